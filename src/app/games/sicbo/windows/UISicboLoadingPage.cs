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

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.HideUIHeadInforPopup();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        Tween.KillAll(m_Bar);
        m_Bar.Width = 0;
        yield return Tween.To(() => 0, width => m_Bar.Width = width, BarWidth, LoadSeconds, m_Bar);
        UIPageManager.OpenChangePage<UISicboMainPage>(NameDefine.UISicboMainPageName, PathDefine.UISicboMainPagePath);
    }
}
