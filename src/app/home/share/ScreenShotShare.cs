using System.Collections;
using Corvane;

namespace Zyx.Kestova;

/// <summary>The road from a screenshot's file, which the host may still be writing, to a framed picture in the share sheet.</summary>
internal static class ScreenShotShare
{
    private const float CheckSeconds = 0.5f;
    private const float LimitSeconds = 5;

    // The height of the picture that stands in for one that could not be decoded.
    private const int PlaceholderHeight = 8;

    /// <param name="show">Gets the screenshot, to put it before the user and before the camera.</param>
    public static IEnumerator Run(Func<string?> imagePath, OffscreenCamera camera, Action<Sprite> show)
    {
        // The path is given right after the routine starts.
        yield return null;
        var path = imagePath();
        for (var elapsed = CheckSeconds; elapsed < LimitSeconds && File.Exists(path); elapsed += CheckSeconds)
        {
            Debug.Log("------------------截屏分享" + path);
            yield return AsyncManager.WaitFor_HalfSecond;
            if (ReadIfComplete(path) is { } screenshot)
            {
                show(screenshot);
                yield return AsyncManager.WaitFor_EndOfFrame;
                ShareView(camera);
                yield break;
            }
        }

        Debug.Log("等待5秒后截图资源依然没有刷新 {0}", LimitSeconds);
    }

    private static Sprite? ReadIfComplete(string path)
    {
        var data = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (data.Length == 0)
        {
            return null;
        }

        Debug.Log("------------------截屏分享  data.Length={0} length={1}  {2}", data.Length, data.Length, path);
        if (Texture.Decode(data) is { Height: not PlaceholderHeight } picture)
        {
            return new Sprite(picture);
        }

        Debug.Log("数据没有刷新完");
        return null;
    }

    private static void ShareView(OffscreenCamera camera)
    {
        var path = ShareTool.GetShareScreenFilePath;
        Debug.Log(" ToCamera Path:{0}", path);
        ShareTool.SaveJpeg(camera.Render(), path);
        APPFunctionJumpManager.S_Instance.ShareImage(path);
    }
}
