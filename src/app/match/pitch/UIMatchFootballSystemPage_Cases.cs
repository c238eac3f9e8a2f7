/*
 * Turns an event code into what the pitch shows. UpdateMatchStatusByCase is the way in: it stores
 * the event and tries, in this order, the number range of the team events, the table of whistles,
 * the table of kick-offs and a few single codes. Team events go to HandleTeamCase, which maps away
 * codes onto home ones so that one switch serves both sides. Label and minute are set before a
 * display method is called, because those methods read them from fields.
 */
using System.Globalization;
using Corvane;
using Zyx.Protocol;
using static Zyx.Protocol.MatchCase;

namespace Zyx.Kestova;

/// <summary>What each event code shows on the pitch: its label, minute, sound and marker, and whether the ball goes on moving.</summary>
public sealed partial class UIMatchFootballSystemPage
{
    /// <summary>
    /// Distance between an away code and its home twin, 1024: the away code 102050 becomes 102050 -
    /// 1024 = 101026.
    /// </summary>
    private const int AwayOffset = 102048 - 101024;

    /// <summary>Kick-offs of each period, the side that kicks off, with the period's own label.</summary>
    private static readonly Dictionary<MatchCase, (string Period, string Side)> KickOffs = new()
    {
        [Start_RT1_Team_1] = ("@Start_RT1", "@home"),
        [Start_RT1_Team_2] = ("@Start_RT1", "@away"),
        [Start_RT2_Team_1] = ("@Start_RT2", "@home"),
        [Start_RT2_Team_2] = ("@Start_RT2", "@away"),
        [Start_OT1_Team_1] = ("@Start_OT1", "@home"),
        [Start_OT1_Team_2] = ("@Start_OT1", "@away"),
        [Start_OT2_Team_1] = ("@Start_OT2", "@home"),
        [Start_OT2_Team_2] = ("@Start_OT2", "@away"),
        [Start_PEN_Team_1] = ("@Start_PEN", "@home"),
        [Start_PEN_Team_2] = ("@Start_PEN", "@away"),
    };

    /// <summary>The periods' whistles; those that end play stop the ball.</summary>
    private static readonly Dictionary<MatchCase, bool> Whistles = new()
    {
        [Start_RT1] = false,
        [Stop_RT1] = true,
        [Start_RT2] = false,
        [Stop_RT2] = true,
        [Start_OT1] = false,
        [Stop_OT1] = true,
        [Start_OT2] = false,
        [Stop_OT2] = true,
        [Start_PEN] = false,
        [Stop_PEN] = true,
    };

    /// <summary>
    /// Label and minute of the previous event are wiped first, so they can't appear under the new
    /// one. With null that is all that happens: the pitch and canBallMoving stay as they are. A
    /// code that is found nowhere below changes nothing on the pitch either.
    /// </summary>
    public void UpdateMatchStatusByCase(MatchPrimaryCase? curCaseData)
    {
        (caseData, currentCase, currentTime) = (curCaseData, "", "");
        if (curCaseData is null)
        {
            return;
        }

        var code = curCaseData.caseType;
        // Home codes run from 101024 to 102047 and away codes from 102048 to 103071. A code in
        // this range doesn't reach the tables below, even if HandleTeamCase has no case for it.
        if ((int)code is >= 101024 and < 102048 + 1024)
        {
            HandleTeamCase(code, curCaseData.caseMinutes);
            return;
        }

        if (Whistles.TryGetValue(code, out var stops))
        {
            currentCase = Text(code.ToString());
            PlayWhistleAudio();
            // A starting whistle leaves canBallMoving as it is; the ball is released by the next
            // attack or safe event.
            if (stops)
            {
                HandleHalfGameStop();
                canBallMoving = false;
            }

            ShowSingleTips(false);
            return;
        }

        if (KickOffs.TryGetValue(code, out var kickOff))
        {
            currentCase = Join(kickOff.Period, kickOff.Side, "@kickOf");
            PlayGameKickOffAudio();
            ShowSingleTips(false);
            return;
        }

        switch (code)
        {
            case StopGame:
                currentCase = Text("@StopGame");
                PlayWhistleAudio();
                HandleStopGame();
                canBallMoving = false;
                ShowSingleTips(false);
                break;
            case StartOT or StopOvertime or GameSuspended:
                currentCase = Text("@" + code);
                PlayWhistleAudio();
                // StartOT leaves the flag as it was, while StopOvertime and GameSuspended lower
                // it.
                canBallMoving = code == StartOT && canBallMoving;
                ShowSingleTips(false);
                break;
            case ExtraTime or StartGameClock or StopGameClock:
                currentCase = Text("@" + code);
                ShowSingleTips(false);
                break;
        }
    }

    private static string Text(string key) => LocalizationManager.GetLocalizationByKey(key.StartsWith('@') ? key : "@" + key);

    private static string Join(params string[] keys) => string.Join(" ", keys.Select(Text));

    private static string Lines(string first, string second) => $"{Text(first)}\n{Text(second)}";

