using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Queues the windows that greet the user, and shows them one at a time while the home page is clear of others.</summary>
public static class UIHomeAutoPopupManager
{
    public const int AdvertKey = 0;
    public const int DayRewardKey = 1;
    public const int WinNoticeKey = 5;

    private const int NotLoaded = int.MinValue;

    // Sorted by key, largest first: the next to show is the last.
    private static readonly List<UIAutoPopupMarkInfor> s_AllWillPushPopPages = [];
    private static readonly MessageSubscriptions s_PageChanges = new();
    private static readonly MessageSubscriptions s_HiddenWindows = new();

    private static int mLastLoginInTimeRecord = NotLoaded;

    /// <summary>The seconds after the first run during which only entries for all times are queued.</summary>
    public static int AutoPopTimeSpace => 3600;

    /// <summary>When the app first ran on this device, in seconds of the local clock.</summary>
    public static int LastLoginInTimeRecord =>
        mLastLoginInTimeRecord == NotLoaded ? mLastLoginInTimeRecord = ReadOrStampFirstRun() : mLastLoginInTimeRecord;

    public static DateTime LastLoginInDateTimeRecord => DateTime_Ex.TimestampToDateTime(LastLoginInTimeRecord);

    public static bool IsTimeOutToAutoPopup => (Clock.Now - LastLoginInDateTimeRecord).TotalSeconds >= AutoPopTimeSpace;

    public static bool IsAtHomePage =>
        UIPageManager.CurUIBaseChangePage is { IsBeingLeft: false } page && page.PageName == NameDefine.UIHomePageName;

    private static bool IsHomePageClear =>
        IsAtHomePage && !UIPageManager.IsShowingPopWindow([NameDefine.UIHeadInforPopupName, NameDefine.UILoadingMaskPageName]);

    public static void RegisterUIEvent()
    {
        s_PageChanges.Clear();
        s_PageChanges.Add(UIEventUsage.NotifyChangePage, OnNotifyChangePage);
    }

    public static void AddPushPageToMap(int key, string PageName, string pagePath, int pageID, object? otherInfor, bool isAllTime)
    {
        if (isAllTime || IsTimeOutToAutoPopup)
        {
            RecordPoppage(new UIAutoPopupMarkInfor(PageName, pagePath, pageID, key, otherInfor));
        }
    }

    public static void RecordPoppage(UIAutoPopupMarkInfor? entry)
    {
        if (entry is null || IsContainPopupInfor(entry))
        {
            return;
        }

        s_AllWillPushPopPages.Insert(s_AllWillPushPopPages.Count(other => other.mWidget > entry.mWidget), entry);
        TryCheckAutoPopup();
    }

    public static bool IsContainPopupInfor(UIAutoPopupMarkInfor entry) => IndexOf(entry.mPagePrefabName, entry.mWidget, entry.mPageID) >= 0;

    public static void RemovePopPage(string pageName, float key, int pageID)
    {
        if (IndexOf(pageName, key, pageID) is >= 0 and var index)
        {
            s_AllWillPushPopPages.RemoveAt(index);
        }
    }

    /// <summary>For a logout: what waits was meant for the user who left.</summary>
    public static void ClearAllData() => s_AllWillPushPopPages.Clear();

    public static void TryCheckAutoPopup() => CheckAndAutoPopup();

    /// <summary>Shows the next entry that may still be shown, and drops those before it.</summary>
    public static void CheckAndAutoPopup()
    {
        while (s_AllWillPushPopPages is [.., var next] && IsHomePageClear)
        {
            s_AllWillPushPopPages.RemoveAt(s_AllWillPushPopPages.Count - 1);
            if (OnPopupMarkInfor(next))
            {
                return;
            }
        }
    }

    public static bool OnPopupMarkInfor(UIAutoPopupMarkInfor entry) => UIHomeAutoPopupHelper.OnPupupHomePopWindow(entry);

    private static int IndexOf(string pageName, float key, int pageID) =>
        s_AllWillPushPopPages.FindLastIndex(entry => entry.mWidget == key && entry.mPagePrefabName == pageName && entry.mPageID == pageID);

    private static int ReadOrStampFirstRun()
    {
        var stamp = PlayerPrefsManager.GetInt(PlayerPrefsKeyDefine.LastLoginTimeRecord);
        if (stamp == 0)
        {
            stamp = DateTime_Ex.NowToTimestampLocal_Second();
            PlayerPrefsManager.SetInt(PlayerPrefsKeyDefine.LastLoginTimeRecord, stamp);
        }

        return stamp;
    }

    private static void OnNotifyChangePage(int messageID, string previousPage, string currentPage)
    {
        s_HiddenWindows.Clear();
        if (currentPage == NameDefine.UIHomePageName)
        {
            s_HiddenWindows.Add(UIEventUsage.NotifyHidePopWindow, OnNotifyHidePopWindow);
        }
    }

    private static void OnNotifyHidePopWindow(int messageID, UIBasePopWindow popWindow) => TryCheckAutoPopup();
}
