/*
 * Lays out the home page from shared data and keeps it current through server events.
 * OnBeforeVisible picks backgrounds and entries by review mode and store state; OnAfterVisible
 * then starts the music and the socket clients and sends requests, and the handlers listed in
 * RegistEventMessage redraw the parts they concern. Buttons lead to other pages through
 * APPFunctionJumpManager. The red points and the rows of the "more" menu share HasUnreadInbox, so
 * one badge event refreshes them together.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The hub on which a signed-in user lands: the games, the day's first task, and the way to everything else.</summary>
public sealed class UIHomePage : UIBaseChangePage
{
    private const float MusicVolume = 0.2f;

    /// <summary>
    /// These are the rows of the menu, in order. Code elsewhere treats whatever is not Inbox as
    /// Setting, so a third entry also needs its own branch in OnMoreMenuItemButtonClick and in the
    /// row's caption.
    /// </summary>
    private readonly HomePageMoreMenuEnum[] mShowMoreMenuEnums = [HomePageMoreMenuEnum.Inbox, HomePageMoreMenuEnum.Setting];
    /// <summary>
    /// Handed to ShowRows when the menu opens. Until the first opening it is empty, and the loops
    /// that refresh the rows do nothing.
    /// </summary>
    private readonly List<UIHomePageMoreMenuItem> mAllShowMoreMenuItems = [];

    [Child] private SceneObject m_prodBG = null!;
    [Child] private SceneObject m_reviewBG = null!;
    [Child] private SceneObject m_PartyButton = null!;
    [Child] private SceneObject m_LiveContentPoint = null!;
    [Child] private SceneObject m_DiamondRouleteButton = null!;
    [Child] private SceneObject m_SuperLottoEntry = null!;
    [Child] private SceneObject m_Super5BallButton = null!;
    [Child] private SceneObject m_SuperPickEntry = null!;
    [Child] private SceneObject m_OnExchange = null!;
    [Child] private SceneObject m_OnExchange_2 = null!;
    [Child] private SceneObject m_OnExchange_2RedHint = null!;
    [Child] private SceneObject m_moreMenuRedPoint = null!;
    [Child] private SceneObject m_MoreMenuBg = null!;
    [Child] private SceneObject m_ExpandMenu = null!;
    [Child] private UIRect m_MenuLayoutParent = null!;
    [Child] private SceneObject m_TaskRedState = null!;
    [Child] private UIText m_TaskNameText = null!;
    [Child] private UIText m_TaskProgressText = null!;
    [Child] private UIImage m_TaskProgressBar = null!;
    [Child] private UIRect m_TaskIcon = null!;

    /// <summary>
    /// Changed only in CreateAndShowMoreMenuItem, together with the panels, so OnMoreButtonClick
    /// can simply invert it.
    /// </summary>
    private bool mIsShowMoreMenuDetail;

    /// <summary>
    /// News of either kind is enough. The menu rows read this too, which keeps their dot in step
    /// with the page's.
    /// </summary>
    internal static bool HasUnreadInbox => MessageDataMgr.mIsConTainNewMessage || NoticeDataMgr.mIsConTainNewNotice;

    /// <summary>
    /// Created under the task icon on first use and kept in the property's own field. If creation
    /// yields null, the next access tries again, so callers must allow for null.
    /// </summary>
    private SceneObject? TaskEffectObj =>
        field ??= ResourcesManagerUtility.InstantiateAssetSync(EffectDefine.Effect_TaskCollection, m_TaskIcon, worldPositionStays: false);

    /// <summary>For scripts to fill; runs on every showing.</summary>
    public void ShowOrReflushInboxMessage()
    {
    }

    /// <summary>For scripts to fill; runs when the page is made.</summary>
    public void DoLuaTest() => Debug.Log("DoLuaTest");

    protected override void OnInitialed()
    {
        base.OnInitialed();
        DoLuaTest();
        RechargeModuleManager.RequestGetRecharge("1");
    }

    protected override void RegisterButtonEvent()
    {
        // S_Instance is evaluated during registration, not on the click, so the jump manager must
        // exist by now and the buttons stay bound to that instance. Several buttons share a
        // target, such as OnRanking and OnReviewRanking; changing where one leads does not change
        // the other.
        OnClick("TaskNodeButton", OnTaskNodeButtonClick);
        OnClick("SicboEnteryButton", APPFunctionJumpManager.S_Instance.EntrySicbo);
        OnClick("MathEntryButton", APPFunctionJumpManager.S_Instance.EntryMathListPageAll);
        OnClick("SlotMachineButton", APPFunctionJumpManager.S_Instance.EntrySloatMachinePage);
        OnClick("Super5BallButton", APPFunctionJumpManager.S_Instance.EntrySuper5BallPage);
        OnClick("SuperPickEntry", APPFunctionJumpManager.S_Instance.EntrySuperPickPage);
        OnClick("DiamondRouleteButton", APPFunctionJumpManager.S_Instance.EntryFortuneRoulettesPage);
        OnClick("VirtualCupButton", APPFunctionJumpManager.S_Instance.EntryVirtualWorlCup);
        OnClick("OnMore", OnMoreButtonClick);
        OnClick("MoreMenuBg", OnMoreMenuBgClick);
        OnClick("OnExchange_2", APPFunctionJumpManager.S_Instance.EntryInboxPage);
        OnClick("OnReviewInbox", APPFunctionJumpManager.S_Instance.EntryInboxPage);
        OnClick("OnReviewSetting", APPFunctionJumpManager.S_Instance.EntrySettingPage);
        OnClick("SuperLottoEntry", APPFunctionJumpManager.S_Instance.EntrySuperLottoPage);
        OnClick("OnRanking", APPFunctionJumpManager.S_Instance.EntryRankingPage);
        OnClick("OnReviewRanking", APPFunctionJumpManager.S_Instance.EntryRankingPage);
        OnClick("OnStore", APPFunctionJumpManager.S_Instance.EntryFissionPage);
        OnClick("MakeMoneyButton", APPFunctionJumpManager.S_Instance.EntryInviteFriend);
        OnClick("OnExchange", APPFunctionJumpManager.S_Instance.EntryRedeemPage);
        OnClick("PartyButton", APPFunctionJumpManager.S_Instance.EntryPromotionPage);
        OnClick("OnReviewParty", APPFunctionJumpManager.S_Instance.EntryPromotionPage);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetAdvertConfigure, OnResponse_GetAdvertisemen);
        Listen(UIEventUsage.ResponseGetCommonData, OnResponseGetCommonData);
        Listen(UIEventUsage.ResponseGetMission, OnResponseGetMissionData);
        Listen(UIEventUsage.ResponseIsMatchRunning, OnResponseIsMatchRunning);
        Listen(UIEventUsage.ResponseGetCommonIndex, OnResponseGetCommonIndex);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        // Set before the page becomes visible, so that the background and entries of the wrong
        // mode are not seen first.
        var isReview = CommonDataMgr.IsVerify();
        m_PartyButton.SetActive(!isReview);
        m_prodBG.SetActive(!isReview);
        m_reviewBG.SetActive(isReview);
        // The roulette entry needs both conditions: it is hidden in review mode and also while the
        // redeem store is closed.
        m_DiamondRouleteButton.SetActive(!isReview && !CommonDataMgr.IsRedeemStoreClose());
        ShowMoreWasyPlay(CommonDataMgr.mCommonIndexModel);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        UIPageHelpUtility.ShowUIHeadInforPopupDefault();
        AudioManager.S_Instance.PlayBackgroundAudioSync(AudioPathDefine.CommonGlobalBGPath, MusicVolume);
        ShowRedeemOrInboxButton();
        // Draws the red points from the flags already stored; OnResponseGetCommonData draws them
        // again when new badge data arrives.
        ShowRedPoints();
        NoticeMuduleManager.RequestGetCommonVersion();
        SciboSocketClient.StartSicboSocket();
        MatchInforSocketClient.StartMatchSocket();
        VirtualCupSocketClient.StartVirtualCupSocket();
        // The page keeps its fields between showings, so a menu left open on the last visit is
        // closed here.
        CreateAndShowMoreMenuItem(false);
        // The live mark stays off until ResponseIsMatchRunning reports a running match.
        m_LiveContentPoint.SetActive(false);
        ShowOrReflushInboxMessage();
        InitView();
        NoticeMuduleManager.RequestGetNoticeAward();
    }

    protected override void OnNotifySwitchLanguage(int messageID)
    {
        base.OnNotifySwitchLanguage(messageID);
        // The captions are assigned from code when a row is filled, so a change of language has to
        // assign them again.
        mAllShowMoreMenuItems.ForEach(item => item.ShowMenuLanguageView());
    }

    private void InitView()
    {
        if (PlayerPrefsManager.GetString(PlayerPrefsKeyDefine.IsLoginEntry) == "1")
        {
            // Passing isAllTime as true takes the entry past the manager's waiting time of 3600
            // seconds after the first run, during which other entries are refused.
            UIHomeAutoPopupManager.AddPushPageToMap(
                UIHomeAutoPopupManager.DayRewardKey, NameDefine.UIDayRewardPopName, PathDefine.UIDayRewardPopPath, 0,
                OauthDataMgr.UserOauthInfor?.signInfo, isAllTime: true);
        }

        // Uses up the login mark. Without this, each return to the home page would queue the daily
        // reward again; now it waits until the mark is "1" once more.
        PlayerPrefsManager.SetString(PlayerPrefsKeyDefine.IsLoginEntry, "0");
        MissionMuduleManager.RequestGetMissioin(isShowMask: false);
    }

    /// <summary>Shows the lotteries that the server lists; until it has said, all of them. Review mode shows none.</summary>
    private void ShowMoreWasyPlay(CommonIndexModel? index)
    {
        m_SuperLottoEntry.SetActive(IsOffered(GameId.Lotto));
        m_Super5BallButton.SetActive(IsOffered(GameId.Ball5));
        m_SuperPickEntry.SetActive(IsOffered(GameId.Pick));

        bool IsOffered(GameId game) => !CommonDataMgr.IsVerify() && (index is null || Lists(index, game));
    }

    /// <summary>
    /// One group holding the game is enough. The comparison with true turns the null of a missing
    /// group into false, and null entries are passed over. If only topGames holds Pick, the Pick
    /// entry is shown and Lotto's is not.
    /// </summary>
    private static bool Lists(CommonIndexModel index, GameId game) =>
        new[] { index.thirdGames, index.moreGames, index.topGames, index.secondGames }
            .Any(games => games?.Exists(entry => entry?.gameId == game) == true);

    private void ShowRedeemOrInboxButton()
    {
        // The two buttons take turns, so exactly one is active: the way to the redeem page while
        // the store is open, the way to the inbox when it is closed.
        var isClosed = CommonDataMgr.IsRedeemStoreClose();
        m_OnExchange.SetActive(!isClosed);
        m_OnExchange_2.SetActive(isClosed);
    }

    private void ShowRedPoints()
    {
        ShowOrTaskMesaage();
        SetMoreMenuRedPoint();
        m_OnExchange_2RedHint.SetActive(HasUnreadInbox);
        // Each row compares the given entry with its own, so only the Inbox row redraws its dot.
        mAllShowMoreMenuItems.ForEach(item => item.RefleshAndShowMenuState(HomePageMoreMenuEnum.Inbox));
    }

    private void ShowOrTaskMesaage() => m_TaskRedState.SetActive(MessageDataMgr.mIsConTainNewTask);

    private void ShowTaskStateView(MissionDay? task)
    {
        // Without a task the name, the progress text and the bar are all emptied, so nothing of an
        // earlier task remains. With values 3 and 10 the text reads "3/10".
        m_TaskNameText.Text = task?.title ?? "";
        m_TaskProgressText.Text = task is null ? "" : $"{NumberText.Grouped(task.currentValue)}/{NumberText.Grouped(task.tragetValue)}";
        m_TaskProgressBar.FillAmount = task is null ? 0 : MissionDataMgr.Progress(task.currentValue, task.tragetValue);
    }

    private void CreateAndShowMoreMenuItem(bool isOpen)
    {
        mIsShowMoreMenuDetail = isOpen;
        m_MoreMenuBg.SetActive(isOpen);
        m_ExpandMenu.SetActive(isOpen);
        // Closing only hides the panels; the rows stay in the list for the next opening.
        if (!isOpen)
        {
            return;
        }

        // Runs on every opening, so icon, caption and dot are set from current data even on rows
        // made earlier.
        UIDynamicListHelper.ShowRows(
            m_MenuLayoutParent, PathDefine.UIHomePageMoreMenuItemPath, mAllShowMoreMenuItems, mShowMoreMenuEnums,
            (row, menu) => row.InitialedMoreMenuItem(menu, OnMoreMenuItemButtonClick));

        SetMoreMenuRedPoint();
    }

    private void SetMoreMenuRedPoint() => m_moreMenuRedPoint.SetActive(HasUnreadInbox);

    private static void OnTaskNodeButtonClick() => APPFunctionJumpManager.S_Instance.EntyTaskPage();

    private void OnMoreButtonClick() => CreateAndShowMoreMenuItem(!mIsShowMoreMenuDetail);

    private void OnMoreMenuBgClick() => CreateAndShowMoreMenuItem(false);

    private void OnMoreMenuItemButtonClick(UIHomePageMoreMenuItem row)
    {
        // Closed before the jump, so the menu does not stay open behind the next page. One
        // callback serves both rows, and the row itself tells which entry was chosen.
        CreateAndShowMoreMenuItem(false);
        if (row.mMenuData == HomePageMoreMenuEnum.Inbox)
        {
            APPFunctionJumpManager.S_Instance.EntryInboxPage();
        }
        else
        {
            APPFunctionJumpManager.S_Instance.EntrySettingPage();
        }
    }

    private static void OnResponse_GetAdvertisemen(int messageID, AdvertLocation location)
    {
        // Adverts for StartUp are left out of the queue here; any other location queues its next
        // one.
        if (location != AdvertLocation.StartUp)
        {
            AdvertDataMgr.QueueNextAdvert(location);
        }
    }

    private void OnResponseGetCommonData(int messageID, BadgeModel? badge) => ShowRedPoints();

    private void OnResponseGetMissionData(int messageID, MissionInfo info)
    {
        // The event's own argument is not used: the lists in MissionDataMgr must be up to date
        // before the event is raised.
        ShowTaskStateView(MissionDataMgr.GetShowTaskForHomepage_Daily(MissionDataMgr.missioniDaysList));
        // Either list, daily or growth, can call for the effect. When neither does, this also
        // switches off an effect shown earlier.
        TaskEffectObj?.SetActive(
            MissionDataMgr.IsShowTaskEffectDay(MissionDataMgr.missioniDaysList) || MissionDataMgr.IsShowTaskEffectDay(MissionDataMgr.missionGrowsList));
    }

    private void OnResponseIsMatchRunning(int messageID, bool isRunning) => m_LiveContentPoint.SetActive(isRunning);

    private void OnResponseGetCommonIndex(int messageID, CommonIndexModel? index) => ShowMoreWasyPlay(index);
}
