using System.Collections;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The cup's door: a bar fills for two seconds, then the room opens, unless the user has gone elsewhere meanwhile.</summary>
public sealed class UIVirtualCupLoadingPage : UIBaseChangePage
{
    private const float LoadSeconds = 2;

    [Child] private UIImage m_loadingImage = null!;

    protected override void RegistEventMessage()
    {
        base.RegistEventMessage();
        UIPageHelpUtility.HideUIHeadInforPopup();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        Tween.KillAll(m_loadingImage);
        m_loadingImage.FillAmount = 0;
        yield return m_loadingImage.TweenFill(1, LoadSeconds);
        if (UIPageManager.IsCurPageMatch(PageName))
        {
            UIPageManager.OpenChangePage<UIVirtualCupMainPage>(NameDefine.UIVirtualCupMainPageName, PathDefine.UIVirtualCupMainPagePath);
        }
    }
}
