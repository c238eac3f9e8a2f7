/*
 * Draws the events of a live match on a football pitch, using widgets found by name. An event is
 * first stored in caseData, currentCase and currentTime; the Handle and Show methods then clear
 * the pitch and put up a marker or tip from those fields. Beside this, the coroutine started by
 * AnimBallMove picks a random point in the current side's zone every two seconds and sends the
 * ball and the attack bar there. The two paths meet in canBallMoving, which pauses the loop when
 * false, and isMatchRunning, which ends it.
 */
using System.Collections;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>What the events say the play is doing; the ball routine reads the first six.</summary>
public enum MatchStatusType
{
    /// <summary>
    /// ChooseBallZone tests ranges of these values and finds a free kick's spot by the member's
    /// name, so HomeFK1 to AwayFK5 must stay together, ahead of HomeCR_L, and be spelled like the
    /// scene's objects.
    /// </summary>
    None, HomeAT, HomeDAT, AwayAT, AwayDAT, HomeSAFE, AwaySAFE, HomeFK1, AwayFK1, HomeFK2, AwayFK2, HomeFK3L, AwayFK3L, HomeFK3R, AwayFK3R,
    HomeFK4, AwayFK4, HomeFK5, AwayFK5, HomeCR_L, AwayCR_L, HomeCR_R, AwayCR_R,
}

/// <summary>Which attack the pitch draws.</summary>
public enum BallStatusType { NONE, HOMEAT, HOMEDAT, AWAYAT, AWAYDAT, HOMESAFE, AWAYSAFE }

/// <summary>A free-kick or corner zone.</summary>
public sealed class BallPositionType
{
    /// <summary>
    /// HandleSideFreeKick casts the protocol's zone to this type by number, so the order of the
    /// members counts: a zone with the value 2 becomes FK3L.
    /// </summary>
    public enum BallPositionZoneType { FK1, FK2, FK3L, FK3R, FK4, FK5, CR_L, CR_R }

    public BallPositionZoneType ZoneType { get; set; }
}

/// <summary>
/// The live pitch of the match room, seen from above, the home side attacking to the right. While a side has the ball its marker runs
/// about that side's zone and an attack bar grows from its end; set pieces, cards and the rest show a marker with the minute.
/// </summary>
public sealed partial class UIMatchFootballSystemPage : UIBaseWidget
{
    /// <summary>
    /// Floor for the width worked out in SetAttackBar: a home ball at x = -220 would give 330 - 220
    /// = 110, and the bar is drawn at 230 instead.
    /// </summary>
    private const float minAttackBarWidth = 230;
    private const float BarReach = 330;
    /// <summary>
    /// Longer than the one-second moves of ball and bar, so both have ended before the next point
    /// is picked.
    /// </summary>
    private const float StepSeconds = 2;

    private static readonly Color Opaque = Color.White;

    private readonly Color homeAttackColor = Color.FromBytes(0, 140, 219);
    private readonly Color homeDATColor = Color.FromBytes(255, 0, 0);
    private readonly Color awayAttackColor = Color.FromBytes(255, 130, 0);
    private readonly Color awayDATColor = Color.FromBytes(255, 0, 0);
    private readonly Color homeTipsColor = Color.FromBytes(0, 163, 255);
    private readonly Color awayTipsColor = Color.FromBytes(255, 129, 0);

