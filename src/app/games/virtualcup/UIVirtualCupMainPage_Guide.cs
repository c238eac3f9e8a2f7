/*
 * Plays the sample cup as a chain of coroutines, each of which starts the next. A stage typically
 * saves a sample cup in VirtualCupDataMgr for the room to show, begins the module's current step,
 * marks a target and waits for a tap or a replay. Between two stages the step is closed and the
 * module moved on before BegingGuide runs again, since that call takes no step number.
 * OnGuideComplete ends the chain by dropping the sample data and asking for the live room.
 */
using System.Collections;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The walk through one sample cup that a new user gets before the live room: back a team, watch, win, take a larger chip, back
/// again, watch the final and see the champion. The stakes are booked here and cost nothing; the room is entered at the end.
/// </summary>
public sealed partial class UIVirtualCupMainPage
{
    private const float TapDelay = 0.2f;
    private const float DrawWaitSeconds = 1.5f;
    /// <summary>
    /// Longer than DrawWaitSeconds, so WaitUnderMask hides the mask before this delay has run out.
    /// </summary>
    private const float MaskDelay = 3;
    /// <summary>
    /// Round one's replay gets this fixed time, whereas the final is followed through the
    /// settlement flags of the match items.
    /// </summary>
    private const float ReplayWaitSeconds = 10;

    private UIVirtualCupModule_Guide? mGuide;

    /// <summary>
    /// Usable once TryShowVirtualCupGuide has created the module, which it does before starting the
    /// first coroutine.
    /// </summary>
    private UIVirtualCupModule_Guide Guide => mGuide!;

    /// <summary>Starts the guide when it is still to come; a guide left half-way on an earlier visit starts again from its beginning.</summary>
    public bool TryShowVirtualCupGuide()
    {
        if (!UIVirtualCupModule_Guide.CheckIfNeedShowGuide())
        {
            return false;
        }

        mGuide = UIVirtualCupModule_Guide.CreateVirtualCupModuleGuide(rectTransform);
        mGuide.Restart();
        StartCoroutine(DelayShowVirtualVupGuideViewFirst());
        return true;
    }

    /// <summary>Answers a stake of the guide as the server would, without touching the balance.</summary>
    public bool OnTryGuideBetTeam(ResponseVirtualCupTeamModel? teamModel, int teamID, int betAmount, int betlevel)
    {
        // False tells the caller that no guide is pending and that nothing was booked.
        if (!UIVirtualCupModule_Guide.CheckIfNeedShowGuide())
        {
            return false;
        }

        // The answer carries the present balance as its coin, so taking it over changes nothing.
        // The team is identified by teamID alone; teamModel is not read.
        var bet = new ResponseVirtualCupOtherPlayerBetModel { teamId = teamID, betAmount = betAmount, betLevel = betlevel, coin = OauthDataMgr.UserConin };
        VirtualCupDataMgr.ResponseVirtualCupBet(bet, "");
        return true;
    }

    /// <summary>
    /// Goes straight to SelectChip, past the balance check of a real chip click, so a user with
    /// fewer than 1000 coins can still follow the guide. An index without a chip does nothing.
    /// </summary>
    public void OnGuideSwitchBetLevel(int index)
    {
        if (mAllVirtualCupBettingItems.ElementAtOrDefault(index) is { } chip)
        {
            SelectChip(chip);
        }
    }

    public void ShowWaitForDrawGuideView() => StartCoroutine(DelayShowWaitForDrawGuideView());

    public void ShowMatchWinGuideView() => StartCoroutine(DelayShowMatchWinGuideView());

    public void ShowIncreaseAmountGuideView() => StartCoroutine(DelayShowIncreaseAmountGuideView());

    public void ShowGuideBetAgainView() => StartCoroutine(DelayShowGuideBetAgainView());

    public void ShowFianlWaitForDrawGuideView()
    {
        // This stage moves the module on itself, so its caller just closes the step; a second
        // MoveNext there would skip the final.
        Guide.MoveNext();
        StartCoroutine(DelayShowFianlWaitForDrawGuideView());
    }

    /// <summary>Clears the sample cup and enters the live room.</summary>
    public void OnGuideComplete()
    {
        // Cleared before the redraw below, so that the page is not built from the sample cup
        // again.
        VirtualCupDataMgr.ClearData();
        _resultWidget?.HidePage(false);
        mIsShowFinalWinner = false;
        mIsVirtualCupCanBet = false;
        mLastRecordTime = 0;
        CreateOrFlushView();
        // OnAfterVisible left this out for the guide. With mLastRecordTime at 0 the first update
        // refreshes the clock at once.
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
        VirtualCupSocketClient.RequestEntryVirtualCup();
    }

    private IEnumerator DelayShowVirtualVupGuideViewFirst()
    {
        VirtualCupDataMgr.SaveEntryVirtualCup(UIVirtualCupMainPage_Guide_BeginGuide.GetGuideVirtualCupData1());
        // Gives the page a frame to show the sample cup before its chips and teams are looked up.
        yield return Wait.Frame;
        Guide.BegingGuide(rectTransform, null, this);
        // Match 1 is the second pair, 3 against 4, so its guest is team 4, which wins the sample
        // round 2 : 1.
        Focus(GuestSide(1));
        Highlight(mAllVirtualCupBettingItems.FirstOrDefault()?.Rect);
        yield return WaitForTap();
        mIsVirtualCupCanBet = true;
        // The 100 staked here at odds of 1.64 make the 164 that the win step announces.
        BetOnGuest(1, UIVirtualCupMainPage_Guide_WaitForDraw.GuideBetAmount, 0);
        Guide.CloseCurStep();
        Guide.MoveNext();
        ShowWaitForDrawGuideView();
    }

