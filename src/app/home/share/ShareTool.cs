using System.Collections;
using Corvane;

namespace Zyx.Kestova;

/// <summary>Turns what a camera sees into a JPG file for the host's share sheet, and clears old ones away.</summary>
public static class ShareTool
{
    public const string ScreenShotPattern = "ScreenShot.jpg";

    private static readonly TimeSpan CardLifetime = TimeSpan.FromDays(1);

    /// <summary>A new path for a framed screenshot.</summary>
    public static string GetShareScreenFilePath => $"{Device.DataPath}/{Clock.UtcNow.ToTimestamp_Millisecond()}{ScreenShotPattern}";

    /// <summary>Deletes the share cards that are more than a day old. A failure never stops the start-up.</summary>
    public static void DeleteAllShareTexture()
    {
        try
        {
            var folder = new DirectoryInfo(ConstDefine.S_ShareImageTopDirectory);

            // A card is written once, and not every file system knows when a file was created.
            foreach (var card in folder.Exists ? folder.GetFiles("*.jpg") : [])
            {
                if (Clock.UtcNow - card.LastWriteTimeUtc > CardLifetime)
                {
                    card.Delete();
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning(exception.Message);
        }
    }

    /// <summary>Saves a share card at the end of the frame. The callback gets true and its path, or false and the empty text.</summary>
    public static IEnumerator GetCameraTextureForShare(OffscreenCamera camera, int width, int height, Action<bool, string>? completeCallback) =>
        AsyncManager.DelayDoAction(Wait.EndOfFrame, () => SaveCard(camera, width, height, completeCallback));

    /// <summary>The same, a frame later.</summary>
    public static IEnumerator GetCameraTextureForShareAutoRender(OffscreenCamera camera, int width, int height, Action<bool, string>? completeCallback) =>
        AsyncManager.DelayDoAction(Wait.Frame, () => SaveCard(camera, width, height, completeCallback));

    /// <summary>Writes the picture and frees it.</summary>
    internal static void SaveJpeg(Texture picture, string path)
    {
        var bytes = picture.EncodeJpeg();
        picture.DestroyNow();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    private static void SaveCard(OffscreenCamera camera, int width, int height, Action<bool, string>? completeCallback)
    {
        var path = Path.Combine(ConstDefine.S_ShareImageTopDirectory, $"{Clock.UtcNow.ToTimestamp_Millisecond()}.jpg");
        try
        {
            SaveJpeg(camera.Render(width, height), path);
        }
        catch (Exception exception)
        {
            Debug.LogError("截取相机图片保存失败{0}", exception);
            path = "";
        }

        completeCallback?.Invoke(path.Length > 0, path);
    }
}
