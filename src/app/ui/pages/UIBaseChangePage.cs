namespace Corvane.UI;

/// <summary>A full-screen page. One is current at a time, and the pop windows that it owns hide with it.</summary>
public abstract class UIBaseChangePage : UIBasePage
{
    private readonly List<UIBasePopWindow> mAllContainSubPopWindows = [];

    protected UIBaseChangePage() => MaxAliveAfterInActivte = 10;

    public string mPagePath { get; private set; } = "";

    /// <summary>True while it hides its windows on the way out, when it is still the current page.</summary>
    public bool IsBeingLeft { get; private set; }

    public virtual void UIChangePageInitialed(string pageName, string pagePath, SceneObject instance)
    {
        BaseUIPageInitialed(pageName, instance);
        mPagePath = pagePath;
    }

    public virtual void AddPopWindow(UIBasePopWindow popWindow)
    {
        if (!mAllContainSubPopWindows.Contains(popWindow))
        {
            mAllContainSubPopWindows.Add(popWindow);
        }
    }

    public virtual void RemovePopWindow(UIBasePopWindow popWindow) => mAllContainSubPopWindows.Remove(popWindow);

    /// <summary>Runs after <see cref="UIPageManager.BackPage"/> has shown the page again.</summary>
    public virtual void OnBackToChangePage()
    {
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        IsBeingLeft = true;
        foreach (var popWindow in mAllContainSubPopWindows.ToArray())
        {
            if (popWindow.mBelongChangePage == this)
            {
                UIPageManager.HidePopwindow(popWindow);
            }
        }

        IsBeingLeft = false;
    }
}