    /// <summary>
    /// The event on show and the two texts made from it. UpdateMatchStatusByCase fills them before
    /// it calls a handler, because the handlers read label and minute from here and not from an
    /// argument.
    /// </summary>
    private MatchPrimaryCase? caseData;
    private string currentCase = "";
    private string currentTime = "";
    private Vector2 ballPosition;
    /// <summary>
    /// What the last event asked for. ChooseBallZone turns it into bounds and a ballStatusType at
    /// the loop's next step, so a change here draws nothing by itself.
    /// </summary>
    private MatchStatusType mMatchStatus;
    private BallStatusType ballStatusType;
    private bool isMatchRunning;
    /// <summary>
    /// Attacks and safe possession raise this flag; set pieces, cards and goals lower it, so that
    /// the loop doesn't draw over their markers.
    /// </summary>
    private bool canBallMoving;
    /// <summary>
    /// Bounds of the zone the ball is drawn in. For a free kick low and high are equal, which makes
    /// the zone a single point.
    /// </summary>
    private float minX;
    private float maxX;
    private float minY;
    private float maxY;
    private BallPositionType positionType = new();
    /// <summary>
    /// Effects made by HandleGoal and owned by the page: ResetAnimations destroys them and sets
    /// both fields back to null.
    /// </summary>
    private SceneObject? homeGoalAnimationObj;
    private SceneObject? awayGoalAnimationObj;
    private float attackBarWidth;
    /// <summary>
    /// The last move of each ball, by object name, with the point it ends at, so that StopMove can
    /// place the ball there when it cuts the move short.
    /// </summary>
    private readonly Dictionary<string, (Tween Move, Vector2 End)> mMoves = [];

    public int currentMatchID => MatchTradeDataMgr.mCurMatchID;

    public void UpdateMatchRunningStatus(bool running) => isMatchRunning = running;

    /// <summary>
    /// The loop tests isMatchRunning first, so UpdateMatchRunningStatus(true) has to come before
    /// this call, or the coroutine ends without drawing. Each call starts a loop of its own.
    /// </summary>
    public void AnimBallMove() => StartCoroutine(RefreshBallPosition());

    /// <summary>
    /// Puts up the current period as a tip. Without a match model, or in a stage outside the five
    /// listed, the pitch keeps what it shows.
    /// </summary>
    public void ShowNoneMatchEventStatus()
    {
        if (MatchTradeDataMgr.mCurMatchModel is null)
        {
            return;
        }

        var key = MatchTradeDataMgr.mCurMatchStage switch
        {
            MatchStage.RegularTimeFirstHalf => "@firstHalf",
            MatchStage.RegularTimeSecondHalf => "@secondHalf",
            MatchStage.OverTimeFirstHalf => "@extraTimefirstHalf",
            MatchStage.OverTimeSecondHalf => "@extraTimesecondHalf",
            MatchStage.PenaltyShootout => "@penaltyShootout",
            _ => null,
        };
        if (key is not null)
        {
            currentCase = LocalizationManager.GetLocalizationByKey(key);
            ShowSingleTips(false);
        }
    }

    public void PauseBallMove(string tipContent)
    {
        HideAllMovingBalls();
        currentCase = tipContent;
        ShowSingleTips(false);
    }

    public void ResetDisplayInfo()
    {
        ResetAnimations();
        ResetShowingTips();
    }

    public void ResetMatchState() => SetMatchState(MatchStatusType.None);

    public void ResetBallMovingStatus() => canBallMoving = false;

    public void ResetData() => (isMatchRunning, canBallMoving) = (false, false);

    public void ShowGoalAnim(bool show)
    {
        foreach (var goal in new[] { homeGoalAnimationObj, awayGoalAnimationObj })
        {
            if (goal.IsAlive() && goal.ActiveSelf)
            {
                goal.SetActive(show);
            }
        }
    }

    public void SetMatchState(MatchStatusType matchStatus) => mMatchStatus = matchStatus;

    /// <summary>
    /// The tips are hidden before one is shown, so a change between the plain and the cancel tip
    /// can't leave both up. currentCase must hold the text by then.
    /// </summary>
    public void ShowSingleTips(bool cancelTips)
    {
        ResetShowingTips();
        ResetAnimations();
        var (tip, text) = cancelTips ? ("StaticTipsCancel", "StaticTipsCancelText") : ("StaticTips", "StaticTipsText");
        Show(tip, true);
        SetText(text, currentCase);
    }

