/*
 * Runs the Super Pick page, from choosing a play to opening the bet window. Each showing selects
 * Straight, which creates or reuses the draw widget and the number widget, and then either starts
 * the beginner guide or requests the current draw. The reply is kept in mLotyIssueResponseData,
 * from which the price, the jackpot and the state of the play button are set; a deadline message
 * turns the button off. The guide is a chain of four coroutines, each started by a click on the
 * mask of the step before. Hiding the page drops the draw and the chosen numbers.
 */
using System.Collections;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Super Pick: the three plays, the price of a line and the jackpot of the play, the draw's countdown on top and the tables of
/// lines below. Play stays on until the draw's open time; the server refuses what comes after the close of sales.
/// </summary>
public sealed class UISuperPickMainPage : UIBaseChangePage
{
    /// <summary>
    /// These heights are subtracted from the canvas height in mMinRectBgHeight. On a canvas 1920
    /// high, 1920 - 560 - 78 - 90 - 110 leaves 1082, or 992 while the tip is open and takes another
    /// 90.
    /// </summary>
    private const float TopAreaHeight = 560;
    private const float MenuHeight = 78;
    private const float TipHeight = 90;
    private const float CostHeight = 90;
    private const float PlayHeight = 110;

    /// <summary>
    /// Ties each play to the preference that remembers its closed tip and to the tip's text.
    /// Showing and closing a tip both go through this table, so they use the same key.
    /// </summary>
    private static readonly (SuperPickMenu Menu, string Key, string TipKey)[] ChooseTips =
    [
        (SuperPickMenu.Straight, PlayerPrefsKeyDefine.SuperPickStarightChooseTip, "@pick_main_straight_tips"),
        (SuperPickMenu.WayBox3, PlayerPrefsKeyDefine.SuperPickWayBox3ChooseTip, "@pick_main_box_3_way_tips"),
        (SuperPickMenu.WayBox6, PlayerPrefsKeyDefine.SuperPickWayBox6ChooseTip, "@pick_main_box_6_way_tips"),
    ];

    [Child("PlayButton")] private UIButton m_btnPlayButton = null!;
    [Child("PageContent")] private UIScrollView m_PageContent = null!;
    [Child("TopContent")] private UIRect m_TopContent = null!;
    [Child("SlectStraight")] private SceneObject m_goSlectStraight = null!;
    [Child("SlectWayBox3Menu")] private SceneObject m_goSlectWayBox3Menu = null!;
    [Child("SlectWayBox6Menu")] private SceneObject m_goSlectWayBox6Menu = null!;
    [Child("FirstGuideContent")] private SceneObject m_goFirstGuideContent = null!;
    [Child("ChooseTipText")] private UIText m_txtChooseTipText = null!;
    [Child("CostTip")] private UIText m_txtCostTip = null!;
    [Child("JackpotText")] private UIText m_txtJackpotText = null!;
    [Child("SelectNumberContent")] private UIRect m_SelectNumberContent = null!;

    private UIRect? mTopCanvas;

    public UISuperPickMainTickWidget? mUISuperPickMainTickWidget { get; private set; }

    public UISuperPickSelectNumberWidget? mUISuperPickSelectNumberWidget { get; private set; }

    /// <summary>
    /// Null until a draw arrives and again after the page hides. A reply without a draw does not
    /// clear it.
    /// </summary>
    public LotyIssueResponse? mLotyIssueResponseData { get; private set; }

    /// <summary>
    /// True until the player closes this play's tip, because a missing preference counts as true.
    /// </summary>
    public static bool mIsShowStraightChooseTip => PlayerPrefsManager.Getbool(PlayerPrefsKeyDefine.SuperPickStarightChooseTip, true);

    public static bool mIsShowWayBox3ChooseTip => PlayerPrefsManager.Getbool(PlayerPrefsKeyDefine.SuperPickWayBox3ChooseTip, true);

    public static bool mIsShowWayBox6ChooseTip => PlayerPrefsManager.Getbool(PlayerPrefsKeyDefine.SuperPickWayBox6ChooseTip, true);

