/*
 * Runs the Super Lotto page from showing to hiding: price, jackpot, play button, number tables and
 * the beginner guide. A showing starts with play off and then either begins the guide or requests
 * the issue, whose reply is stored in LottoDataMgr, fills the texts and decides whether play is
 * on. In the guide, OnMoveNext plays the page's part of each step, while three coroutines place
 * the lights and arm the tap that leads on. The issue request skipped at the start goes out at
 * step 4. Hiding detaches the guide and clears the chosen numbers.
 */
using System.Collections;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Super Lotto's page: the price of a line and the jackpot, the draw's countdown on top and the tables of lines below. Play is on
/// while the draw's open time has not passed; each poll after the close of sales turns it off, and the server refuses late orders.
/// Every showing starts afresh: the issue is asked for again and every table is empty.
/// </summary>
public sealed class UISuperLottoMainPage : UIBaseChangePage
{
    /// <summary>What the page keeps above and below the number area: the countdown, the jackpot row and the buttons.</summary>
    public const float ReservedHeight = 550 + 90 + 110;

    [Child("PlayButton")] private UIButton m_btnPlayButton = null!;
    [Child("PageContent")] private UIScrollView m_PageContent = null!;
    [Child("TopContent")] private UIRect m_TopContent = null!;
    [Child("CostTip")] private UIText m_txtCostTip = null!;
    [Child("JackpotText")] private UIText m_txtJackpotText = null!;
    [Child("SelectNumberContent")] private UIRect m_SelectNumberContent = null!;

    /// <summary>
    /// Taken in OnInitialed. Its height less ReservedHeight, which is 750, is the least height of
    /// the number area: 1920 leaves 1170. While it is null the result is -750.
    /// </summary>
    private UIRect? mTopCanvas;
    /// <summary>
    /// The bet window opened by guide step 2. DelayShowGuideFocus_2 lights its parts, step 3 hides
    /// it, and leaving the page drops the reference.
    /// </summary>
    private UISuperLottoDuplicateBetPopWindow? m_guidePop;

    /// <summary>
    /// Created at first use and kept. If creation returns null, the next access tries again, so
    /// callers use a null-conditional call.
    /// </summary>
    public UISuperLottoMainTickWidget? mUISuperLottoMainTickWidget => field ??= UIPageManager.GetOrCreateWidgetInstance<UISuperLottoMainTickWidget>(
        NameDefine.UISuperLottoMainTickWidgetName, PathDefine.UISuperLottoMainTickWidgetPath, this, m_TopContent);

    public UISuperLottoSelectNumberWidget? mUISuperLottoSelectNumberWidget => field ??= UIPageManager.GetOrCreateWidgetInstance<UISuperLottoSelectNumberWidget>(
        NameDefine.UISuperLottoSelectNumberWidgetName, PathDefine.UISuperLottoSelectNumberWidgetPath, this, m_SelectNumberContent);

    /// <summary>The number area is never lower than what the screen leaves it.</summary>
    public float mMinRectBgHeight => (mTopCanvas?.Height ?? 0) - ReservedHeight;

    /// <summary>The price of a line, in plain digits.</summary>
    public static string CostText(LotyIssueResponse? issue) =>
        issue is null ? "" : LocalizationManager.Format("@pick_main_per_play", issue.linePrice.ToString(CultureInfo.InvariantCulture));

    /// <summary>The jackpot's label, then the amount in digit groups, larger and in gold.</summary>
    public static string JackpotText(LotyIssueResponse? issue) => issue is null
        ? ""
        : LocalizationManager.GetLocalizationByKey("@pick_main_jackpot") + "<size=28><color=#ffd200> "
            + issue.jackpot.ToString("N0", CultureInfo.InvariantCulture) + "</color></size>";

    /// <summary>Play is on until the second of the draw, inclusive.</summary>
    public static bool IsOpen(LotyIssueResponse issue) => DateTime_Ex.ToTimestamp_Second(Clock.UtcNow) <= issue.openTime;

    public void ShowSuperLottoViewOfMenu()
    {
        ShowOtherView();
        mUISuperLottoMainTickWidget?.ShowPage();
        mUISuperLottoSelectNumberWidget?.ShowPage();
        mUISuperLottoSelectNumberWidget?.ShowSuperPickNumberView(this);
    }

    /// <summary>
    /// Reads the stored issue, so it can run before the reply arrives; without an issue both texts
    /// are empty.
    /// </summary>
    public void ShowOtherView()
    {
        m_txtCostTip.Text = CostText(LottoDataMgr.m_IssueInfo);
        m_txtJackpotText.Text = JackpotText(LottoDataMgr.m_IssueInfo);
    }

    /// <summary>
    /// Changes the switch and the sprite together, so that the button's look matches whether it can
    /// be pressed.
    /// </summary>
    public void ShowPlayButtonState(bool isEnable)
    {
        m_btnPlayButton.Interactable = isEnable;
        ResourcesManagerUtility.LoadSpriteAssetSync(isEnable ? SpritePathDefine.ButtonJinseSpritePath : SpritePathDefine.ButtonHuiseSpritePath, m_btnPlayButton.Image);
    }