    /// <summary>
    /// Without the time this falls back to ShowSingleTips, and isHome has no effect because the
    /// plain tip isn't coloured by side. With it, a minute of 45 is shown as 45'.
    /// </summary>
    public void ShowTipsInCenter(bool isHome, bool withTime, bool cancelTips)
    {
        if (!withTime)
        {
            ShowSingleTips(cancelTips);
            return;
        }

        ResetShowingTips();
        ResetAnimations();
        var (tip, image, minute, label) = cancelTips
            ? ("StaticTipsWithTimeCancel", "TipsImageC", "TimeOfStaticTipsCancel", "StaticTipsWithTimeCancelText")
            : ("StaticTipsWithTime", "TipsImage", "TimeOfStaticTips", "StaticTipsWithTimeText");
        Show(tip, true);
        Find<UIImage>(image)?.Color = isHome ? homeTipsColor : awayTipsColor;
        SetText(minute, currentTime + "'");
        SetText(label, currentCase);
    }

    public void HandleHalfGameStop()
    {
        // Lowered along with the clearing: if the pitch were only cleared, the loop would bring
        // ball and bar back at its next step.
        canBallMoving = false;
        ResetShowingTips();
        ResetAnimations();
    }

    public void HandleStopGame() => HandleHalfGameStop();

    /// <summary>
    /// An event without a zone returns before anything is cleared, so a tip put up by the caller
    /// stays. Zone CR_L gives the marker HomeCornerKick2, any other zone HomeCornerKick1.
    /// </summary>
    public void HandleHomeCornerKick()
    {
        if (ZoneOfCase() is not { } zone)
        {
            return;
        }

        // A corner of the home side is always the home side's own marker; which flag it stands at is the zone's.
        HandleCornerKick(true, true, zone == FootballBallPositionZoneType.BallPosition_Zone_CR_L);
    }

    public void HandleAwayCornerKick()
    {
        if (ZoneOfCase() is not null)
        {
            HandleCornerKick(true, false, true);
        }
    }

    public void HandleHomeFreeKick() => HandleSideFreeKick(true);

    public void HandleAwayFreeKick() => HandleSideFreeKick(false);

    public void HandleDangerousFreeKick(bool show, bool isHome) => ShowMarker(Markers.DangerFreeKick, show, isHome);

    public void HandleGoal(bool isHome)
    {
        mAudioController.PlayNormalAudioSync(AudioPathDefine.MatchGoalPath, 1);
        // Has to run before the new effect is stored, because it destroys whatever the two goal
        // fields hold.
        ResetAnimations();
        ResetShowingTips();
        var effect = ResourcesManagerUtility.InstantiateAssetSync(
            isHome ? EffectDefine.Effect_UIMatchHomeGoalPath : EffectDefine.Effect_UIMatchAwayGoalPath, transform, worldPositionStays: false);
        if (effect is null)
        {
            return;
        }

        effect.Rect.AnchoredPosition = new Vector2(0, -212);
        effect.SetActive(true);
        if (isHome)
        {
            homeGoalAnimationObj = effect;
        }
        else
        {
            awayGoalAnimationObj = effect;
        }
    }

    public void HandleCancelGoal(bool isHome)
    {
        ResetAnimations();
        ResetShowingTips();
        ShowTipsInCenter(isHome, true, true);
    }

    /// <summary>
    /// Borrows the free-kick marker: it is moved to the side's penalty point and then shown with
    /// the penalty's text from currentCase. The move doesn't carry over to a later free kick, since
    /// HandleSideFreeKick places the marker again before showing it.
    /// </summary>
    public void HandlePenalty(bool isHome)
    {
        ResetAnimations();
        ResetShowingTips();
        var side = isHome ? "Home" : "Away";
        if (Find<UIRect>($"{side}FreeKick") is { } marker && Find<UIRect>($"{side}PenaltyPoint") is { } spot)
        {
            marker.AnchoredPosition = spot.AnchoredPosition;
        }

        HandleFreeKick(true, isHome);
    }

    public void HandleRedCard(bool show, bool isHome) => ShowMarker(Markers.RedCard, show, isHome);

    public void HandleYellowCard(bool show, bool isHome) => ShowMarker(Markers.YellowCard, show, isHome);

    public void HandleYCRC(bool show, bool isHome) => ShowMarker(Markers.SecondYellow, show, isHome);

