/*
 * Runs the trade panel around one current tab. Tab widgets are made when first chosen, kept in a
 * dictionary, and shown or hidden together whenever the tab changes. Picks arrive as messages, and
 * their handlers either fill the slip or clear it. The pick itself lives in MatchTradeDataMgr, not
 * here, so code that drops it must also close the slip. Drags on the market list are measured from
 * begin to end and passed to the room as an expand or collapse message.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The tabs of the trade panel.</summary>
public enum UITradeMenuEnum { HotEvent = 0, Score = 1, FiveMinute = 2, TradeRecord = 3 }

/// <summary>
/// The in-play trading area of the match room: four tabs (hot markets, score markets, the next five minutes, the user's orders), a
/// badge with the number of orders, and the bet slip, which opens on a pick and closes when the pick goes. A drag on the markets
/// asks the room to expand or collapse the panel.
/// </summary>
public sealed class UITradeContentWidget : UIBaseWidget
{
    /// <summary>
    /// Measured in the panel's own units, like the distance in OnEndDrag. Both tests there are
    /// strict, so a drag of exactly 20 does nothing.
    /// </summary>
    private const float DragDistance = 20;
    private const string ChosenCaption = "#BB98F0FF";
    private const string Caption = "#CFB4FF";

    [Child] private UIButton m_HotEvent = null!;
    [Child] private UIButton m_Score = null!;
    [Child] private UIButton m_FiveMinute = null!;
    [Child] private UIButton m_TradeRecord = null!;
    [Child] private UIImage m_HotEventState = null!;
    [Child] private UIImage m_ScoreState = null!;
    [Child] private UIImage m_FiveMinuteState = null!;
    [Child] private GradientPro m_HotEventText = null!;
    [Child] private GradientPro m_ScoreText = null!;
    [Child] private GradientPro m_FiveMinuteText = null!;
    [Child] private UIImage m_TradeRecordBg = null!;
    [Child] private UIImage m_TradeRecordState = null!;
    [Child] private SceneObject m_SelectTradeRecordContent = null!;
    [Child] private UIText m_TradeRecordCount = null!;
    [Child] private UIScrollView m_TradeContent = null!;
    [Child] private UIRect m_FiveMinuteContentParent = null!;
    [Child] private UIRect m_TradeOperateContent = null!;
    [Child] private UIRect m_TradeRecordContentParent = null!;
    [Child] private UIRect m_GuideFunctionRect = null!;

    /// <summary>
    /// Use this field to ask whether a slip exists; reading the property
    /// mUITradeBettleOperateWidget makes one.
    /// </summary>
    private UITradeBettleOperateWidget? _UITradeBettleOperateWidget;
    /// <summary>
    /// True from the begin of a drag to its end. OnAfterVisible resets it, since a drag cut off
    /// before its end would otherwise block every later one.
    /// </summary>
    private bool isSliding;
    private Vector2 beginDragPosition;

    public UITradeMenuEnum CurUITradeMenuEnum { get; set; } = UITradeMenuEnum.HotEvent;

    /// <summary>
    /// A tab has an entry only once it has been chosen. Lookups for the guide use
    /// GetValueOrDefault, so they give null before the hot tab is made.
    /// </summary>
    public Dictionary<UITradeMenuEnum, UIBaseWidget?> mAllTradeContentWidgets { get; } = [];

    public bool mIsSelectHotEvent => CurUITradeMenuEnum == UITradeMenuEnum.HotEvent;

    public bool mIsSelectScore => CurUITradeMenuEnum == UITradeMenuEnum.Score;

    public bool mIsSelectFiveMinute => CurUITradeMenuEnum == UITradeMenuEnum.FiveMinute;

    public bool mIsSelectTradeRecord => CurUITradeMenuEnum == UITradeMenuEnum.TradeRecord;

    public UITradeBettleOperateWidget? mUITradeBettleOperateWidget => _UITradeBettleOperateWidget ??=
        UIPageManager.GetOrCreateWidgetInstance<UITradeBettleOperateWidget>(
            NameDefine.UITradeBettleOperateWidgetName, PathDefine.UITradeBettleOperateWidgetPath, this, m_TradeOperateContent);

    public MatchMarketModel? mCurGameMarket => MatchTradeDataMgr.mCurMatchMarketModel;

    /// <summary>Hides the slip, if it was ever made; it never makes one.</summary>
    public void CloseTradeOperateView()
    {
        if (_UITradeBettleOperateWidget is { mIsActivite: true } slip)
        {
            slip.HidePage(false);
        }
    }

    public void OnUnSelectTradeItem()
    {
        // Clears the pick as well as the slip; CloseTradeOperateView on its own only hides the
        // slip.
        MatchTradeDataMgr.RecordSelectBettingInfor(null, null);
        CloseTradeOperateView();
    }

    /// <summary>Where a bet-success animation would play; the panel has none.</summary>
    public void PlayBetSuccessAni()
    {
    }

    public void OnTrySwitchTradeMenu(UITradeMenuEnum menu)
    {
        // Tapping the current tab keeps the pick and the slip. It also means this method cannot
        // redraw the current tab, which is why OnAfterVisible sets the tab itself and calls the
        // two show methods directly.
        if (menu == CurUITradeMenuEnum)
        {
            return;
        }

        MatchTradeDataMgr.RecordSelectBettingInfor(null, null);
        // Must be set before the two show methods run, because they read the tab through the
        // mIsSelect properties.
        CurUITradeMenuEnum = menu;
        CloseTradeOperateView();
        ShowTradeTitleView();
        ShowTradeContentView();
    }

    public T? GetTradeWidget<T>(UITradeMenuEnum menu, bool isForceCreateInstance, string pageName, string pagePath, UIRect parent)
        where T : UIBaseWidget, new()
    {
        if (mAllTradeContentWidgets.TryGetValue(menu, out var made))
        {
            // A tab already made is returned whether or not creation was asked for, and the names,
            // path and parent are then ignored. The cast gives null if the stored widget is not a
            // T.
            return made as T;
        }

        // Lets a caller reach a tab in order to hide it without making it first.
        if (!isForceCreateInstance)
        {
            return null;
        }

        var widget = UIPageManager.GetOrCreateWidgetInstance<T>(pageName, pagePath, this, parent);
        mAllTradeContentWidgets[menu] = widget;
        return widget;
    }

    public void GetGuideStepFuctionTarget(out UIRect target) => target = m_GuideFunctionRect;

    public void GetGuideStep1Target(out UIRect? betItem, out SceneObject hotMenu, out UIRect menu1, out UIRect menu2, out UIRect menu3)
    {
        // Null when the hot tab has not been made or has no button yet, so the guide must be ready
        // for a missing target; the other targets come from the panel's own fields.
        betItem = (mAllTradeContentWidgets.GetValueOrDefault(UITradeMenuEnum.HotEvent) as UITradeHotEventWidget)?.GetFirstBetItemForGuide();
        (hotMenu, menu1, menu2, menu3) = (m_HotEvent.Owner, m_HotEvent.Rect, m_Score.Rect, m_FiveMinute.Rect);
    }

    public void GetGuideTradeHistory(out UIRect target) => target = m_TradeRecord.Rect;

    /// <summary>
    /// The market list cannot scroll while the guide runs, so the button it points at stays in
    /// place. A call with true needs a later one with false, or the list stays fixed.
    /// </summary>
    public void OnBeginOrEndGuide(bool isBegin) => m_TradeContent.Enabled = !isBegin;

    /// <summary>The guide's pick on its demo match: the slip opens filled, whatever the market's state, and the guide goes on.</summary>
    public bool OnGuide1ClickBetItem(UITradeBettingItem item)
    {
        // The result tells OnNotifySelectBettingContentChange whether the pick was dealt with
        // here: false sends it on to the ordinary path, true ends it.
        if (!UIMatchModule_Guide.IsGuideMatch(MatchTradeDataMgr.mCurMatchID))
        {
            return false;
        }

        ShowSlip(item.mGameSelection, item.mGameMarket, item.TradeBettingItemLeftStr, item.TradeBettingItemRightStr,
            UITradeClssifyItem.GetTradeClissifyTtitleView(item.mGameRuleType));
        UIMatchModule_Guide.Instance?.MoveNext();
        return true;
    }

    /// <summary>
    /// Clicks for the user: it goes through the hot tab to its first button, and does nothing if
    /// either is missing.
    /// </summary>
    public void OnGuide1ClickBetItem() =>
        (mAllTradeContentWidgets.GetValueOrDefault(UITradeMenuEnum.HotEvent) as UITradeHotEventWidget)?.OnGuideHotMenuBetItemClick();

    protected override void OnInitialed()
    {
        base.OnInitialed();
        InitTradingContainerSlider();
    }

    protected override void RegisterButtonEvent()
    {
        m_HotEvent.Clicked += () => OnTrySwitchTradeMenu(UITradeMenuEnum.HotEvent);
        m_Score.Clicked += () => OnTrySwitchTradeMenu(UITradeMenuEnum.Score);
        m_FiveMinute.Clicked += () => OnTrySwitchTradeMenu(UITradeMenuEnum.FiveMinute);
        m_TradeRecord.Clicked += () => OnTrySwitchTradeMenu(UITradeMenuEnum.TradeRecord);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.NotifySelectBettingContentChange, OnNotifySelectBettingContentChange);
        Listen(UIEventUsage.NotifyGameMarketSuspend, OnNotifyGameMarketSuspend);
        Listen(UIEventUsage.NotifySelectFiveMinutBetting, OnNotifySelectFiveMinutBetting);
        Listen(UIEventUsage.ResponseMatchTradeBettingSuccessOrFail, OnResponseTradeBetting);
        Listen(UIEventUsage.ResponseMatchTradeOrderCount, OnResponseMatchTradeOrderCount);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        m_SelectTradeRecordContent.SetActive(false);
        (CurUITradeMenuEnum, isSliding) = (UITradeMenuEnum.HotEvent, false);
        var matchId = MatchTradeDataMgr.mCurMatchID;
        // For any other match nothing is requested here, so the badge stays hidden until a count
        // arrives.
        if (MatchInforDataMgr.CheckIfMyTradeMatch(matchId))
        {
            MatchTradeModuleManager.RequestGetMatchTradeOrderCount(matchId);
            MatchTradeModuleManager.RequestGetMatchTradeRecordOfMatchID(matchId, 0, 0, true);
        }

        ShowTradeTitleView();
        ShowTradeContentView();
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        m_SelectTradeRecordContent.SetActive(false);
    }

    private void InitTradingContainerSlider()
    {
        var forwarder = EventTriggerListener.Get(m_TradeContent.Owner);
        // Plain assignment, not +=, so running this again replaces the handlers instead of
        // doubling them.
        forwarder.onBeginDrag = OnBeginDrag;
        forwarder.onDrag = OnDrag;
        forwarder.onEndDrag = OnEndDrag;
    }

    private void ShowTradeTitleView()
    {
        Mark(m_HotEventState, m_HotEventText, mIsSelectHotEvent);
        Mark(m_ScoreState, m_ScoreText, mIsSelectScore);
        Mark(m_FiveMinuteState, m_FiveMinuteText, mIsSelectFiveMinute);
        // The orders tab has no gradient caption to mark, so it shows its state by its background
        // and by swapping its sprite.
        m_TradeRecordBg.Enabled = mIsSelectTradeRecord;
        ResourcesManagerUtility.LoadSpriteAssetSync(
            mIsSelectTradeRecord ? SpritePathDefine.Touzhu_yeqian_xuanzhong_iconPath : SpritePathDefine.Touzhu_yeqian_iconSpritePath, m_TradeRecordState);

        // The state image and the gradient are on only for the chosen tab, while the caption
        // colour is set either way, so a tab that loses the choice gets its plain colour back.
        static void Mark(UIImage state, GradientPro caption, bool isChosen)
        {
            state.Enabled = caption.Enabled = isChosen;
            caption.mTargetText.Color = ColorExpand.HtmToColor(isChosen ? ChosenCaption : Caption);
        }
    }

    private void ShowTradeContentView()
    {
        // The hot and score tabs share this scroll view, so without a reset one would open at the
        // position where the other was left.
        m_TradeContent.NormalizedPosition = new Vector2(0, 1);
        // The same flag decides creation and display: the chosen tab is made if needed, while the
        // others are only looked up. Going from hot to score the first time makes and shows score,
        // hides hot, and passes over the two tabs never opened.
        Show(GetTradeWidget<UITradeHotEventWidget>(
            UITradeMenuEnum.HotEvent, mIsSelectHotEvent, NameDefine.UITradeHotEventWidgetName, PathDefine.UITradeHotEventWidgetPath, m_TradeContent.Content), mIsSelectHotEvent);
        Show(GetTradeWidget<UITradeScoreWidget>(
            UITradeMenuEnum.Score, mIsSelectScore, NameDefine.UITradeScoreWidgetName, PathDefine.UITradeScoreWidgetPath, m_TradeContent.Content), mIsSelectScore);
        Show(GetTradeWidget<UITradeFiveMinuteWidget>(
            UITradeMenuEnum.FiveMinute, mIsSelectFiveMinute, NameDefine.UITradeFiveMinuteWidgetName, PathDefine.UITradeFiveMinuteWidgetPath, m_FiveMinuteContentParent), mIsSelectFiveMinute);
        Show(GetTradeWidget<UITradeRecordWidget>(
            UITradeMenuEnum.TradeRecord, mIsSelectTradeRecord, NameDefine.UITradeRecordWidgetName, PathDefine.UITradeRecordWidgetPath, m_TradeRecordContentParent), mIsSelectTradeRecord);
        // The five-minute and orders tabs sit under parents of their own, so the shared scroll
        // view is hidden for them. The drag handlers are attached to this same object.
        m_TradeContent.Owner.SetActive(mIsSelectHotEvent || mIsSelectScore);

        static void Show(UIBaseWidget? widget, bool isChosen)
        {
            // Null stands for a tab that has not been made, which leaves nothing to hide.
            if (widget is null)
            {
                return;
            }

            if (isChosen)
            {
                widget.ShowPage();
            }
            else
            {
                widget.HidePage(false);
            }
        }
    }

    private void ShowSlip(MarketSelection? selection, MatchMarketModel? market, string left, string right, string title)
    {
        // Reading the property makes the slip on the first pick. If none can be made, the pick
        // stays recorded but nothing opens.
        if (mUITradeBettleOperateWidget is not { } slip)
        {
            return;
        }

        slip.ShowPage();
        slip.ShowBettingOperateView(selection, market, left, right, title);
    }

    private void OnNotifySelectBettingContentChange(int _, UITradeBettingItem item)
    {
        // Comes before the check of the recorded pick, because a guide pick opens the slip whether
        // or not MatchTradeDataMgr holds one.
        if (OnGuide1ClickBetItem(item))
        {
            return;
        }

        // The message comes for a pick and for its removal alike, and the manager's state tells
        // them apart. The sender must therefore update MatchTradeDataMgr before raising it.
        if (!MatchTradeDataMgr.IsSelectBettingItem)
        {
            OnUnSelectTradeItem();
            return;
        }

        ShowSlip(item.mGameSelection, item.mGameMarket, item.TradeBettingItemLeftStr, item.TradeBettingItemRightStr,
            UITradeClssifyItem.GetTradeClissifyTtitleView(item.mGameRuleType));
    }

    /// <summary>
    /// Hides the slip only; the recorded pick is not cleared here, unlike in OnUnSelectTradeItem.
    /// </summary>
    private void OnNotifyGameMarketSuspend(int _) => CloseTradeOperateView();

    private void OnNotifySelectFiveMinutBetting(int _, MatchMarketModel? market, MarketSelection? selection, string left, string right)
    {
        if (!MatchTradeDataMgr.IsSelectBettingItem)
        {
            OnUnSelectTradeItem();
            return;
        }

        // This pick brings its market, selection and labels as arguments instead of a button, so
        // the title is a fixed text and not one derived from a rule type.
        ShowSlip(selection, market, left, right, LocalizationManager.GetLocalizationByKey("@nextfivetogoalDescription"));
    }

    private void OnResponseTradeBetting(int _, MatchBetResponse? reply)
    {
        // Read before the pick is cleared, so the null check below judges the market as it stood
        // when the reply came.
        var market = mCurGameMarket;
        // Runs for every reply, failed or missing ones included, so the user has to pick again
        // before another bet.
        OnUnSelectTradeItem();
        if (reply is null || market is null)
        {
            return;
        }

        // Any tips text counts as a refusal: it is shown as an error and the success steps are
        // skipped.
        if (!string.IsNullOrEmpty(reply.tips))
        {
            UIPageHelpUtility.PushErrorMessage(reply.tips);
            return;
        }

        PlayBetSuccessAni();
        CloseTradeOperateView();
    }

    // Every count answer drops the pick, so the slip that showed it closes too.
    private void OnResponseMatchTradeOrderCount(int _, int count)
    {
        m_SelectTradeRecordContent.SetActive(count > 0);
        // At zero the badge is hidden with its old number left in place, which is written over
        // before it next shows.
        if (count > 0)
        {
            m_TradeRecordCount.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // The pick is only read here. If one is still recorded when the count arrives, the slip
        // stays open.
        if (!MatchTradeDataMgr.IsSelectBettingItem)
        {
            CloseTradeOperateView();
        }
    }

    private void OnBeginDrag(SceneObject _, PointerEvent pointer)
    {
        // A second begin, such as from another finger, is ignored, so the distance still runs from
        // the first position.
        if (isSliding)
        {
            return;
        }

        (isSliding, beginDragPosition) = (true, pointer.Position);
    }

    /// <summary>
    /// Only the two end points decide the outcome, so movement between them needs no work.
    /// </summary>
    private void OnDrag(SceneObject _, PointerEvent pointer)
    {
    }

    // Upward is positive: the distance is measured in the panel's own units, whose y points up.
    private void OnEndDrag(SceneObject _, PointerEvent pointer)
    {
        isSliding = false;
        // Both points are converted now, with the same transform, so a panel that moved during the
        // drag does not distort the distance. From y 100 to 150 gives 50 and expands, to 70 gives
        // -30 and collapses, and to 85 gives -15 and sends nothing.
        var distance = transform.ToLocal(pointer.Position).Y - transform.ToLocal(beginDragPosition).Y;
        Debug.Log("Trade panel drag {0}", distance);
        if (distance > DragDistance)
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseExpandTradeContent, true);
        }
        else if (distance < -DragDistance)
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseExpandTradeContent, false);
        }
    }
}
