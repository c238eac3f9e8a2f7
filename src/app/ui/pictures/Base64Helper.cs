using SkiaSharp;

namespace Corvane;

/// <summary>Turns Base64 text into bytes and pictures, and a file into Base64 text.</summary>
public static class Base64Helper
{
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static byte[] DecodeBase64(string base64) => Convert.FromBase64String(base64);

    /// <summary>Also frees the assets that nothing uses. A text that is no picture gives a blank sprite.</summary>
    public static Sprite Base64ToImg(string? base64)
    {
        var sprite = new Sprite(Decode(base64) ?? Blank(100));
        Package.UnloadUnused();
        return sprite;
    }

    /// <summary>A text that is no picture gives a blank sprite of one pixel.</summary>
    public static Sprite Base64StringToImage(string? base64)
    {
        var texture = Decode(base64);
        Debug.LogInfor(texture is null ? "转换失败" : "转换成功");
        return new Sprite(texture ?? Blank(1));
    }

    /// <summary>The empty text when the file cannot be read.</summary>
    public static string ImgToBase64String(string filePath)
    {
        try
        {
            return Convert.ToBase64String(File.ReadAllBytes(filePath));
        }
        catch (Exception exception)
        {
            Debug.LogInfor($"ImgToBase64String Fail:{exception.Message}");
            return "";
        }
    }

    private static Texture? Decode(string? base64) =>
        !string.IsNullOrEmpty(base64) && System.Buffers.Text.Base64.IsValid(base64) ? Texture.Decode(DecodeBase64(base64)) : null;

    private static Texture Blank(int side) => new(SKImage.FromPixelCopy(new SKImageInfo(side, side), new byte[side * side * 4]));
}