    public void HandleSubstitution(bool show, bool isHome) => ShowMarker(Markers.Substitution, show, isHome);

    public void HandleOffside(bool show, bool isHome) => ShowMarker(Markers.Offside, show, isHome);

    public void HandleGoalKick(bool isHome) => ShowMarker(Markers.GoalKick, true, isHome);

    /// <summary>
    /// Builds the names from side and number: an away throw-in with isLeft false gives AwayThrowIn2
    /// and TimeOfAwayThrowIn2. The whole ThrowIns family is passed as the markers to hide, and
    /// ShowMarker leaves out the one it has just shown.
    /// </summary>
    public void HandleThrowIn(bool show, bool isHome, bool isLeft)
    {
        var side = isHome ? "Home" : "Away";
        var n = isLeft ? 1 : 2;
        ShowMarker(new Marker($"{side}ThrowIn{n}", $"TimeOf{side}ThrowIn{n}", $"{side}ThrowIn{n}Text"), show, others: Markers.ThrowIns);
    }

    /// <summary>A shot that was blocked: the tip, and the side's ball running at the goal it attacks.</summary>
    public void HandleSHB(bool isHome)
    {
        ResetAnimations();
        ResetShowingTips();
        // The tip's colour isn't set here: HandleTeamCase calls ShowTipsInCenter just before, and
        // that has coloured the image for the side.
        Show("StaticTipsWithTime", true);
        SetText("TimeOfStaticTips", currentTime + "'");
        SetText("StaticTipsWithTimeText", currentCase);
        var ball = Find<UIRect>(isHome ? "HomeFootballMove" : "AwayFootballMove");
        if (ball is null)
        {
            return;
        }

        ball.Owner.SetActive(true);
        // If the run is cut short, StopMove drops the closing action, so a ball that has been
        // cleared away isn't switched on again.
        Move(ball, new Vector2(isHome ? 356 : -356, -110), 0.5f, Ease.OutQuad, () => ball.Owner.SetActive(true));
    }

    public void PlayWhistleAudio() => mAudioController.PlayNormalAudioSync(AudioPathDefine.MatchStartOrEndPath, 0.5f);

    public void PlayGameKickOffAudio() => mAudioController.PlayNormalAudioSync(AudioPathDefine.MatchKickOffPath, 0.5f);

    public void PlaySobAudio() => mAudioController.PlayNormalAudioSync(AudioPathDefine.MatchSobPath, 0.5f);

