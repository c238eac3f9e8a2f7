using Corvane;

namespace Zyx.Kestova;

/// <summary>The branded frame around a shared screenshot, which only its camera sees.</summary>
public sealed class HideContainer : SingleMono<HideContainer>
{
    private UIImage? ShareImage;
    private OffscreenCamera? CameraHide;

    /// <summary>A new instance; none when the template is missing.</summary>
    public static SceneObject? Show() => (Package.Load(PathDefine.UIHideContainerPath) as SceneObject)?.Clone();

    public UIImage GetShareImage() => ShareImage ??= Rect.Require<UIImage>("canvasHide/root/mContainer/BG/screenShotImageBG/screenShotImage");

    public OffscreenCamera GetCamera() => CameraHide ??= Rect.Require<OffscreenCamera>("CameraHide");
}
