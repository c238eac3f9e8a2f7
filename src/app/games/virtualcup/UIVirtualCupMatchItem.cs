/*
 * Takes one match row from betting through replay to result. InitialedAndShowMatchView fills both
 * sides, then picks a view by cup status: the versus text in WaitStart, otherwise
 * ShowMatchRunningView, which passes both team models and two callbacks to the slider component.
 * The slider sends scores to UpdateScoreView and its end to OnCompeteShowGoalAnimation, whose
 * delayed coroutine marks the winner and raises the local settlement event. Bets run beside this:
 * a tap raises a select event, TryUpdateMatchTeamBetView refreshes stakes, and
 * BeginDoChipsAnimation flies the coins.
 */
using System.Collections;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// One match of the round: both teams with odds and stakes, a tap on either to back it, the replay once the round runs, and a
/// second after it the winner's mark. The coins of every stake fly onto the team that was backed.
/// </summary>
public sealed class UIVirtualCupMatchItem : Component
{
    private const float ChipFlightSeconds = 0.5f;
    private const float SettleDelay = 1;

    /// <summary>
    /// Holds only coins still in flight: a landing coin removes itself, and RecycleAllChips
    /// destroys whatever is left.
    /// </summary>
    private readonly List<SceneObject> mAllBetChipsItems = new(5);
    /// <summary>
    /// Made on the first replay and kept for later ones; ShowOtherView merely deactivates it.
    /// </summary>
    private UIVirtualCupMatchSliderItem? _slider;
    /// <summary>
    /// The pending DelayShowWinView, kept so that a newer finish or the disabling of the row can
    /// stop it.
    /// </summary>
    private SuperCoroutine? mSettling;

    public ResponseVirtualCupTeamModel? mHomeTeam { get; private set; }

    public ResponseVirtualCupTeamModel? mGuestTeam { get; private set; }

    /// <summary>
    /// ShowMatchRunningView looks the team up again by this id. A null team passed to
    /// InitialedAndShowMatchView leaves the previous id standing.
    /// </summary>
    public int HomeTeamID { get; private set; }

    public int GuestTeamID { get; private set; }

    /// <summary>
    /// Turns true SettleDelay seconds after the replay ends, even if no winner is marked then; a
    /// new setup, a replay start or a score update turns it false.
    /// </summary>
    public bool mIsCompleteSettlement { get; private set; }

    public UIVirtualCupMatchSliderItem? mUIVirtualCupMatchSliderItem => _slider;

    /// <summary>
    /// Found by part name on first use and then cached in the property's backing field, like the
    /// other parts below, so the string must match the part's name.
    /// </summary>
    private UIImage m_imgHomeTeamLogo => field ??= Rect.Part<UIImage>("HomeTeamLogo");

    private UIText m_txtHomeTeamName => field ??= Rect.Part<UIText>("HomeTeamName");

    private UIText m_txtHomtTeamOdds => field ??= Rect.Part<UIText>("HomtTeamOdds");

    private UIImage m_imgHomeTotalAmountContentLogo => field ??= Rect.Part<UIImage>("homeTotalAmountContentLogo");

    private UIText m_txtHomeTotalAmountText => field ??= Rect.Part<UIText>("homeTotalAmountText");

    private UIImage m_imgHomeSelfAmountContentLogo => field ??= Rect.Part<UIImage>("homeSelfAmountContentLogo");

    private UIText m_txtHomeSelfAmountText => field ??= Rect.Part<UIText>("homeSelfAmountText");

    private UIImage m_imgAwayTeamLogo => field ??= Rect.Part<UIImage>("AwayTeamLogo");

    private UIText m_txtAwayTeamName => field ??= Rect.Part<UIText>("AwayTeamName");

    private UIText m_txtAwayTeamOdds => field ??= Rect.Part<UIText>("AwayTeamOdds");

    private UIImage m_imgGuestTotalAmountContentLogo => field ??= Rect.Part<UIImage>("guestTotalAmountContentLogo");

    private UIText m_txtAwayTotalAmountText => field ??= Rect.Part<UIText>("awayTotalAmountText");

    private UIImage m_imgGuestSelfAmountContentLogo => field ??= Rect.Part<UIImage>("guestSelfAmountContentLogo");

    private UIText m_txtAwaySelfAmountText => field ??= Rect.Part<UIText>("awaySelfAmountText");