    /// <summary>
    /// Both flags start lowered, so a page just shown draws no ball until the match is reported as
    /// running, AnimBallMove is called and an event allows movement.
    /// </summary>
    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        (isMatchRunning, canBallMoving) = (false, false);
    }

    /// <summary>
    /// Lowering the flags makes the loop end at its next test. Switching off the objects under the
    /// first child means that the next showing doesn't open with the last event's marker.
    /// </summary>
    protected override void OnBeforeInVisible()
    {
        (isMatchRunning, canBallMoving) = (false, false);
        base.OnBeforeInVisible();
        if (transform.Children.Count > 0)
        {
            foreach (var child in transform.Children[0].Children)
            {
                child.Owner.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Puts the side into the three patterns: "{0}YC" becomes HomeYC or AwayYC. The side is the one
    /// argument given, so a pattern may hold no placeholder but {0}.
    /// </summary>
    private static Marker Sided(string kind, string minute, string label, bool isHome)
    {
        var side = isHome ? "Home" : "Away";
        return new Marker(string.Format(kind, side), string.Format(minute, side), string.Format(label, side));
    }

    private T? Find<T>(string name) where T : Component => GetComponentByName<T>(name);

    /// <summary>
    /// A lookup that yields null is passed over without an error, here and in SetText, so a
    /// misspelt name shows itself only as a marker or text that is missing from the pitch.
    /// </summary>
    private void Show(string name, bool active) => Find<UIRect>(name)?.Owner.SetActive(active);

    private void SetText(string name, string text) => Find<UIText>(name)?.Text = text;

    /// <summary>
    /// Null when there is no event, no detail or no position in it; the corner and free-kick
    /// handlers then leave the pitch as it is.
    /// </summary>
    private FootballBallPositionZoneType? ZoneOfCase()
    {
        if (caseData?.detail?.ballPosition is not { } position)
        {
            return null;
        }

        Debug.Log("POS: {0} - {1} - {2}", caseData.caseMinutes, caseData.caseType, position.zoneType);
        return position.zoneType;
    }

    private void HandleCornerKick(bool show, bool isHome, bool isLeft)
    {
        ResetAnimations();
        ResetShowingTips();
        if (!show)
        {
            return;
        }

        // The numbering is mirrored between the sides: left is 2 for the home side and 1 for the
        // away side.
        var marker = (isHome, isLeft) switch
        {
            (true, true) => "HomeCornerKick2",
            (true, false) => "HomeCornerKick1",
            (false, true) => "AwayCornerKick1",
            _ => "AwayCornerKick2",
        };
        Show(marker, true);
        SetText(marker + "Time", currentTime + "'");
        if (Find<UIRect>(marker)?.Owner.GetAllInChildren<UIAnimation>(includeInactive: true) is { } bounce)
        {
            bounce.ForEach(animation => animation.Play());
        }
    }

    /// <summary>
    /// Puts the marker on the spot named by side and zone, such as HomeFK3L. If the zone has no
    /// such spot, minX and minY are used as they stand; for a home free kick HandleTeamCase has
    /// just set them to 124 and -64.
    /// </summary>
    private void HandleSideFreeKick(bool isHome)
    {
        if (ZoneOfCase() is not { } zone)
        {
            return;
        }

        var side = isHome ? "Home" : "Away";
        var spotName = zone switch
        {
            FootballBallPositionZoneType.BallPosition_Zone_FK1 => "FK1",
            FootballBallPositionZoneType.BallPosition_Zone_FK2 => "FK2",
            FootballBallPositionZoneType.BallPosition_Zone_FK3L => "FK3L",
            FootballBallPositionZoneType.BallPosition_Zone_FK3R => "FK3R",
            FootballBallPositionZoneType.BallPosition_Zone_FK4 => "FK4",
            FootballBallPositionZoneType.BallPosition_Zone_FK5 => "FK5",
            _ => null,
        };
        if (spotName is not null && Find<UIRect>(side + spotName) is { } spot)
        {
            positionType.ZoneType = (BallPositionType.BallPositionZoneType)(int)zone;
            (minX, maxX, minY, maxY) = (spot.AnchoredPosition.X, spot.AnchoredPosition.X, spot.AnchoredPosition.Y, spot.AnchoredPosition.Y);
            // Zero is written for the other zones too, so the angle of an earlier free kick
            // doesn't stay on the glow.
            Find<UIRect>($"glow{side}FK")?.Rotation = spotName switch { "FK3L" => -53, "FK3R" => 30, _ => 0 };
        }

        Find<UIRect>($"{side}FreeKick")?.AnchoredPosition = new Vector2(minX, minY);
        HandleFreeKick(true, isHome);
    }

    private void HandleFreeKick(bool show, bool isHome) => ShowMarker(Markers.FreeKick, show, isHome);

    private void ShowMarker((string Kind, string Minute, string Label) family, bool show, bool isHome) =>
        ShowMarker(Sided(family.Kind, family.Minute, family.Label, isHome), show, [Sided(family.Kind, family.Minute, family.Label, !isHome)]);

    /// <summary>
    /// Clears the pitch before showing, because the clearing switches off the names in Markers.All,
    /// this marker's among them. With show false the clearing is the whole effect, and it takes
    /// down other markers and tips as well.
    /// </summary>
    private void ShowMarker(Marker marker, bool show, Marker[] others)
    {
        ResetAnimations();
        ResetShowingTips();
        if (!show)
        {
            return;
        }

        Show(marker.Name, true);
        SetText(marker.Minute, currentTime + "'");
        SetText(marker.Label, currentCase);
        foreach (var other in others.Where(other => other.Name != marker.Name))
        {
            Show(other.Name, false);
        }
    }

    private void ResetShowingTips()
    {
        foreach (var tip in new[] { "StaticTips", "StaticTipsCancel", "StaticTipsWithTime", "StaticTipsWithTimeCancel" })
        {
            Show(tip, false);
        }
    }

    private void ResetAnimations()
    {
        foreach (var marker in Markers.All)
        {
            Show(marker, false);
        }

        foreach (var goal in new[] { homeGoalAnimationObj, awayGoalAnimationObj })
        {
            if (goal.IsAlive())
            {
                goal.Destroy();
            }
        }

        (homeGoalAnimationObj, awayGoalAnimationObj) = (null, null);
        foreach (var ball in new[] { "HomeFootballMove", "AwayFootballMove" })
        {
            // Stopped before it is hidden, so that no tween goes on moving an inactive ball. It is
            // left at the end of its move, where the next one starts.
            StopMove(ball);
            Show(ball, false);
        }
    }

    /// <summary>
    /// The loop calls this on each pass while it is paused; a ball that isn't visible is passed
    /// over, so the repeated calls do little.
    /// </summary>
    private void HideAllMovingBalls()
    {
        foreach (var ball in new[] { "HomeFootballMove", "AwayFootballMove" })
        {
            if (Find<UIRect>(ball) is { Owner.ActiveInHierarchy: true })
            {
                StopMove(ball);
                Show(ball, false);
            }
        }
    }

    // Finished at once, without what was to follow.
    private void StopMove(string ball)
    {
        // The entry is removed even if its move has ended; the ball then already stands at the end
        // point and needs no placing.
        if (mMoves.Remove(ball, out var running) && running.Move.IsPlaying)
        {
            running.Move.Kill();
            Find<UIRect>(ball)?.AnchoredPosition = running.End;
        }
    }

    /// <summary>
    /// A move still under way is replaced, so a ball has one at a time. The entry is stored under
    /// ball.Name, which must be the name StopMove is called with, such as HomeFootballMove.
    /// </summary>
    private void Move(UIRect ball, Vector2 end, float seconds, Ease ease, Action? atEnd = null)
    {
        StopMove(ball.Name);
        mMoves[ball.Name] = (ball.TweenAnchoredPosition(end, seconds).WithEase(ease).OnComplete(atEnd), end);
    }

    /// <summary>
    /// Each branch yields before the next pass; without that the loop wouldn't hand control back. A
    /// step that is drawn lasts two seconds, while a paused loop, or a point outside the pitch,
    /// hides the balls and tries again at the next resumption.
    /// </summary>
    private IEnumerator RefreshBallPosition()
    {
        while (isMatchRunning)
        {
            if (!canBallMoving)
            {
                HideAllMovingBalls();
                yield return null;
                continue;
            }

            ChooseBallZone();
            ballPosition = new Vector2(Between(minX, maxX), Between(minY, maxY));
            if (InsideQuadrangle(ballPosition) && canBallMoving)
            {
                RefreshBackgroundMask();
                yield return Wait.Seconds(StepSeconds);
            }
            else
            {
                HideAllMovingBalls();
                yield return null;
            }
        }
    }

    private static float Between(float low, float high) => Chance.Range(low, high);

    /// <summary>
    /// The zones are plain rectangles, so a picked point can lie outside the figure spanned by
    /// Point0 to Point3. If a corner isn't found the answer is false, and no ball is drawn.
    /// </summary>
    private bool InsideQuadrangle(Vector2 point)
    {
        var corners = new[] { "Point0", "Point1", "Point2", "Point3" }.Select(Find<UIRect>).ToList();
        return corners.TrueForAll(corner => corner is not null)
            && ZyxCommon.pInQuadrangle(corners[0]!.AnchoredPosition, corners[1]!.AnchoredPosition, corners[2]!.AnchoredPosition, corners[3]!.AnchoredPosition, point);
    }

    /// <summary>
    /// Sets the bounds and ballStatusType from mMatchStatus. None matches no case, so the last zone
    /// stays in force. Attacks lie in the half attacked, positive x for home and negative for away;
    /// safe possession lies in the side's own half, -220 to -15 for home.
    /// </summary>
    private void ChooseBallZone()
    {
        switch (mMatchStatus)
        {
            case MatchStatusType.HomeAT:
                SetZone(10, 140, -130, -20, BallStatusType.HOMEAT);
                break;
            case MatchStatusType.HomeDAT:
                SetZone(165, 230, -120, -22, BallStatusType.HOMEDAT);
                break;
            case MatchStatusType.AwayAT:
                SetZone(-132, -13, -136, -8, BallStatusType.AWAYAT);
                break;
            case MatchStatusType.AwayDAT:
                SetZone(-210, -170, -120, -30, BallStatusType.AWAYDAT);
                break;
            case MatchStatusType.HomeSAFE:
                SetZone(-220, -15, -130, -20, BallStatusType.HOMESAFE);
                break;
            case MatchStatusType.AwaySAFE:
                SetZone(15, 200, -130, -12, BallStatusType.AWAYSAFE);
                break;
            case >= MatchStatusType.HomeFK1 and <= MatchStatusType.AwayFK5:
                // The member's name is the object's name, so HomeFK3L finds the spot HomeFK3L. A
                // missing spot falls back to the low bounds. The status NONE makes
                // RefreshBackgroundMask hide both bars and both balls.
                var spot = Find<UIRect>(mMatchStatus.ToString());
                var at = spot?.AnchoredPosition ?? new Vector2(minX, minY);
                SetZone(at.X, at.X, at.Y, at.Y, BallStatusType.NONE);
                break;
            case >= MatchStatusType.HomeCR_L:
                Debug.LogError("没有处理的类型");
                break;
        }
    }

    private void SetZone(float lowX, float highX, float lowY, float highY, BallStatusType status) =>
        (minX, maxX, minY, maxY, ballStatusType) = (lowX, highX, lowY, highY, status);

    /// <summary>
    /// Draws one step of the loop. Clearing first takes down the last event's marker or tip and
    /// ends the ball's previous move at its target, so that the new move sets out from there.
    /// </summary>
    private void RefreshBackgroundMask()
    {
        ResetShowingTips();
        ResetAnimations();
        var (home, key, colour) = ballStatusType switch
        {
            BallStatusType.HOMEAT => (true, "@attack", homeAttackColor),
            BallStatusType.HOMEDAT => (true, "@dangerousAttacks", homeDATColor),
            BallStatusType.AWAYAT => (false, "@attack", awayAttackColor),
            BallStatusType.AWAYDAT => (false, "@dangerousAttacks", awayDATColor),
            BallStatusType.HOMESAFE => (true, "@Safe", homeAttackColor),
            BallStatusType.AWAYSAFE => (false, "@Safe", awayAttackColor),
            _ => (true, "", Opaque),
        };
        if (ballStatusType == BallStatusType.NONE)
        {
            SetAttackActive(true, false);
            SetAttackActive(false, false);
            HideAllMovingBalls();
            return;
        }

        SetAttackActive(home, true);
        SetAttackActive(!home, false);
        SetAttackText(home, LocalizationManager.GetLocalizationByKey(key));
        SetMovingBall(home);
        SetAttackBar(home);
        SetAttackBarColor(home, colour);
    }

    private void SetAttackActive(bool home, bool active) => Show(home ? "HomeAttack" : "AwayAttack", active);

    private void SetAttackText(bool home, string text) => SetText(home ? "HomeAttackText" : "AwayAttackText", text);

    /// <summary>
    /// ballPosition must already hold the new point. The ball is switched on again here because
    /// ResetAnimations has just hidden it.
    /// </summary>
    private void SetMovingBall(bool home)
    {
        if (Find<UIRect>(home ? "HomeFootballMove" : "AwayFootballMove") is { } ball)
        {
            ball.Owner.SetActive(true);
            Move(ball, ballPosition, 1, Ease.OutQuad);
        }

        Show(home ? "AwayFootballMove" : "HomeFootballMove", false);
    }

    private void SetAttackBar(bool home)
    {
        // The bar grows as the ball nears the goal attacked: a home ball at x = 140 gives 140 +
        // 330 = 470, an away ball at x = -132 gives 330 + 132 = 462.
        attackBarWidth = Math.Max(home ? ballPosition.X + BarReach : BarReach - ballPosition.X, minAttackBarWidth);
        var side = home ? "Home" : "Away";
        // These two tweens aren't kept in mMoves, so StopMove doesn't end them. They last one
        // second, like the ball's move, so bar and ball arrive together.
        Find<UIRect>($"{side}Attack")?.TweenSizeDelta(new Vector2(attackBarWidth, 47), 1).WithEase(Ease.Linear);
        Find<UIRect>($"glow{side}Attack")?.TweenSizeDelta(new Vector2(attackBarWidth, 46), 1).WithEase(Ease.Linear);
    }

    private void SetAttackBarColor(bool home, Color barColor) => Find<UIImage>(home ? "HomeAttack" : "AwayAttack")?.Color = barColor;

    /// <summary>A marker with its minute and label.</summary>
    private sealed record Marker(string Name, string Minute, string Label);

    /// <summary>The marker families; "{0}" is the side.</summary>
    private static class Markers
    {
        /// <summary>
        /// The three names don't share one stem, as with AwayYC_RC, whose minute is in
        /// TimeOfAwayYCRC, so each pattern is spelled out.
        /// </summary>
        public static readonly (string, string, string) YellowCard = ("{0}YC", "TimeOf{0}YC", "{0}YCText");
        public static readonly (string, string, string) RedCard = ("{0}RC", "TimeOf{0}RC", "{0}RCText");
        public static readonly (string, string, string) SecondYellow = ("{0}YC_RC", "TimeOf{0}YCRC", "{0}YCRCText");
        public static readonly (string, string, string) Substitution = ("{0}Substitute", "TimeOf{0}Substitute", "{0}SubText");
        public static readonly (string, string, string) Offside = ("{0}Offside", "TimeOf{0}Offside", "{0}OffsideText");
        public static readonly (string, string, string) DangerFreeKick = ("{0}DangerFreeKick", "TimeOf{0}DFK", "{0}DFKText");
        public static readonly (string, string, string) FreeKick = ("{0}FreeKick", "TimeOf{0}FK", "{0}FKText");
        public static readonly (string, string, string) GoalKick = ("{0}GoalKick", "TimeOf{0}GK", "{0}GKText");

        public static readonly Marker[] ThrowIns =
        [
            new("HomeThrowIn1", "TimeOfHomeThrowIn1", "HomeThrowIn1Text"), new("HomeThrowIn2", "TimeOfHomeThrowIn2", "HomeThrowIn2Text"),
            new("AwayThrowIn1", "TimeOfAwayThrowIn1", "AwayThrowIn1Text"), new("AwayThrowIn2", "TimeOfAwayThrowIn2", "AwayThrowIn2Text"),
        ];

        /// <summary>
        /// What ResetAnimations switches off. A marker that a handler shows but that is missing
        /// here would stay up when the next event is drawn. The attack bars belong to it too, so
        /// that a marker replaces them.
        /// </summary>
        public static readonly string[] All =
        [
            "HomeAttack", "AwayAttack", "HomeThrowIn1", "HomeThrowIn2", "AwayThrowIn1", "AwayThrowIn2", "HomeFreeKick", "AwayFreeKick",
            "HomeGoalKick", "AwayGoalKick", "HomeRC", "AwayRC", "HomeYC", "AwayYC", "HomeSubstitute", "AwaySubstitute", "HomeYC_RC", "AwayYC_RC",
            "HomeOffside", "AwayOffside", "HomeDangerFreeKick", "AwayDangerFreeKick", "HomeCornerKick1", "HomeCornerKick2", "AwayCornerKick1",
            "AwayCornerKick2",
        ];
    }
}
