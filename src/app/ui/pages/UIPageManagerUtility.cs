namespace Corvane.UI;

/// <summary>The sweep that destroys full-screen pages and pop windows which have stayed hidden for longer than they may.</summary>
public sealed class UIPageManagerUtility : Single<UIPageManagerUtility>, IUpdateTimeTick
{
    private readonly List<UIBasePage> mAllInVisiblePage = [];
    private readonly List<UIBasePage> mTempInVisiblePage = [];
    private float lastRecordTime;

    // A page goes within a second of its time, not up to a whole sweep later with all that it holds.
    public float TickPerTimeInterval => 1;

    public void UpdateTick(float currentTime)
    {
        if (CheckIfNeedUpdateTick(currentTime))
        {
            UnLoadInVisibleUI(currentTime);
        }
    }

    public bool CheckIfNeedUpdateTick(float curTime)
    {
        if (lastRecordTime != 0)
        {
            return curTime - lastRecordTime >= TickPerTimeInterval;
        }

        lastRecordTime = curTime;
        return true;
    }

    public void UnLoadInVisibleUI(float currentTime)
    {
        lastRecordTime = currentTime;
        mAllInVisiblePage.AddRange(mTempInVisiblePage);
        mTempInVisiblePage.Clear();
        var isAnyUnloaded = false;
        foreach (var page in mAllInVisiblePage.ToArray())
        {
            if (IsHidden(page) && currentTime - page.RecordInvisibleRealTime >= page.MaxAliveAfterInActivte)
            {
                Unload(page);
                isAnyUnloaded = true;
            }
        }

        mAllInVisiblePage.RemoveAll(page => !IsHidden(page));

        // What the destroyed pages drew and freed is handed back, as after a page change, and not only at the next one.
        if (isAnyUnloaded)
        {
            Texture.LetGoOfHiddenSoon();
        }
    }

    public void RegisterUIBasePageInvisible(UIBasePage? page)
    {
        if (page is null)
        {
            Debug.LogError("RegisterUIBasePageInvisible 失败，参数is null");
        }
        else if (page.MaxAliveAfterInActivte >= 0)
        {
            if (page is UIBaseWidget)
            {
                Debug.LogError($"组件 {page.PageName}  不应该受到UI管理器的生命周期管理 ");
            }

            mTempInVisiblePage.Add(page);
        }
    }

    public void UnRegisterUIBasePageInvisible(UIBasePage? page)
    {
        if (page is null)
        {
            Debug.LogError("UnRegisterUIBasePageInvisible 失败，参数is null");
            return;
        }

        mTempInVisiblePage.Remove(page);
    }

    private static bool IsHidden(UIBasePage page) => page.mUIPageState == UIBasePage.UIPageStateEnum.Hide;

    private static void Unload(UIBasePage page)
    {
        switch (page)
        {
            case UIBasePopWindow popWindow:
                UIPageManager.RemoveUIPopWindowFromCache(popWindow);
                break;
            case UIBaseChangePage changePage:
                UIPageManager.RemoveUIChangePageFromCache(changePage);
                break;
        }

        page.DestroyAndRelease();
    }
}