    private UIText m_txtVsText => field ??= Rect.Part<UIText>("vsText");

    private SceneObject m_goScoreBG => field ??= Rect.Part<UIRect>("scoreBG").Owner;

    private UIText m_txtScoreText => field ??= Rect.Part<UIText>("scoreText");

    private SceneObject m_tfHomeWinImage => field ??= Rect.Part<UIRect>("homeWinImage").Owner;

    private SceneObject m_tfAwayWinImage => field ??= Rect.Part<UIRect>("awayWinImage").Owner;

    private UIRect m_rtfMatchSliderParent => field ??= Rect.Part<UIRect>("MatchSliderParent");

    private UIRect m_rtfAwayRect => field ??= Rect.Part<UIRect>("awayRect");

    public void InitialedAndShowMatchView(ResponseVirtualCupTeamModel? homeTeam, ResponseVirtualCupTeamModel? guestTeam)
    {
        mIsCompleteSettlement = false;
        (mHomeTeam, mGuestTeam) = (homeTeam, guestTeam);
        // Must come before the team views: for a null team ShowMatchTeamBetAmoutView blanks the
        // texts but does not touch the icons, so a previous match's icons would stay lit.
        HideBetLogo();
        (HomeTeamID, GuestTeamID) = (homeTeam?.id ?? HomeTeamID, guestTeam?.id ?? GuestTeamID);
        m_tfHomeWinImage.SetActive(false);
        m_tfAwayWinImage.SetActive(false);
        ShowLeftTeamView();
        ShowRightTeamView();
        if (VirtualCupDataMgr.mCurVirtualCupModel is not { } cup)
        {
            return;
        }

        // Every status but WaitStart leads to the replay. That path reads HomeTeamID and
        // GuestTeamID, so both have to be assigned by now.
        if (cup.status != VirtualCupStateEnum.WaitStart)
        {
            ShowMatchRunningView();
            return;
        }

        ShowOtherView();
    }

    /// <summary>Plays the match out from the goals of the running round.</summary>
    public void ShowMatchRunningView()
    {
        mIsCompleteSettlement = false;
        (mHomeTeam, mGuestTeam) = (VirtualCupDataMgr.GetVirtualCupTeamModel(HomeTeamID), VirtualCupDataMgr.GetVirtualCupTeamModel(GuestTeamID));
        // The models were just replaced by what VirtualCupDataMgr holds for the two ids. If one is
        // missing, no replay starts, and taps on that side do nothing because its model is now
        // null.
        if (mHomeTeam is null || mGuestTeam is null)
        {
            Debug.LogError("没有处理的异常{0}        ={1}", HomeTeamID, GuestTeamID);
            return;
        }

        // If the asset cannot be created the field stays null, the calls below are skipped and the
        // score stays at 0 : 0; the next call tries again.
        _slider ??= CreateSlider();
        _slider?.Owner.SetActive(true);
        m_txtVsText.Text = "";
        m_goScoreBG.SetActive(true);
        m_txtScoreText.Text = "0 : 0";
        // When a replay is already under way, the slider answers at once with its current score,
        // which overwrites the 0 : 0 set above.
        _slider?.ShowMatchRunningView(mHomeTeam, mGuestTeam, UpdateScoreView, OnCompeteShowGoalAnimation);
    }

    /// <summary>Shows the stakes again when the bet is on a team of this match.</summary>
    public bool TryUpdateMatchTeamBetView(ResponseVirtualCupOtherPlayerBetModel? response)
    {
        if (response is null)
        {
            return false;
        }

        if (mHomeTeam?.id == response.teamId)
        {
            // The stakes shown come from the manager's model, not from the response, so the
            // manager must have taken in the bet before this call. If the lookup finds nothing,
            // the old model is kept.
            mHomeTeam = VirtualCupDataMgr.GetVirtualCupTeamModel(response.teamId) ?? mHomeTeam;
            ShowLeftStakes();
            return true;
        }

        if (mGuestTeam?.id == response.teamId)
        {
            mGuestTeam = VirtualCupDataMgr.GetVirtualCupTeamModel(response.teamId) ?? mGuestTeam;
            ShowRightStakes();
            return true;
        }

        // Tells the caller that the bet belongs to neither team of this row.
        return false;
    }

