/*
 * Keeps the top strip in step with the current page, the account and the device. A ShowWindow call
 * chooses the counters and the back button's veto, while becoming visible sets the page-dependent
 * parts and starts two polling loops for signal and clock. Between showings, event messages drive
 * the rest: a page change redoes the layout, an account refresh rereads the balances, and avatar
 * or frame replies update the portrait. Clicks on a counter come back here and are routed by
 * currency.
 */
using System.Collections;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The strip across the top of most pages: avatar or back button, balances, inbox, network and clock.</summary>
public sealed class UIHeadInforPopup : UIBasePopWindow
{
    private static readonly Wait s_NetworkInterval = Wait.Seconds(3);
    private static readonly Wait s_ClockInterval = Wait.Seconds(30);

    /// <summary>
    /// ShowRows receives this list along with the menus, and account refreshes walk it, so it must
    /// hold the rows on display.
    /// </summary>
    private readonly List<UIHeadContentItem> mAllContentMenuItems = [];

    /// <summary>
    /// On these pages the second background replaces the first; the strip itself stays.
    /// </summary>
    private readonly HashSet<string> mAllNeedHideHeadBgPageNames =
    [
        NameDefine.UIVirtualCupMainPageName, NameDefine.UISlotYingChaoPageName, NameDefine.UISlotXiJiaPageName,
        NameDefine.UISlotYiJiaPageName, NameDefine.UISicboMainPageName,
    ];

    [Child] private SceneObject m_HeadBgImage1 = null!;
    [Child] private SceneObject m_HeadBgImage2 = null!;
    [Child] private SceneObject m_UserInforContent = null!;
    [Child] private SceneObject m_BackContent = null!;
    [Child] private UIImage m_NetworkSignal = null!;
    [Child] private UIText m_CurrentTime = null!;
    [Child] private UIRect m_ContentParent = null!;

    private List<HeadContentMenuEnum> mAllShowContentMenuEnums = [];
    private Func<bool>? mBeforeBackPageAct;
    private UserPortrait mPortrait = null!;
    private DeviceNetworkManager deviceNetworkManager = null!;

    /// <summary>
    /// Builds a new list on every read, so no caller can alter the defaults for another.
    /// </summary>
    private static List<HeadContentMenuEnum> DefaultMenus => [HeadContentMenuEnum.Gold, HeadContentMenuEnum.Diamond];

    /// <param name="backpageAct">Asked before the back button goes back; false keeps the page.</param>
    public void ShowWindow(List<HeadContentMenuEnum> menus, Func<bool>? backpageAct)
    {
        mBeforeBackPageAct = backpageAct;
        // The copy keeps later changes to the caller's list out of the remembered menus, which
        // ShowWindow_Previous reads back.
        mAllShowContentMenuEnums = [.. menus];
        ShowContentMenuItems();
    }

    public void ShowWindow(Func<bool>? backpageAct) => ShowWindow(DefaultMenus, backpageAct);

