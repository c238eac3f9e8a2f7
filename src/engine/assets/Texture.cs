using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A picture's pixels.</summary>
public sealed class Texture : Asset
{
    private SKImage? _image;

    /// <summary>Takes over <paramref name="image"/>. An encoded one is decoded when it is first drawn.</summary>
    public Texture(SKImage image) => (_image, Width, Height) = (image, image.Width, image.Height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The decoded pixels; none once destroyed.</summary>
    public SKImage? Image
    {
        get
        {
            if (_image is { IsLazyGenerated: true } encoded && encoded.ToRasterImage(ensurePixelData: true) is { } decoded)
            {
                _image = decoded;
                encoded.Dispose();
            }

            return _image;
        }
    }

    /// <summary>A black picture, for a video to play into.</summary>
    public static Texture Blank(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.Black);
        return new Texture(surface.Snapshot());
    }

    /// <summary>Decodes a PNG or JPEG; none when the bytes are not a whole picture.</summary>
    public static Texture? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            return null;
        }

        using var bitmap = new SKBitmap();
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        if (!bitmap.TryAllocPixels(info) || codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            return null;
        }

        bitmap.SetImmutable();
        return new Texture(SKImage.FromBitmap(bitmap));
    }

    /// <summary>Shows other pixels from now on, as a video does.</summary>
    public void Replace(SKImage image)
    {
        _image?.Dispose();
        (_image, Width, Height) = (image, image.Width, image.Height);
        Stage.NeedsRedraw = true;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    public override void DestroyNow()
    {
        base.DestroyNow();
        _image?.Dispose();
        _image = null;
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = Image?.Encode(format, quality);
        return data?.ToArray() ?? [];
    }
}