    /// <summary>One coin flies from the start to the team's stake: the user's own, or the room's.</summary>
    public void BeginDoChipsAnimation(int teamId, Vector2 start, bool isSelfOperate, UIRect TopParent)
    {
        // Any id other than the home team's counts as the guest's, so callers must pass a team of
        // this match.
        var isHome = teamId == mHomeTeam?.id;
        var target = (isHome, isSelfOperate) switch
        {
            (true, true) => m_imgHomeSelfAmountContentLogo,
            (true, false) => m_imgHomeTotalAmountContentLogo,
            (false, true) => m_imgGuestSelfAmountContentLogo,
            _ => m_imgGuestTotalAmountContentLogo,
        };
        if (ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIVirtualCupBetShowCoinPath, TopParent, worldPositionStays: false) is not { } coin)
        {
            return;
        }

        // Set after parenting and in the same space as target.Rect.Position, so start must be a
        // position in that space and not an offset within TopParent.
        coin.Rect.Position = start;
        AudioManager.S_Instance.PlayNormalAudioSync(AudioPathDefine.CommonPlaceOrderPath, 0.5f);
        mAllBetChipsItems.Add(coin);
        coin.Rect.TweenPosition(target.Rect.Position, ChipFlightSeconds).OnComplete(() =>
        {
            // The row may be destroyed during the half second of flight. The landing lights only
            // the icon; the amount text is written by the stakes methods.
            if (target.IsAlive())
            {
                target.Enabled = true;
            }

            mAllBetChipsItems.Remove(coin);
            ResourcesManagerUtility.Destroy(coin);
        });
    }

    public void RecycleAllChips()
    {
        mAllBetChipsItems.ForEach(coin =>
        {
            // Stops the movement before its rect is destroyed. The completion handler also removes
            // coins from this list, and List.ForEach throws if the list changes while it runs.
            Tween.KillAll(coin.Rect);
            ResourcesManagerUtility.Destroy(coin);
        });
        mAllBetChipsItems.Clear();
        HideBetLogo();
    }

    public ResponseVirtualCupTeamModel? OnGuideClickBet(bool isHome) => isHome ? mHomeTeam : mGuestTeam;

    public UIRect GetGuideRectransForBet(bool isHome) => m_rtfAwayRect;

    protected override void OnWake()
    {
        Rect.Part<UIButton>("onHome").Clicked += OnHomeMatchClick;
        Rect.Part<UIButton>("onAway").Clicked += OnGuestMatchClick;
    }

    protected override void OnDisable()
    {
        RecycleAllChips();
        // A row disabled during the settle delay drops the settlement: no mark is set and no event
        // is raised.
        StopSettling();
    }

    /// <summary>
    /// Returns null when the asset cannot be instantiated. GetOrAdd works whether or not the asset
    /// already carries the component.
    /// </summary>
    private UIVirtualCupMatchSliderItem? CreateSlider() =>
        ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIVirtualCupMatchSliderItemPath, m_rtfMatchSliderParent, worldPositionStays: false)
            ?.GetOrAdd<UIVirtualCupMatchSliderItem>();

    private void ShowLeftTeamView()
    {
        m_txtHomeTeamName.Text = mHomeTeam?.name ?? "";
        ShowLeftStakes();
        ShowLogo(m_imgHomeTeamLogo, mHomeTeam?.logo, isHome: true);
    }

    private void ShowRightTeamView()
    {
        m_txtAwayTeamName.Text = mGuestTeam?.name ?? "";
        ShowRightStakes();
        ShowLogo(m_imgAwayTeamLogo, mGuestTeam?.logo, isHome: false);
    }

    private void ShowLeftStakes() => ShowMatchTeamBetAmoutView(
        mHomeTeam, m_txtHomtTeamOdds, m_txtHomeTotalAmountText, m_txtHomeSelfAmountText, m_imgHomeTotalAmountContentLogo, m_imgHomeSelfAmountContentLogo);

    private void ShowRightStakes() => ShowMatchTeamBetAmoutView(
        mGuestTeam, m_txtAwayTeamOdds, m_txtAwayTotalAmountText, m_txtAwaySelfAmountText, m_imgGuestTotalAmountContentLogo, m_imgGuestSelfAmountContentLogo);

    /// <summary>The team's default logo at once, its own once downloaded, unless the image has moved on to another logo or gone.</summary>
    internal static void ShowLogo(UIImage image, string? logo, bool isHome)
    {
        PictureCallback apply = (sprite, url) =>
        {
            // The callback can arrive after the image has been destroyed, or without a sprite when
            // loading failed; in both cases the image is left alone.
            if (sprite is not null && url == logo && image.IsAlive())
            {
                image.Sprite = sprite;
            }
        };
        if (isHome)
        {
            UIMatchHelper.ShowHomeLogo(image, logo, apply);
        }
        else
        {
            UIMatchHelper.ShowAwayLogo(image, logo, apply);
        }
    }

    /// <summary>Odds with two decimals; stakes as whole numbers, and nothing while there are none.</summary>
    public static void ShowMatchTeamBetAmoutView(
        ResponseVirtualCupTeamModel? team, UIText odds, UIText total, UIText own, UIImage totalLogo, UIImage ownLogo)
    {
        if (team is null)
        {
            // Only the texts are cleared here, so a caller that reuses a row has to switch the
            // icons off itself, as InitialedAndShowMatchView does.
            odds.Text = total.Text = own.Text = "";
            return;
        }

        // The invariant culture keeps the format the same on every device: 1.5 gives "1.50" and
        // 1234.5 gives "1,234.50".
        odds.Text = team.odds.ToString("N2", System.Globalization.CultureInfo.InvariantCulture);
        // A stake of 0 gives an empty text and a disabled icon, so amount and icon appear and
        // vanish together.
        total.Text = team.amount > 0 ? $"{team.amount}" : "";
        totalLogo.Enabled = team.amount > 0;
        own.Text = team.myAmount > 0 ? $"{team.myAmount}" : "";
        ownLogo.Enabled = team.myAmount > 0;
    }

    private void ShowOtherView()
    {
        m_txtVsText.Text = LocalizationManager.GetLocalizationByKey("@vsTxt");
        m_goScoreBG.SetActive(false);
        if (_slider is { } slider && slider.Owner.ActiveSelf)
        {
            // Deactivating the slider also ends a running replay, because its OnDisable recycles
            // the goal icons and clears mIsRuning.
            slider.Owner.SetActive(false);
        }
    }

    private void HideBetLogo() =>
        m_imgHomeTotalAmountContentLogo.Enabled = m_imgHomeSelfAmountContentLogo.Enabled =
            m_imgGuestTotalAmountContentLogo.Enabled = m_imgGuestSelfAmountContentLogo.Enabled = false;

    private void UpdateScoreView(int home, int away)
    {
        // The slider reports the final score before it signals completion, so this reset comes
        // ahead of the settle delay and cannot undo a finished settlement.
        mIsCompleteSettlement = false;
        m_txtScoreText.Text = $"{home} : {away} ";
    }

    private void OnCompeteShowGoalAnimation()
    {
        // Stops an earlier countdown first, so that two finishes in quick succession do not settle
        // twice.
        StopSettling();
        mSettling = AsyncManager.StartCoroutineEx(DelayShowWinView(SettleDelay));
    }

    private void StopSettling()
    {
        AsyncManager.StopCoroutineEx(mSettling);
        mSettling = null;
    }

    private IEnumerator DelayShowWinView(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        // Set before the status is checked, so it becomes true even when the coroutine leaves
        // early below.
        mIsCompleteSettlement = true;
        if (VirtualCupDataMgr.mCurVirtualCupModel is { } cup)
        {
            // The cup may have returned to WaitStart during the delay. The row then shows betting
            // again, so neither the mark nor the event belongs to it.
            if (cup.status == VirtualCupStateEnum.WaitStart)
            {
                yield break;
            }

            // Goals are counted as entries of scoreTimeLine, with a missing list as 0: two entries
            // against one marks the home side.
            var homeWins = (mHomeTeam?.scoreTimeLine?.Count ?? 0) > (mGuestTeam?.scoreTimeLine?.Count ?? 0);
            m_tfHomeWinImage.SetActive(homeWins);
            m_tfAwayWinImage.SetActive(!homeWins);
        }

        // Also reached when no cup is loaded; the event is then raised without a winner's mark.
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseRoundLocalSettlement);
    }

    private void OnHomeMatchClick() => Select(mHomeTeam);

    private void OnGuestMatchClick() => Select(mGuestTeam);

    /// <summary>
    /// Raises the event whatever the cup's status, so whether a bet is still allowed is not decided
    /// here. A side without a team is ignored.
    /// </summary>
    private static void Select(ResponseVirtualCupTeamModel? team)
    {
        if (team is not null)
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseVirtualCupSelectMatch, team);
        }
    }
}
