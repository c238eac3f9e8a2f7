namespace Corvane.UI;

/// <summary>A part of another page. It is hidden and destroyed with its parent, but not shown again with it.</summary>
public abstract class UIBaseWidget : UIBasePage
{
    public UIBasePage? mParentUIPage { get; private set; }

    public virtual void UIPageInitialed(string pageName, UIBasePage? parent, SceneObject instance)
    {
        BaseUIPageInitialed(pageName, instance);
        SetWidgetParent(parent);
    }

    public virtual void SetWidgetParent(UIBasePage? parentPage)
    {
        if (parentPage != mParentUIPage)
        {
            mParentUIPage?.RemoveWidget(this);
            mParentUIPage = parentPage;
            parentPage?.AddWidget(PageName, this);
        }
    }

    protected override void OnAfterInVisible(bool isForceDestroyed)
    {
        if (isForceDestroyed)
        {
            DestroyAndRelease();
        }
    }

    protected override void OnBeforeDestroyed()
    {
        mParentUIPage?.RemoveWidget(this);
        base.OnBeforeDestroyed();
    }
}