    private IEnumerator DelayShowWaitForDrawGuideView()
    {
        yield return WaitUnderMask();
        VirtualCupDataMgr.SaveEntryVirtualCup(UIVirtualCupMainPage_Guide_WaitForDraw.GetGuideRunningView());
        Guide.BegingGuide(rectTransform, m_TradingContainer, this);
        Highlight(m_TradingContainer);
        ShowMatchWinGuideView();
    }

    private IEnumerator DelayShowMatchWinGuideView()
    {
        yield return Wait.Seconds(ReplayWaitSeconds);
        Guide.CloseCurStep();
        Guide.MoveNext();
        yield return Wait.Frame;
        Guide.BegingGuide(rectTransform, null, this);
        yield return Wait.Frame;
        Focus(GuestSide(1));
        yield return WaitForTap();
        Guide.CloseCurStep();
        Guide.MoveNext();
        ShowIncreaseAmountGuideView();
    }

    private IEnumerator DelayShowIncreaseAmountGuideView()
    {
        VirtualCupDataMgr.SaveEntryVirtualCup(UIVirtualCupMainPage_Guide_InCreaseAmount.GetGuideBetAgainData());
        yield return Wait.Frame;
        // Index 1 is the chip of 1000 among the sample levels 100, 1000 and 5000, matching the
        // stake that the next stage books.
        var secondChip = mAllVirtualCupBettingItems.ElementAtOrDefault(1)?.Rect;
        Guide.BegingGuide(rectTransform, secondChip, this);
        Focus(secondChip);
        yield return WaitForTap();
        OnGuideSwitchBetLevel(1);
        Guide.CloseCurStep();
        Guide.MoveNext();
        ShowGuideBetAgainView();
    }

    private IEnumerator DelayShowGuideBetAgainView()
    {
        Guide.BegingGuide(rectTransform, null, this);
        // Round two has the single pair 2 against 4, so the guest of match 0 is team 4 again.
        Focus(GuestSide(0));
        yield return WaitForTap();
        mIsVirtualCupCanBet = true;
        BetOnGuest(0, UIVirtualCupMainPage_Guide_WaitForDrawFinal.GuideBetAmount, 1);
        Guide.CloseCurStep();
        ShowFianlWaitForDrawGuideView();
    }

    private IEnumerator DelayShowFianlWaitForDrawGuideView()
    {
        yield return WaitUnderMask();
        // Beginning this step saves the sample final, so no cup is saved here as in the first
        // draw.
        Guide.BegingGuide(rectTransform, m_TradingContainer, this);
        Highlight(m_TradingContainer);
        StartCoroutine(DelayShowMatchWinGuideFinalView());
    }

    private IEnumerator DelayShowMatchWinGuideFinalView()
    {
        yield return Wait.Frame;
        // Looks at the whole list, hidden items included, so an item left from round one must also
        // count as settled before the guide goes on.
        while (!mAllUIVirtualCupMatchItems.TrueForAll(item => item.mIsCompleteSettlement))
        {
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(TapDelay);
        Guide.CloseCurStep();
        yield return Wait.Frame;
        // Reading the property creates the widget if the final's settlement has not done so
        // already.
        var panel = mResultWidget?.GetVirtuaCupResultRect();
        Guide.MoveNext();
        Guide.BegingGuide(rectTransform, panel, this);
        Highlight(panel);
        yield return WaitForTap();
        Guide.CompleteShowAllGuide();
        OnGuideComplete();
    }

    // The mask blocks the page, without darkening it, while the sample round is "drawn".
    private static IEnumerator WaitUnderMask()
    {
        UILoadingMaskPage.ShowUILoadingMask(nameof(WaitUnderMask), MaskDelay);
        yield return Wait.Seconds(DrawWaitSeconds);
        UILoadingMaskPage.HideUILoadingMask(nameof(WaitUnderMask));
    }

    /// <summary>
    /// Call it after BegingGuide, because the wait ends through the click event of the current
    /// step's mask. Taps in the first 0.2 seconds go unnoticed, as the handler is attached after
    /// the delay.
    /// </summary>
    private IEnumerator WaitForTap()
    {
        yield return Wait.Seconds(TapDelay);
        var tapped = false;
        if (Guide.CurStep?.mSuperHighLightMask is { } mask)
        {
            mask.OnItemClickEvent = () => tapped = true;
        }

        while (!tapped)
        {
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Null when there is no such match; Focus and Highlight then do nothing.
    /// </summary>
    private UIRect? GuestSide(int match) => mAllUIVirtualCupMatchItems.ElementAtOrDefault(match)?.GetGuideRectransForBet(isHome: false);

    private void Focus(UIRect? target)
    {
        if (target is not null)
        {
            Guide.SetFocusTarget(target, Vector2.Zero, 0);
        }
    }

    private void Highlight(UIRect? target)
    {
        if (target is not null)
        {
            // The area belongs to the current step, so the step has to be begun first.
            Guide.CurStep?.AddRectHighLightArea(target, Vector2.Zero);
        }
    }

    private void BetOnGuest(int match, int amount, int chip)
    {
        // Takes the team from the match item as a real tap would, but the amount from the caller,
        // independent of the selected chip. Without a match the stake is booked with team id 0.
        mSelectedTeamModel = mAllUIVirtualCupMatchItems.ElementAtOrDefault(match)?.OnGuideClickBet(isHome: false);
        OnTryGuideBetTeam(mSelectedTeamModel, mSelectedTeamModel?.id ?? 0, amount, chip);
    }
}
