using System.Collections;

namespace Zyx.Kestova;

/// <summary>A share panel to be placed in a scene: on waking it shares the screenshot whose path it is given in that frame.</summary>
public sealed class SystemScreenShotPage : SingleMono<SystemScreenShotPage>
{
    private string? m_ImagePath;
    private UIImage m_DisplayScreenShotImage = null!;
    private SceneObject shareContainer = null!;
    private UIImage screenShotImage = null!;
    private OffscreenCamera CameraHide = null!;

    public UIButton? m_CloseBtn { get; set; }

    public void SetImagePath(string path) => m_ImagePath = path;

    /// <summary>None when the bytes are no picture.</summary>
    public Sprite? GetScreenShotSprite(byte[] bytes)
    {
        if (Texture.Decode(bytes) is not { } picture)
        {
            Debug.Log("GetScreenShotSprite exception: the bytes are no picture");
            return null;
        }

        Debug.Log($"{picture.Width} x {picture.Height}");
        return new Sprite(picture) { Name = m_ImagePath ?? "" };
    }

    protected override void OnWake()
    {
        base.OnWake();
        StartRoutine(DelayShare(CameraHide));
    }

    private IEnumerator DelayShare(OffscreenCamera camera) => ScreenShotShare.Run(() => m_ImagePath, camera, screenshot =>
    {
        shareContainer.SetActive(true);
        m_DisplayScreenShotImage.Sprite = screenShotImage.Sprite = screenshot;
    });
}