    /// <summary>Shows the counters of last time; when there were none, coins and diamonds.</summary>
    public void ShowWindow_Previous(Func<bool>? backpageAct) =>
        ShowWindow(mAllShowContentMenuEnums is [] ? DefaultMenus : mAllShowContentMenuEnums, backpageAct);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        MaxAliveAfterInActivte = -1;
        // Must be set before the strip becomes visible, because the signal loop reads it on its
        // first pass.
        deviceNetworkManager = m_NetworkSignal.Owner.GetOrAdd<DeviceNetworkManager>();
    }

    protected override void GetUIComponentReference() => mPortrait = new(Child<UIImage>("Avatar"), Child<UIImage>("Farme"));

    protected override void RegisterButtonEvent()
    {
        OnClick("BackButton", OnBackButtonClick);
        OnClick("OnAvatar", APPFunctionJumpManager.S_Instance.EntryUserInfo);
        OnClick("InboxButton", APPFunctionJumpManager.S_Instance.EntryInboxPage);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.NotifyChangePage, OnNotifyChangePage);
        Listen(UIEventUsage.Notify_AccountReflush, OnNotify_AccountReflush);
        Listen(UIEventUsage.ResponseSetFrame, OnResponseSetFramesData);
        Listen(UIEventUsage.ResponseSetAvatar, OnResponseSetAvatarData);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowBaseView();
        // Both loops update first and wait afterwards, so signal and time are filled in at once
        // instead of after 3 and 30 seconds.
        StartCoroutine(ShowNetWorkState());
        StartCoroutine(ShowSystemTime());
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mPortrait.Show();
    }

    private void ShowBaseView()
    {
        // Game and home are tested separately: the first picks the background, the second picks
        // avatar or back button. With no current page the name is empty rather than null, so the
        // set lookup still works.
        var page = UIPageManager.CurUIBaseChangePage?.PageName ?? "";
        var (isGame, isHome) = (mAllNeedHideHeadBgPageNames.Contains(page), page == NameDefine.UIHomePageName);
        m_HeadBgImage1.SetActive(!isGame);
        m_HeadBgImage2.SetActive(isGame);
        m_UserInforContent.SetActive(isHome);
        m_BackContent.SetActive(!isHome);
    }

    private void ShowContentMenuItems() =>
        UIDynamicListHelper.ShowRows(
            m_ContentParent, PathDefine.UIHeadContentItemPath, mAllContentMenuItems, mAllShowContentMenuEnums,
            (item, menu) => item.ShowHeadContentView(menu, OnHeadContentMenuClick));

    private IEnumerator ShowNetWorkState()
    {
        while (true)
        {
            ShowNetState(deviceNetworkManager.SignalStrength);
            yield return s_NetworkInterval;
        }
    }

    private void ShowNetState(int strength)
    {
        // The level completes the sprite's path. On Wi-Fi, strengths 0 and 1 give 1, 2 and 3 give
        // 2, and 4 gives 3; on mobile data the strength is held within 1 to 4, so 0 gives 1 and 6
        // gives 4.
        var (sprite, level) = deviceNetworkManager.CurrentNetType switch
        {
            DeviceNetworkManager.Wifi => (SpritePathDefine.Sprite_WifiX, strength switch { < 2 => 1, <= 3 => 2, _ => 3 }),
            DeviceNetworkManager.CarrierData => (SpritePathDefine.Sprite_CellularX, Math.Clamp(strength, 1, 4)),
            _ => (null, 0),
        };
        // Any other network type leaves the previous icon standing.
        if (sprite is not null)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(string.Format(CultureInfo.InvariantCulture, sprite, level), m_NetworkSignal);
        }
    }

    private IEnumerator ShowSystemTime()
    {
        while (true)
        {
            // The invariant culture keeps the colon and digits the same in every locale. With a
            // 30-second wait, the minute shown can lag by about that long.
            m_CurrentTime.Text = Clock.Now.ToString("HH:mm", CultureInfo.InvariantCulture);
            yield return s_ClockInterval;
        }
    }

    private void OnBackButtonClick()
    {
        // Without a callback the answer counts as true and the page goes back; only an explicit
        // false stops it.
        if (mBeforeBackPageAct?.Invoke() ?? true)
        {
            UIPageManager.BackPage();
        }
    }

    private void OnHeadContentMenuClick(UIHeadContentItem item)
    {
        // Chips needs no case, as its counter hides the add button that would lead here.
        switch (item.mContentMenu)
        {
            case HeadContentMenuEnum.Gold:
                APPFunctionJumpManager.S_Instance.EntryCoinStorepage();
                break;
            case HeadContentMenuEnum.Diamond:
                APPFunctionJumpManager.S_Instance.EntryStorepage();
                break;
            case HeadContentMenuEnum.Ticket:
                APPFunctionJumpManager.S_Instance.EntryFortuneRoulettesPage();
                break;
        }
    }

    /// <summary>
    /// The page names in the message are ignored; ShowBaseView asks UIPageManager for the current
    /// page, so that must already be the new one when the message arrives.
    /// </summary>
    private void OnNotifyChangePage(int messageID, string previousPage, string currentPage) => ShowBaseView();

    /// <summary>
    /// Rereads balances in the existing rows without rebuilding them, so the choice of counters and
    /// their callbacks stay.
    /// </summary>
    private void OnNotify_AccountReflush(int messageID) => mAllContentMenuItems.ForEach(item => item.ReflushMenuNumberView());

    /// <summary>
    /// The frame's picture comes with the message, whereas the avatar message below carries none
    /// and leaves the portrait to find its own.
    /// </summary>
    private void OnResponseSetFramesData(int messageID, SetFramesInfo frame) => mPortrait.ShowFrame(frame.itemPic);

    private void OnResponseSetAvatarData(int messageID) => mPortrait.ShowAvatar();
}