    /// <summary>
    /// There are three ways out, and a new case has to pick one: attacks and safe possession raise
    /// canBallMoving and return, an unlisted code returns with the flag untouched, and events with
    /// a display break out of the switch and lower it at the end.
    /// </summary>
    private void HandleTeamCase(MatchCase code, int minutes)
    {
        var isHome = (int)code < 102048;
        var homeCode = isHome ? code : (MatchCase)((int)code - AwayOffset);
        var sideKey = isHome ? "@home" : "@away";
        currentTime = minutes.ToString(CultureInfo.InvariantCulture);
        switch (homeCode)
        {
            case AT1 or DAT1 or SAFE1 or DANGER1:
                currentTime = "";
                // Nothing is drawn here; the loop picks the state up at its next step. DANGER1
                // falls to the last arm and counts as a dangerous attack, like DAT1.
                SetMatchState(homeCode switch
                {
                    AT1 => isHome ? MatchStatusType.HomeAT : MatchStatusType.AwayAT,
                    SAFE1 => isHome ? MatchStatusType.HomeSAFE : MatchStatusType.AwaySAFE,
                    _ => isHome ? MatchStatusType.HomeDAT : MatchStatusType.AwayDAT,
                });
                canBallMoving = true;
                return;
            case CR1:
                currentCase = Lines(sideKey, "@cornerKick");
                if (isHome)
                {
                    // This tip is what remains when the event carries no zone, since
                    // HandleHomeCornerKick then returns at once. With a zone, that call clears the
                    // tip and shows the corner marker instead.
                    ShowTipsInCenter(true, true, false);
                    HandleHomeCornerKick();
                }
                else
                {
                    ShowSingleTips(false);
                    HandleAwayCornerKick();
                }

                break;
            case DFK1:
                currentCase = Text("@dangerousFreeKick");
                HandleDangerousFreeKick(true, isHome);
                break;
            case FK1:
                currentCase = Text("@freeKick");
                SetMatchState(isHome ? MatchStatusType.HomeFK1 : MatchStatusType.AwayFK1);
                (minX, maxX) = isHome ? (124, 124) : (-62, -62);
                // The home values 124 and -64 are a starting point: HandleSideFreeKick overwrites
                // them when the event's zone has a spot in the scene.
                if (isHome)
                {
                    (minY, maxY) = (-64, -64);
                    HandleHomeFreeKick();
                }
                else
                {
                    HandleAwayFreeKick();
                }

                break;
            case GOAL1:
                currentCase = Text("@goal");
                HandleGoal(isHome);
                break;
            case CGOAL1:
                currentCase = Join(sideKey, "@cancelGoal");
                HandleCancelGoal(isHome);
                break;
            case PEN1:
                currentCase = Join(sideKey, "@penalty");
                HandlePenalty(isHome);
                break;
            case RC1:
                currentCase = Text("@redCard");
                HandleRedCard(true, isHome);
                break;
            case YC1:
                currentCase = Text("@yellowCard");
                HandleYellowCard(true, isHome);
                break;
            case SHG1 or SHB1 or SHW1:
                currentCase = Lines(sideKey, "@" + homeCode.ToString()[..3]);
                PlaySobAudio();
                ShowTipsInCenter(isHome, true, false);
                if (homeCode == SHB1)
                {
                    HandleSHB(isHome);
                }

                break;
            case F1:
                currentCase = Lines(sideKey, "@foul");
                ShowTipsInCenter(isHome, true, false);
                break;
            case O1:
                currentCase = Text("@offside");
                HandleOffside(true, isHome);
                break;
            case KO1:
                currentCase = Lines(sideKey, "@kickOf");
                ShowTipsInCenter(isHome, true, false);
                break;
            case YRC1:
                currentCase = Text("@2y1r");
                HandleYCRC(true, isHome);
                break;
            case CYC_RC1 or CRC1 or CYC1 or CPEN1 or CCR1:
                currentCase = Lines(sideKey, homeCode switch
                {
                    CYC_RC1 => "@cancel2Y1R",
                    CRC1 => "@cancelRC",
                    CYC1 => "@cancelYC",
                    CPEN1 => "@cancelPEN",
                    _ => "@cancelCR",
                });
                ShowTipsInCenter(isHome, true, true);
                break;
            case GK1:
                currentCase = Text("@goalKick");
                HandleGoalKick(isHome);
                break;
            case TI1:
                currentCase = Text("@throwIn");
                // The side also decides the number of the marker: home uses HomeThrowIn1 and away
                // uses AwayThrowIn2.
                HandleThrowIn(true, isHome, isHome);
                break;
            case SUB1:
                currentCase = Text("@substitution");
                HandleSubstitution(true, isHome);
                break;
            default:
                currentTime = "";
                return;
        }

        // Reached by the events that have a display. With the flag still raised,
        // RefreshBackgroundMask would clear their marker or tip at the loop's next step.
        canBallMoving = false;
    }
}
