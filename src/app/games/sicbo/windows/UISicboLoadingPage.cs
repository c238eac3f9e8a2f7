using System.Collections;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The room's door: a bar fills, then the room opens.</summary>
public sealed class UISicboLoadingPage : UIBaseChangePage
{
    private const float BarWidth = 450;
    private const float LoadSeconds = 2;

    [Child] private UIRect m_Bar = null!;

    // An option of the board, never shown, whose glow is drawn ahead.
    private UIRect? mGlowingOption;

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.HideUIHeadInforPopup();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        StartCoroutine(Load());
        StartCoroutine(ReadyWinnerGlow());
    }

    // A winner's glow on the board draws in ways that nothing before the room does, and the window links a drawing program for
    // each way the first time it draws it, in a slow frame. An option's glow is drawn ahead here, unseen, once the page has come
    // in and while the bar is only filling, so that those links do not come in the room's first second; the room readies its own
    // glows again, with the programs made.
    private IEnumerator ReadyWinnerGlow()
    {
        yield return Wait.Seconds(LoadSeconds / 2);
        if (mGlowingOption is null && ResourcesManagerUtility.InstantiateAssetSync(
            PathDefine.UISicboTotalContentItemPath, transform, worldPositionStays: false) is { } option)
        {
            option.SetActive(false);
            mGlowingOption = option.Rect.Require<UIRect>("selectedBG2");
        }

        if (mGlowingOption is not null)
        {
            PicturesAhead.Prepare(mGlowingOption, heldBy: transform);
        }
    }

    private IEnumerator Load()
    {
        Tween.KillAll(m_Bar);
        m_Bar.Width = 0;
        yield return Tween.To(() => 0, width => m_Bar.Width = width, BarWidth, LoadSeconds, m_Bar);
        UIPageManager.OpenChangePage<UISicboMainPage>(NameDefine.UISicboMainPageName, PathDefine.UISicboMainPagePath);
    }
}