    public void OnPlayButtonClick()
    {
        // Comparing with true makes a missing widget count as an incomplete selection.
        if (mUISuperLottoSelectNumberWidget?.CheckIfCompleteSelectNumber() == true)
        {
            UIPageManager.ShowPopWindow<UISuperLottoDuplicateBetPopWindow>(
                NameDefine.UISuperLottoDuplicateBetPopWindowName, PathDefine.UISuperLottoDuplicateBetPopWindowPath, isBelongCurPage: true);
        }
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mTopCanvas = UIPageManager.mUIChangePage;
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("RuleButton", () => APPFunctionJumpManager.S_Instance.EntrySuperLottoHelpPage());
        OnClick("PlayButton", OnPlayButtonClick);
        OnClick("HowBtn", () => APPFunctionJumpManager.S_Instance.EntrySuperLottoHowToWinPage());
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetLottoIssue, OnResponseGetLottoIssue);
        Listen(UIEventUsage.UISuperLottoSwitchSelectNumberTable, OnSwitchPickTable);
        Listen(UIEventUsage.UISuperLottoOnDeadline, OnUISuperPickOnDeadline);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => true);
        // Play stays off until an issue reply turns it on, so no order can be started from this
        // button before the draw is known.
        ShowPlayButtonState(false);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        ShowSuperLottoViewOfMenu();
        // Also false when the guide is due but could not be created, so the page still gets its
        // issue.
        if (!TryShowGuideView())
        {
            LottoModuleManager.RequestGetIssue("0", isShowMask: true);
        }
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // The guide is detached before the data is cleared, so its steps no longer act on the
        // page.
        RemoveAllGuideCallback();
        LottoDataMgr.S_Instance.ClearData();
        LottoDataMgr.S_Instance.ResetSuperLottoSelectNumberRecord();
    }

    /// <summary>For a new player: the demo draw, and the guide's first step over the page. No issue is asked for meanwhile.</summary>
    public bool TryShowGuideView()
    {
        if (!UISuperLottoModule_Guide.CheckIfNeedShowGuide())
        {
            return false;
        }

        mUISuperLottoMainTickWidget?.GuideShowDefaultView();
        var guide = UISuperLottoModule_Guide.Instance ?? UISuperLottoModule_Guide.CreateSuperLottoModuleGuide(transform);
        if (guide is null)
        {
            return false;
        }

        // Removing first keeps a single subscription when the guide instance is already there from
        // an earlier call; with a second one, each step would be played twice. Removing an absent
        // handler does nothing.
        guide.OnMoveNextAct -= OnMoveNext;
        guide.OnMoveNextAct += OnMoveNext;
        guide.BegingGuide(transform, null, this);
        StartCoroutine(DelayShowGuideFocus());
        return true;
    }

    /// <summary>
    /// Armed as the callback of step 0. It begins the guide over the page again and starts the
    /// focusing of step 1.
    /// </summary>
    public void TryShowGuideView1()
    {
        UISuperLottoModule_Guide.Instance?.BegingGuide(transform, null, this);
        StartCoroutine(DelayShowGuideFocus_1());
    }

    public void TryShowGuideView2()
    {
        UISuperLottoModule_Guide.Instance?.BegingGuide(transform, null, this);
        StartCoroutine(DelayShowGuideFocus_2());
    }

    /// <summary>The guide has moved on to <paramref name="step"/>: the page plays its part of it.</summary>
    public void OnMoveNext(int step)
    {
        switch (step)
        {
            case 1:
                // Runs the lucky dip as its button would, so the guide has numbers to show. Step 4
                // clears them again.
                mUISuperLottoSelectNumberWidget?.OnLuckyDipButtonClick();
                break;
            case 2:
                // Opens the bet window without the completeness test of OnPlayButtonClick, and
                // keeps it for the focusing coroutine and step 3.
                m_guidePop = UIPageManager.ShowPopWindow<UISuperLottoDuplicateBetPopWindow>(
                    NameDefine.UISuperLottoDuplicateBetPopWindowName, PathDefine.UISuperLottoDuplicateBetPopWindowPath, isBelongCurPage: true);
                break;
            case 3:
                m_guidePop?.HidePage(true);
                m_guidePop = null;
                // A sample success prompt with a fixed draw number; no order was placed. Both
                // actions are null, so its buttons just close it, and the interval of 0 is not
                // used by this style. The prompt carries the last guide step itself when it
                // becomes visible, which is why the page has no coroutine for it.
                UIImageGeneratePopupPage.Show()?.SetMessage(PromptType.PROMPT_HAVE_TITLE, true, LocalizationManager.GetLocalizationByKey("@collectSuccess"), "",
                    LocalizationManager.GetLocalizationByKey("@ball_5_draw_h_draw") + " 0325288", 0,
                    LocalizationManager.GetLocalizationByKey("@super_lotto_play_success_btn_view"), LocalizationManager.GetLocalizationByKey("@Continue"),
                    PromptButtonStateEnum.DoubleButton, null, null);
                break;
            case 4:
                mUISuperLottoSelectNumberWidget?.ClearGuideNumber();
                // The request that OnAfterVisible left out while the guide was due. Its reply
                // replaces the demo texts' source and can turn play on.
                LottoModuleManager.RequestGetIssue("0", isShowMask: true);
                break;
        }
    }

    /// <summary>Leaving the page ends an unfinished guide: the next showing starts it at its first step.</summary>
    public void RemoveAllGuideCallback()
    {
        if (UISuperLottoModule_Guide.Instance is not { } guide)
        {
            return;
        }

        guide.OnMoveNextAct -= OnMoveNext;
        // A completed guide is no longer due, so it is not restarted.
        if (guide.mIsShowGuide && UISuperLottoModule_Guide.CheckIfNeedShowGuide())
        {
            guide.RestartGuide();
        }

        m_guidePop = null;
    }

    private IEnumerator DelayShowGuideFocus()
    {
        UILoadingMaskPage.ShowMask(2);
        // The targets are looked up two frames later, with the loading mask up in the meantime.
        yield return null;
        yield return null;
        UILoadingMaskPage.HideMask(false);
        // The controller's type tells the step. If the guide is gone or stands at another step
        // after the wait, nothing is lit or armed.
        if (UISuperLottoModule_Guide.Instance is not { mCurSuperLottoGuideStepController: UISuperLottoMainPage_Guide view } guide)
        {
            yield break;
        }

        // Set to null beforehand because a missing widget skips the call, and with it the out
        // assignment.
        UIRect? draw = null;
        mUISuperLottoMainTickWidget?.GetGuideStepFuctionTarget(out draw);
        guide.Focus(draw, 0);
        UIRect? numbers = null;
        mUISuperLottoSelectNumberWidget?.GetGuideStepFuctionTarget(out numbers);
        // The index counts the lights of the step: this one has two, 0 and 1, and the next step
        // has three.
        guide.Focus(numbers, 1);
        guide.Arm(view, TryShowGuideView1);
    }

    private IEnumerator DelayShowGuideFocus_1()
    {
        UILoadingMaskPage.ShowMask(2);
        yield return null;
        UILoadingMaskPage.HideMask(false);
        if (UISuperLottoModule_Guide.Instance is not { mCurSuperLottoGuideStepController: UISuperLottoMainPage_Guide1 view } guide)
        {
            yield break;
        }

        guide.Focus(Child<UIRect>("RuleButton"), 0);
        UIRect? menu = null;
        mUISuperLottoSelectNumberWidget?.GetGuideStepFuctionTarget1(out menu);
        guide.Focus(menu, 1);
        guide.Focus(mUISuperLottoSelectNumberWidget?.GetClearGuide(), 2);
        // The callback is armed 0.2 seconds after the lights are placed.
        yield return Wait.Seconds(0.2f);
        guide.Arm(view, TryShowGuideView2);
    }

    private IEnumerator DelayShowGuideFocus_2()
    {
        UILoadingMaskPage.ShowMask(2);
        yield return null;
        UILoadingMaskPage.HideMask(false);
        // Needs the bet window as well as the step. Leaving the page sets m_guidePop to null,
        // which ends the routine here.
        if (UISuperLottoModule_Guide.Instance is not { mCurSuperLottoGuideStepController: UISuperLottoMainPage_Guide2 view } guide || m_guidePop is not { } pop)
        {
            yield break;
        }

        pop.GetGuideStepFuctionTarget(out var stake);
        guide.Focus(stake, 0);
        pop.GetGuideStepFuctionTarget1(out var play);
        guide.Focus(play, 1);
        pop.HideMask();
        yield return Wait.Seconds(0.2f);
        // No callback is needed: step 3 is played by OnMoveNext and then by the prompt it shows.
        guide.Arm(view, null);
    }

    private void OnResponseGetLottoIssue(int messageId, LotyIssueResponse response)
    {
        // Stored before the texts are refreshed, since ShowOtherView reads it from there. The bet
        // window takes its line price and highest multiple from the same place.
        LottoDataMgr.m_IssueInfo = response;
        ShowOtherView();
        // Judged once per reply by the device's clock: with an open time of 1000, play is on at
        // second 1000 and off at 1001. Later the deadline event turns it off.
        ShowPlayButtonState(IsOpen(response));
    }

    private void OnUISuperPickOnDeadline(int messageId) => ShowPlayButtonState(false);

    private void OnSwitchPickTable(int messageId) => StartCoroutine(ScrollToBottom());

    private IEnumerator ScrollToBottom()
    {
        // Scrolls one frame after the table switch instead of within the event.
        yield return null;
        m_PageContent.NormalizedPosition = Vector2.Zero;
    }
}