    /// <summary>The least height of the number area: what the screen has left below the draw, the plays and the button.</summary>
    public float mMinRectBgHeight => (mTopCanvas?.Height ?? 0) - TopAreaHeight - MenuHeight
        - (m_goFirstGuideContent.ActiveSelf ? TipHeight : 0) - CostHeight - PlayHeight;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mTopCanvas = UIPageManager.mUIChangePage;
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("StraightMenu", () => OnSuperPickMenuClick(SuperPickMenu.Straight));
        OnClick("WayBox3Menu", () => OnSuperPickMenuClick(SuperPickMenu.WayBox3));
        OnClick("WayBox6Menu", () => OnSuperPickMenuClick(SuperPickMenu.WayBox6));
        OnClick("PlayButton", OnPlayButtonClick);
        OnClick("CloseGuideButton", OnChooseGuideButtonClick);
        OnClick("RuleButton", OnRuleButtonClick);
        OnClick("RecordMenu", OnRecordButtonClick);
    }

    /// <summary>
    /// Read afresh at each use, as the guide may be gone between two steps; it is then null.
    /// </summary>
    private static UISuperPickModule_Guide? Guide => UISuperPickModule_Guide.Instance;

    /// <summary>
    /// First step of the guide. The focus indexes 0, 1 and 2 follow the order of Frames in
    /// UISuperPickMainPage_Guide1: history, plays, numbers.
    /// </summary>
    private IEnumerator DelayShowSuperPickGuide1()
    {
        UILoadingMaskPage.ShowMask(2);
        yield return null;
        UILoadingMaskPage.HideMask(false);
        if (Begin() is not { } view)
        {
            yield break;
        }

        UIRect? history = null;
        mUISuperPickMainTickWidget?.GetGuideViewHistoryArea(out history);
        Focus(view, history, 0);
        Focus(view, Child<UIRect>("GuideSwitchMenuArea"), 1);
        yield return null;
        UIRect? numbers = null;
        mUISuperPickSelectNumberWidget?.GetSuperPickGuideInputNumber(out numbers);
        Focus(view, numbers, 2);
        yield return Wait.Seconds(0.2f);
        // The click is armed last, after a short wait, so the guide can't move on before the
        // frames are placed.
        Arm(view, () => StartCoroutine(DelayShowSuperPickGuide_DuplicateLines()));
    }

    private IEnumerator DelayShowSuperPickGuide_DuplicateLines()
    {
        UILoadingMaskPage.ShowMask(2);
        yield return null;
        UILoadingMaskPage.HideMask(false);
        if (Begin() is not { } view)
        {
            yield break;
        }

        // Prepares the number widget for this step before its areas are asked for and framed.
        mUISuperPickSelectNumberWidget?.OnSuperPickGuideDuplicateGudie();
        Focus(view, Child<UIRect>("RuleButton"), 0);
        UIRect? lines = null;
        UIRect? clear = null;
        mUISuperPickSelectNumberWidget?.GetSuperPickGuideLineSwitchAreaAndClearArea(out lines, out clear);
        Focus(view, lines, 1);
        Focus(view, clear, 2);
        yield return Wait.Seconds(0.2f);
        Arm(view, () => StartCoroutine(DelayShowSuperPickGuide_Stake()));
    }

    private IEnumerator DelayShowSuperPickGuide_Stake()
    {
        // This step explains controls of the bet window, so the window is opened first and its own
        // mask is hidden under the guide's.
        var pop = UISuperPickDuplicateBetPopWindow.ShowPopWindow();
        pop?.HideMask();
        UILoadingMaskPage.ShowMask(2);
        yield return null;
        UILoadingMaskPage.HideMask(false);
        if (Begin() is not { } view || pop is null)
        {
            yield break;
        }

        pop.GetSuperPickGuideStake(out var stake, out var play);
        Focus(view, stake, 0);
        Focus(view, play, 1);
        yield return Wait.Seconds(0.2f);
        Arm(view, () =>
        {
            // The bet window is closed before the last step opens the success window.
            pop.HidePage(true);
            StartCoroutine(DelayShowSuperPickCompleteGuide());
        });
    }

    private IEnumerator DelayShowSuperPickCompleteGuide()
    {
        // Shows the success window over a demo order with no callback. Its area is framed only
        // after the wait of 0.35 seconds.
        var success = UISuperPickOrderSuccessPopWindow.ShowPopWindow(UISuperPickMainPage_GuideComplete.GetSuperPickGuideCompleteData(), null);
        success?.HideMask();
        UILoadingMaskPage.ShowMask(1);
        yield return Wait.Seconds(0.35f);
        UILoadingMaskPage.HideMask(false);
        if (Begin() is not { } view || success is null)
        {
            yield break;
        }

        success.GetSuperPickSuccessArea(out var area);
        Focus(view, area, 0);
        yield return Wait.Seconds(0.2f);
        if (view.mSuperHighLightMask is { } mask)
        {
            // Sets its own handler instead of using Arm, because no step follows. The demo data
            // and the Straight record are cleared before the real draw is requested, so the reply
            // is not wiped by the clearing.
            mask.OnItemClickEvent = () =>
            {
                success.HidePage(false);
                view.HidePage(true);
                SuperPickDataMgr.S_Instance.ClearData();
                SuperPickDataMgr.S_Instance.ResetSuperPickSelectNumberRecord(SuperPickMenu.Straight);
                mUISuperPickSelectNumberWidget?.OnCompleteGuideResetData();
                SuperPickModuleManager.S_Instance.RequestGetSuperPickIssue(0, true);
                Guide?.CompleteShowAllGuide();
            };
        }
    }

    /// <summary>
    /// Starts the guide's current step over this page and returns its view. Null means no live
    /// guide or no view for the step, and the calling coroutine then ends.
    /// </summary>
    private UISuperPickGuideBaseStep? Begin()
    {
        Guide?.BegingGuide(transform, null, this);
        return Guide?.mCurUISuperPickGuideStepController;
    }

    /// <summary>
    /// A missing target is skipped. The index picks the frame in the step's Frames; an index
    /// outside them places no frame, though the target's area is still added as a highlight.
    /// </summary>
    private static void Focus(UISuperPickGuideBaseStep view, UIRect? target, int index)
    {
        if (target is not null)
        {
            view.SetFocusTarget(target, index);
            view.AddRectHighLightArea(target, Vector2.Zero);
        }
    }

    private static void Arm(UISuperPickGuideBaseStep view, Action next)
    {
        if (view.mSuperHighLightMask is { } mask)
        {
            // Assigning replaces any earlier handler. MoveNext must come before next, because the
            // coroutine that next starts calls Begin, which works on the guide's current step.
            mask.OnItemClickEvent = () =>
            {
                view.HidePage(true);
                Guide?.MoveNext();
                next();
            };
        }
    }

    private void OnRuleButtonClick() => UIPageManager.ShowPopWindow<UISuperPickHelpPopWindow>(
        NameDefine.UISuperPickHelpPopWindowName, PathDefine.UISuperPickHelpPopWindowPath, isBelongCurPage: true);

    /// <summary>
    /// Only sends the request; the prizes window opens when OnResponseGetPickRule receives the
    /// rules. The menu marks are set again from the current play, since this menu entry is not a
    /// play.
    /// </summary>
    private void OnRecordButtonClick()
    {
        UpdateMenuStateView();
        SuperPickModuleManager.S_Instance.RequestGetSuperPickRule();
    }

    /// <summary>Any rule reply while the page shows, also one that the help window asked for, opens the prizes.</summary>
    private void OnResponseGetPickRule(int messageId, HttpErrorResponse? error, ResponseModelOfListOfLotteryConfigModel? reply)
    {
        if (UISuperPickHowToWinPopWindow.RulesOf(error, reply) is { } rules)
        {
            UISuperPickHowToWinPopWindow.Open()?.ShowPickHowToWin(rules);
        }
    }

    protected override void RegistEventMessage()
    {
        // The draw widget listens to the same message and shows digits and dates, while this page
        // handles price, jackpot and the play button.
        Listen(UIEventUsage.ResponseGetPickIssue, OnResponseGetPickIssue);
        Listen(UIEventUsage.UISuperPickSwitchSelectNumberTable, OnSwitchPickTable);
        Listen(UIEventUsage.UISuperPickOnDeadline, OnUISuperPickOnDeadline);
        Listen(UIEventUsage.ResponseGetPickRule, OnResponseGetPickRule);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        // Going back to None first lets the selection of Straight in OnAfterVisible count as a
        // change of play. The button stays off until a draw arrives.
        SuperPickDataMgr.UpdateSuperPickMenu(SuperPickMenu.None);
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => true);
        ShowPlayButtonState(false);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        OnSuperPickMenuClick(SuperPickMenu.Straight);
        // With the guide running no draw is requested, as a real one would replace the demo draw.
        // The guide's closing click makes the same request instead.
        if (!TryShowSuperPickGuideView())
        {
            SuperPickModuleManager.S_Instance.RequestGetSuperPickIssue(0, true);
        }
    }

    /// <summary>While the guide is due it runs over the page, on a demo draw that its first step puts in place.</summary>
    public bool TryShowSuperPickGuideView()
    {
        // The preference is checked first, so no guide is created for someone who has finished it.
        // A live guide is reused.
        if (!UISuperPickModule_Guide.CheckIfNeedShowGuide() || (UISuperPickModule_Guide.Instance ?? UISuperPickModule_Guide.CreateSuperPickModuleGuide(transform)) is null)
        {
            return false;
        }

        StartCoroutine(DelayShowSuperPickGuide1());
        return true;
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // Leaving in the middle of the guide sends it back to its start. A finished or hidden
        // guide is left alone.
        if (UISuperPickModule_Guide.Instance is { mIsShowGuide: true } guide && UISuperPickModule_Guide.CheckIfNeedShowGuide())
        {
            guide.RestartGuide();
        }

        // Numbers of all the plays are dropped, and with the draw set to null the next showing has
        // empty price and jackpot texts until a reply comes.
        SuperPickDataMgr.S_Instance.ClearData();
        SuperPickDataMgr.S_Instance.ResetSuperPickSelectNumberAllRecords();
        mLotyIssueResponseData = null;
    }

    /// <summary>
    /// Changes the sprite together with the clickable state, so callers should use this method and
    /// not set Interactable directly.
    /// </summary>
    public void ShowPlayButtonState(bool isEnable)
    {
        m_btnPlayButton.Interactable = isEnable;
        ResourcesManagerUtility.LoadSpriteAssetSync(
            isEnable ? SpritePathDefine.ButtonJinseSpritePath : SpritePathDefine.ButtonHuiseSpritePath, m_btnPlayButton.Image);
    }

    public void OnSuperPickMenuClick(SuperPickMenu menu)
    {
        // Nothing is redrawn when the update reports false.
        if (SuperPickDataMgr.UpdateSuperPickMenu(menu))
        {
            ShowSuperPickViewOfMenu();
            UpdateMenuStateView();
        }
    }

    public void ShowSuperPickViewOfMenu()
    {
        ShowOtherView();
        // Both widgets are created on the first call and reused for later plays. They are shown
        // before the number view is filled.
        mUISuperPickMainTickWidget ??= UIPageManager.GetOrCreateWidgetInstance<UISuperPickMainTickWidget>(
            NameDefine.UISuperPickMainTickWidgetName, PathDefine.UISuperPickMainTickWidgetPath, this, m_TopContent);
        mUISuperPickSelectNumberWidget ??= UIPageManager.GetOrCreateWidgetInstance<UISuperPickSelectNumberWidget>(
            NameDefine.UISuperPickSelectNumberWidgetName, PathDefine.UISuperPickSelectNumberWidgetPath, this, m_SelectNumberContent);
        mUISuperPickMainTickWidget?.ShowPage();
        mUISuperPickSelectNumberWidget?.ShowPage();
        mUISuperPickSelectNumberWidget?.ShowSuperPickNumberView(this);

        foreach (var (menu, key, tipKey) in ChooseTips)
        {
            if (menu == SuperPickDataMgr.mCurSuperPickMenu)
            {
                // The tip is shown only while its preference is true. A play without a row in the
                // table, such as None, leaves the tip area as it was.
                var isShowTip = PlayerPrefsManager.Getbool(key, true);
                m_goFirstGuideContent.SetActive(isShowTip);
                if (isShowTip)
                {
                    m_txtChooseTipText.Text = LocalizationManager.GetLocalizationByKey(tipKey);
                }
            }
        }
    }

    /// <summary>The price of a line and the jackpot of the current play; nothing without a draw.</summary>
    public void ShowOtherView()
    {
        if (mLotyIssueResponseData is not { } issue)
        {
            m_txtCostTip.Text = m_txtJackpotText.Text = "";
            return;
        }

        m_txtCostTip.Text = LocalizationManager.Format("@pick_main_per_play", issue.linePrice.ToString(CultureInfo.InvariantCulture));
        m_txtJackpotText.Text = GetJackpotText(issue, SuperPickDataMgr.mCurSuperPickMenu);
    }

    /// <summary>Jackpots come one per play, in the plays' order; a play whose jackpot is missing shows the caption alone.</summary>
    public static string GetJackpotText(LotyIssueResponse issue, SuperPickMenu menu)
    {
        var caption = LocalizationManager.GetLocalizationByKey("@pick_main_jackpot");
        // Play values start at 1 and the array at 0. With jackpots 20000, 10000 and 6000, a play
        // value of 2 reads index 1 and shows 10,000; a value of 0 gives -1 and falls back to the
        // caption.
        var index = (int)menu - 1;
        return issue.pickJackpots is { } jackpots && index >= 0 && index < jackpots.Length
            ? string.Format(CultureInfo.InvariantCulture, "{0}<size=28><color=#ffd200> {1:N0}</color></size>", caption, jackpots[index])
            : caption;
    }

    public void UpdateMenuStateView()
    {
        // Every mark is set from the current play, so at most one is on, and none for None.
        var menu = SuperPickDataMgr.mCurSuperPickMenu;
        m_goSlectStraight.SetActive(menu == SuperPickMenu.Straight);
        m_goSlectWayBox3Menu.SetActive(menu == SuperPickMenu.WayBox3);
        m_goSlectWayBox6Menu.SetActive(menu == SuperPickMenu.WayBox6);
    }

    public void OnPlayButtonClick()
    {
        // Comparing with true also covers a missing widget: null does not equal true, so the bet
        // window stays closed.
        if (mUISuperPickSelectNumberWidget?.CheckIfCompleteSelectNumber() == true)
        {
            UISuperPickDuplicateBetPopWindow.ShowPopWindow();
        }
    }

    public void OnChooseGuideButtonClick()
    {
        foreach (var (menu, key, _) in ChooseTips)
        {
            if (menu == SuperPickDataMgr.mCurSuperPickMenu)
            {
                // Stores the choice for the current play only; the tips of the other plays keep
                // their own state.
                PlayerPrefsManager.SetBool(key, false);
                m_goFirstGuideContent.SetActive(false);
            }
        }
    }

    /// <summary>A reply without a draw turns play off and leaves the rest as it was.</summary>
    private void OnResponseGetPickIssue(int messageId, LotyIssueResponse? response, int issue)
    {
        if (response is null)
        {
            ShowPlayButtonState(false);
            return;
        }

        // Must be stored before ShowOtherView, which reads the price and the jackpots from this
        // property.
        mLotyIssueResponseData = response;
        ShowOtherView();
        // On while now is at or before the open time: with an open time of 1000, second 1000 gives
        // 0 and turns it on, second 1001 gives 1 and turns it off. This is worked out only when a
        // reply comes.
        ShowPlayButtonState(Clock.UtcNow.ToTimestamp_Second() - response.openTime <= 0);
    }

    /// <summary>
    /// Covers the time between replies; a later reply with a draw sets the button again.
    /// </summary>
    private void OnUISuperPickOnDeadline(int messageId) => ShowPlayButtonState(false);

    private void OnSwitchPickTable(int messageId) => StartCoroutine(ScrollToBottom());

    private IEnumerator ScrollToBottom()
    {
        // Waits a frame after the table switch, so the scroll position is applied after the switch
        // and not in the middle of it.
        yield return null;
        m_PageContent.NormalizedPosition = Vector2.Zero;
    }
}
