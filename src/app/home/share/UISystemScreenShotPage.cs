/*
 * Takes a screenshot's path, borrows an image and a camera from HideContainer, and leaves the
 * waiting, decoding and sharing to ScreenShotShare.Run, whose callback fills the window's image
 * and the borrowed one alike. The container lives for one run: it is destroyed when the routine
 * ends, or earlier by Forget when a new path arrives or the window is hidden.
 */
using System.Collections;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Shows the screenshot that the user has just taken, and shares it in the app's frame.</summary>
public sealed class UISystemScreenShotPage : UIBasePopWindow
{
    [Child] private SceneObject m_displayScreenShotImageBG = null!;
    [Child] private UIImage m_displayScreenShotImage = null!;

    private string? m_ImagePath;
    private UIImage? screenShotImage;
    private OffscreenCamera? CameraHide;
    private SceneObject? mContainer;

    /// <summary>Shares this screenshot, in place of any that the window still holds.</summary>
    public void Show(string path)
    {
        // Comes first because a routine still running would end by destroying whatever mContainer
        // then holds, which would be the new container.
        Forget();
        m_ImagePath = path;
        mContainer = HideContainer.Show();
        if (mContainer is not null)
        {
            (screenShotImage, CameraHide) = (HideContainer.S_Instance.GetShareImage(), HideContainer.S_Instance.GetCamera());
            StartCoroutine(DelayShare(CameraHide, DestroyContainer));
        }
    }

    public void OnCloseButtonClick() => UIPageManager.HidePopwindow(this);

    protected override void RegisterButtonEvent() => OnClick("onClose", OnCloseButtonClick);

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        Forget();
    }

    private IEnumerator DelayShare(OffscreenCamera camera, Action completeAction)
    {
        yield return ScreenShotShare.Run(() => m_ImagePath, camera, screenshot =>
        {
            m_displayScreenShotImageBG.SetActive(true);
            m_displayScreenShotImage.Sprite = screenShotImage!.Sprite = screenshot;
        });
        // Reached also when the file never became readable, since Run then simply ends. The window
        // keeps its picture until Forget.
        completeAction();
    }

    private void Forget()
    {
        StopAllCoroutine();
        DestroyContainer();
        m_displayScreenShotImageBG.SetActive(false);
        m_displayScreenShotImage.Texture?.DestroyNow();
        m_displayScreenShotImage.Sprite = null;
    }

    private void DestroyContainer()
    {
        mContainer?.DestroyNow();
        mContainer = null;
    }
}
