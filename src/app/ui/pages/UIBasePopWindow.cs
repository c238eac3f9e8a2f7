namespace Corvane.UI;

/// <summary>A window above the pages. Any number can be showing, several of one name too; the last one shown is in front.</summary>
public abstract class UIBasePopWindow : UIBasePage
{
    private int mShowCount;

    protected UIBasePopWindow() => MaxAliveAfterInActivte = 5;

    /// <summary>The page with which the window hides, if any.</summary>
    public UIBaseChangePage? mBelongChangePage { get; private set; }

    public virtual void UIPageInitialed(string pageName, UIBaseChangePage? belongChangePage, SceneObject instance)
    {
        BaseUIPageInitialed(pageName, instance);
        ChangeBelongChangePage(belongChangePage);
    }

    public virtual void ChangeBelongChangePage(UIBaseChangePage? belongChangePage)
    {
        if (belongChangePage != mBelongChangePage)
        {
            mBelongChangePage?.RemovePopWindow(this);
            mBelongChangePage = belongChangePage;
            belongChangePage?.AddPopWindow(this);
        }
    }

    /// <summary>Runs a caller's action and then closes, unless the action has hidden the window or shown it anew with other content.</summary>
    protected void RunThenClose(Action? action, Action close)
    {
        var showCount = mShowCount;
        action?.Invoke();
        if (mIsActivite && showCount == mShowCount)
        {
            close();
        }
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ComeForward();
    }

    protected override void OnReShowPage()
    {
        base.OnReShowPage();
        ComeForward();
    }

    protected override void OnAfterInVisible(bool isForceDestroyed)
    {
        base.OnAfterInVisible(isForceDestroyed);
        ChangeBelongChangePage(null);
    }

    protected override void OnAfterDestroyed()
    {
        UIPageManager.RemoveUIPopWindowFromCache(this);
        base.OnAfterDestroyed();
    }

    private void ComeForward()
    {
        mShowCount++;
        transform.BringToFront();
    }
}
