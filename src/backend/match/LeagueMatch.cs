/*
 * Simulates one football match as a sequence of timed steps drawn from a random source seeded with
 * the match id. AdvanceTo is the main path: it takes whichever comes first, the end of the stage
 * or the next event, until it has caught up with the given time, and returns the changes in order.
 * EnterStage and Happen both write through Record, which appends to the event list, while Count
 * keeps the statistics in step for events of either side. ForceStage and Inject enter the same
 * path from outside. Minute is worked out from the match's own clock, so that clock must be set
 * before anything is recorded.
 */
using System.Globalization;
using Zyx.Protocol;
using static Zyx.Protocol.MatchCase;
using static Zyx.Protocol.MatchStage;

namespace Kestova.Backend.Match;

/// <summary>The plan of a match: who plays whom, when, and what goes with it.</summary>
internal sealed record Fixture(int MatchId, Competition Competition, Club Home, Club Away, long KickOff)
{
    public bool IsCancelled { get; init; }

    public bool MarketsClosed { get; init; }

    public int Hot { get; init; }

    public int JackpotPercent { get; init; }

    public int ExtraBonusPercent { get; init; }
}

/// <summary>
/// One match, played from its kick-off by its own chance, so that it comes out the same after a restart. It moves on only when
/// told the time; controls can push it to a stage or make something happen at once.
/// </summary>
internal sealed class LeagueMatch : ILiveMatch
{
    private const int HalfSeconds = 45 * 60;
    private const int ExtraHalfSeconds = 15 * 60;

    /// <summary>
    /// The stages with a running clock, each with its opening and closing event and the minute it
    /// starts from. Breaks are left out on purpose of the lookups: a stage missing here gets no
    /// events, no timeline marks and no place in IsInPlay, and Minute must name it explicitly or
    /// its lookup throws.
    /// </summary>
    private static readonly Dictionary<MatchStage, (MatchCase Start, MatchCase Stop, int FirstMinute)> Periods = new()
    {
        [RegularTimeFirstHalf] = (Start_RT1, Stop_RT1, 1),
        [RegularTimeSecondHalf] = (Start_RT2, Stop_RT2, 46),
        [OverTimeFirstHalf] = (Start_OT1, Stop_OT1, 91),
        [OverTimeSecondHalf] = (Start_OT2, Stop_OT2, 106),
        [PenaltyShootout] = (Start_PEN, Stop_PEN, 120),
    };

    /// <summary>
    /// The order of draws is part of the result: one draw more, less or earlier shifts everything
    /// that follows in the match. Injected events may draw too, so the play after them differs from
    /// an untouched run.
    /// </summary>
    private readonly Random _chance;
    private readonly List<MatchPrimaryCase> _events = [];
    private readonly List<MatchTimeline> _timeline = [];
    private readonly MatchPrimaryStat _home = new();
    private readonly MatchPrimaryStat _away = new();
    private readonly MatchCaseStat _homeCounts = new();
    private readonly MatchCaseStat _awayCounts = new();
    private long _now;
    private long _stageEnds;
    /// <summary>
    /// Set to long.MaxValue while no event is due, so that in breaks only the end of the stage can
    /// move the match on.
    /// </summary>
    private long _nextEvent;
    private int _shootoutKicks;

    public LeagueMatch(Fixture fixture)
    {
        Fixture = fixture;
        // The match id alone is the seed. Without ForceStage or Inject, the course of play is
        // therefore the same however the time is cut into calls of AdvanceTo. The "stage end" of a
        // match not yet started is its kick-off, which makes the first step past that time enter
        // the first half.
        _chance = new Random(fixture.MatchId);
        (State, Stage, PeriodStart, _now) = (fixture.IsCancelled ? MatchState.Cancelled : MatchState.Open, NotStarted, fixture.KickOff, 0);
        (_stageEnds, _nextEvent) = (fixture.KickOff, long.MaxValue);
        JoinBase = 40 + _chance.Next(400);
    }

    public Fixture Fixture { get; }

    public int MatchId => Fixture.MatchId;

    public MatchState State { get; private set; }

    public MatchStage Stage { get; private set; }

    public int HomeGoals => _home.goal;

    public int AwayGoals => _away.goal;

    public long KickOff => Fixture.KickOff;

    public long PeriodStart { get; private set; }

    /// <summary>
    /// Whole minutes since the period began, added to the period's first minute: 130 seconds into
    /// the second half gives 2 + 46 = 48. Breaks stand still at a fixed minute. A finished match
    /// reads 120 if its timeline shows the second half of extra time, otherwise 90.
    /// </summary>
    public int Minute => Stage switch
    {
        NotStarted or None => 0,
        RegularTimeHalfTime => 45,
        RegularTimeFinished => 90,
        OverTimeHalfTime => 105,
        Finished => _timeline.Exists(mark => mark.stage == OverTimeSecondHalf) ? 120 : 90,
        _ => (int)Math.Max(0, _now - PeriodStart) / 60 + Periods[Stage].FirstMinute,
    };

    public IReadOnlyList<MatchPrimaryCase> Events => _events;

    public MatchPrimaryStatInfo Statistics => new() { home = Copy(_home), guest = Copy(_away) };

    /// <summary>
    /// This is the live tally, not a copy as in Statistics, so it changes as the match goes on;
    /// MatchSheets.Cases copies it before handing it out.
    /// </summary>
    public MatchCaseStat HomeCounts => _homeCounts;

    public MatchCaseStat AwayCounts => _awayCounts;

    public MatchLineupInfo LineupsIn(Language language) => new()
    {
        home = [.. Enumerable.Range(0, Fixture.Home.Squad.Length).Select(index => Fixture.Home.Player(index, language))],
        guest = [.. Enumerable.Range(0, Fixture.Away.Squad.Length).Select(index => Fixture.Away.Player(index, language))],
    };

    public IReadOnlyList<MatchPrimaryCase> EventsIn(Language language) =>
        language == Language.English ? _events : [.. _events.Select(happened => Told(happened, language))];

    /// <summary>An event as it reads in that language: the players it names are named in it.</summary>
    public MatchPrimaryCase Told(MatchPrimaryCase happened, Language language)
    {
        // Events that name nobody read the same in each language, so the recorded object itself is
        // returned. The others are rebuilt rather than altered, because the recorded event keeps
        // the English names that EventsIn hands out for English.
        if (happened.detail is not { } detail || (detail.playerPrimary is null && detail.playerSecondary is null))
        {
            return happened;
        }

        return new MatchPrimaryCase
        {
            caseMinutes = happened.caseMinutes,
            caseId = happened.caseId,
            caseType = happened.caseType,
            relatedCaseId = happened.relatedCaseId,
            relatedCaseType = happened.relatedCaseType,
            stage = happened.stage,
            caseTime = happened.caseTime,
            detail = new MatchCaseDetail
            {
                playerPrimary = Named(detail.playerPrimary),
                playerSecondary = Named(detail.playerSecondary),
                caseReason = detail.caseReason,
                ballPosition = detail.ballPosition,
            },
        };

        // Looks the name up again from the player id; if the id belongs to neither squad, the
        // recorded name stays.
        MatchCasePlayerModel? Named(MatchCasePlayerModel? player) =>
            player is null ? null : new() { playerId = player.playerId, playerName = PlayerName(player.playerId)?.In(language) ?? player.playerName };
    }

    public bool MarketsClosed => Fixture.MarketsClosed;

    public long Jackpot { get; set; }

    public bool IsOver => State is MatchState.Finished or MatchState.Cancelled or MatchState.Abandoned;

    private int JoinBase { get; }

    /// <summary>
    /// The audience grows by seven for each minute played: with a base of 100, minute 48 shows 436.
    /// The timeline marks are copied because ForceStage can still change the time of a recorded
    /// one, and a pool too large for an int is sent as the largest int.
    /// </summary>
    public MatchModelResponce Describe(Language language) => new()
    {
        matchId = MatchId,
        matchTime = (int)KickOff,
        startTime = (int)PeriodStart,
        hot = Fixture.Hot,
        competitionName = Fixture.Competition.Name.In(language),
        state = State,
        stage = Stage,
        homeTeamName = Fixture.Home.Name.In(language),
        guestTeamName = Fixture.Away.Name.In(language),
        joinUserNum = JoinBase + (State == MatchState.Open ? 0 : Minute * 7),
        score = State is MatchState.Open or MatchState.Cancelled ? "" : $"{HomeGoals}:{AwayGoals}",
        homeTeamScore = HomeGoals.ToString(CultureInfo.InvariantCulture),
        guestTeamScore = AwayGoals.ToString(CultureInfo.InvariantCulture),
        timeline = [.. _timeline.Select(mark => new MatchTimeline { stop = mark.stop, stage = mark.stage, time = mark.time })],
        joinPool = Fixture.JackpotPercent > 0 ? 1 : 0,
        jackpotPercent = Fixture.JackpotPercent,
        jackpot = int.CreateSaturating(Jackpot),
        extraBonusPercent = Fixture.ExtraBonusPercent,
    };

    /// <summary>Whether the ball is in play now, with at least so many minutes of the period to go.</summary>
    public bool IsInPlay(long now, int minutesLeft) =>
        State == MatchState.Running && Periods.ContainsKey(Stage) && Stage != PenaltyShootout && _stageEnds - now >= minutesLeft * 60;

    /// <summary>Plays the match up to <paramref name="now"/>, and tells each change in its order.</summary>
    public List<MatchChanged> AdvanceTo(long now)
    {
        var changes = new List<MatchChanged>();
        // One call may cover many steps, for instance when a match is caught up from its kick-off;
        // each step is played at its own due time, not at the caller's time.
        while (!IsOver && Math.Min(_stageEnds, _nextEvent) <= now)
        {
            // On a tie the stage ends first, and the event due at that second is dropped, since
            // EnterStage plans anew.
            if (_stageEnds <= _nextEvent)
            {
                // The end can lie behind the clock after ForceStage has set a late minute, and the
                // clock must not run backwards.
                _now = Math.Max(_now, _stageEnds);
                changes.AddRange(EnterStage(NextStage(), _stageEnds));
            }
            else
            {
                // Set before Happen, because Record takes the event's minute from this clock and
                // PlanNextEvent counts on from it.
                _now = _nextEvent;
                changes.Add(Happen(DrawEvent(), _nextEvent));
                PlanNextEvent();
            }
        }

        // Keeps Minute moving between events, also when nothing was due.
        _now = Math.Max(_now, now);
        return changes;
    }

    /// <summary>Moves the match to a stage now, as if its clock read <paramref name="minute"/> (the stage's first minute when 0).</summary>
    public List<MatchChanged> ForceStage(MatchStage stage, long now, int minute)
    {
        _now = Math.Max(_now, now);
        var changes = EnterStage(stage, _now);
        // A minute before the period's first is ignored. Otherwise the start is moved back: minute
        // 60 of the second half puts it 14 minutes ago, and the end 31 minutes ahead. The stoppage
        // time drawn by EnterStage no longer counts, as the end is set from the plain length.
        if (minute > 0 && Periods.TryGetValue(stage, out var period) && minute >= period.FirstMinute)
        {
            PeriodStart = _now - (minute - period.FirstMinute) * 60L;
            _stageEnds = PeriodStart + Length(stage);
            // The last mark is the start of this period, since EnterStage adds it last for a stage
            // found in Periods.
            _timeline[^1].time = PeriodStart;
        }

        return changes;
    }

    /// <summary>Makes something happen now, during play or not.</summary>
    public MatchChanged Inject(MatchCase code, FootballBallPositionZoneType? zone, long now)
    {
        _now = Math.Max(_now, now);
        // An event needs a running period for its stage and minute, so a match still open is
        // kicked off first. A zone given by the caller saves the draw in ZoneFor.
        if (State == MatchState.Open)
        {
            EnterStage(RegularTimeFirstHalf, _now);
        }

        return Happen(new Planned(code, zone ?? ZoneFor(code)), _now);
    }

    public static bool IsHome(MatchCase code) => (int)code is >= 101024 and < 102048;

    public static bool IsAway(MatchCase code) => (int)code >= 102048;

    private static MatchPrimaryStat Copy(MatchPrimaryStat stat) => new()
    {
        goal = stat.goal,
        corner = stat.corner,
        red = stat.red,
        yellow = stat.yellow,
        attacks = stat.attacks,
        dangerAttacks = stat.dangerAttacks,
        onTarget = stat.onTarget,
        offTarget = stat.offTarget,
    };

    private static int Length(MatchStage stage) => stage switch
    {
        RegularTimeFirstHalf or RegularTimeSecondHalf => HalfSeconds,
        RegularTimeHalfTime => 15 * 60,
        RegularTimeFinished => 5 * 60,
        OverTimeFirstHalf or OverTimeSecondHalf => ExtraHalfSeconds,
        OverTimeHalfTime => 2 * 60,
        PenaltyShootout => 6 * 60,
        _ => 0,
    };

    /// <summary>
    /// The codes of the two sides lie 1024 apart, in the same order: 101024 for home answers to
    /// 102048 for away. HomeCode goes the other way, and leaves home codes and codes of no side as
    /// they are, so that one switch can serve both sides.
    /// </summary>
    private static MatchCase Side(MatchCase homeCode, bool home) => home ? homeCode : (MatchCase)((int)homeCode - 101024 + 102048);

    private FootballBallPositionZoneType? ZoneFor(MatchCase code) => (MatchCase)HomeCode(code) switch
    {
        CR1 => _chance.Next(2) == 0 ? FootballBallPositionZoneType.BallPosition_Zone_CR_L : FootballBallPositionZoneType.BallPosition_Zone_CR_R,
        FK1 or DFK1 => (FootballBallPositionZoneType)_chance.Next(6),
        _ => null,
    };

    private static int HomeCode(MatchCase code) => IsAway(code) ? (int)code - 102048 + 101024 : (int)code;

    /// <summary>
    /// Only a cup match that is level after 90 minutes goes on to extra time, and only a level
    /// score after that leads to the shootout. When a condition fails, the stage falls through to
    /// Finished, as the shootout itself does.
    /// </summary>
    private MatchStage NextStage() => Stage switch
    {
        NotStarted => RegularTimeFirstHalf,
        RegularTimeFirstHalf => RegularTimeHalfTime,
        RegularTimeHalfTime => RegularTimeSecondHalf,
        RegularTimeSecondHalf when Fixture.Competition.IsCup && HomeGoals == AwayGoals => RegularTimeFinished,
        RegularTimeFinished => OverTimeFirstHalf,
        OverTimeFirstHalf => OverTimeHalfTime,
        OverTimeHalfTime => OverTimeSecondHalf,
        OverTimeSecondHalf when HomeGoals == AwayGoals => PenaltyShootout,
        _ => Finished,
    };

    private List<MatchChanged> EnterStage(MatchStage stage, long at)
    {
        var changes = new List<MatchChanged>();
        // The closing event and mark are written while Stage still holds the old period, so they
        // carry its stage and minute. Entering the stage already being played writes no closing,
        // only a new start.
        if (Periods.TryGetValue(Stage, out var ending) && stage != Stage)
        {
            changes.Add(Happen(new Planned(stage == Finished && Stage != PenaltyShootout ? StopGame : ending.Stop, null), at, keepStage: true));
            _timeline.Add(new MatchTimeline { stop = 1, stage = Stage, time = at });
        }

        var (previousState, previousStage) = (State, Stage);
        (Stage, PeriodStart) = (stage, at);
        State = stage switch { NotStarted or None => MatchState.Open, Finished => MatchState.Finished, _ => MatchState.Running };
        // Halves of regular time get one to four minutes of stoppage, so they last 2760 to 2940
        // seconds; extra time gets none. Stage and PeriodStart are already set here, which the
        // opening event below relies on to read 46, say, at the start of the second half.
        _stageEnds = at + Length(stage) + (stage is RegularTimeFirstHalf or RegularTimeSecondHalf ? 60 * (1 + _chance.Next(4)) : 0);
        MatchPrimaryCase? start = null;
        if (Periods.TryGetValue(stage, out var starting))
        {
            _timeline.Add(new MatchTimeline { stop = 0, stage = stage, time = at });
            start = Record(starting.Start, null, at);
            // The first event follows three seconds after the start; the later ones are spaced by
            // PlanNextEvent.
            _nextEvent = at + 3;
        }
        else
        {
            _nextEvent = long.MaxValue;
        }

        changes.Add(new MatchChanged(this, previousState, previousStage, start));
        return changes;
    }

    private MatchChanged Happen(Planned planned, long at, bool keepStage = false)
    {
        var (state, stage) = (State, Stage);
        var happened = Record(planned.Code, planned.Zone, at);
        Count(happened);
        return new MatchChanged(this, state, keepStage ? stage : Stage, happened);
    }

    /// <summary>
    /// Ids count up from 1 in the order of recording. The first player is drawn from places 1 to
    /// 10, never the goalkeeper at 0; the second, for SUB1 only, from the bench at 11 to 17. Names
    /// are stored in English and translated by Told.
    /// </summary>
    private MatchPrimaryCase Record(MatchCase code, FootballBallPositionZoneType? zone, long at)
    {
        var side = IsHome(code) ? Fixture.Home : IsAway(code) ? Fixture.Away : null;
        var happened = new MatchPrimaryCase
        {
            caseId = _events.Count + 1,
            caseType = code,
            caseMinutes = Minute,
            stage = Stage,
            caseTime = at,
            detail = new MatchCaseDetail
            {
                ballPosition = zone is { } place ? new MatchCaseBallPositon { zoneType = place } : null,
                playerPrimary = side is null || !NamesPlayer(code) ? null : Named(side, _chance.Next(1, Club.Starters)),
                playerSecondary = side is not null && (MatchCase)HomeCode(code) == SUB1 ? Named(side, _chance.Next(Club.Starters, side.Squad.Length)) : null,
            },
        };
        _events.Add(happened);
        return happened;

        static MatchCasePlayerModel Named(Club club, int index) => new() { playerId = club.PlayerId(index), playerName = club.Squad[index].English };
    }

    /// <summary>
    /// Reverses Club.PlayerId: 1207 is club 12, place 6. Gives null for a club not in this match or
    /// a place outside the squad.
    /// </summary>
    private Phrase? PlayerName(int playerId)
    {
        var club = (playerId / 100) == Fixture.Home.Id ? Fixture.Home : (playerId / 100) == Fixture.Away.Id ? Fixture.Away : null;
        var index = playerId % 100 - 1;
        return club is not null && index >= 0 && index < club.Squad.Length ? club.Squad[index] : null;
    }

    private static bool NamesPlayer(MatchCase code) => (MatchCase)HomeCode(code) is GOAL1 or YC1 or RC1 or YRC1 or SUB1 or PEN1;

    private void Count(MatchPrimaryCase happened)
    {
        var home = IsHome(happened.caseType);
        if (!home && !IsAway(happened.caseType))
        {
            return;
        }

        // Goals, corners and cards go into both objects and must move together; attacks and shots
        // exist only in the first, substitutions and penalties only in the second.
        var (stat, counts) = home ? (_home, _homeCounts) : (_away, _awayCounts);
        var shootout = Stage == PenaltyShootout;
        switch ((MatchCase)HomeCode(happened.caseType))
        {
            // A GOAL1 during the shootout changes no tally, so the score stays that of play.
            case GOAL1 when !shootout:
                stat.goal++;
                stat.onTarget++;
                counts.goal++;
                break;
            // The guard keeps the score from going below zero; the shot on target that came with
            // the goal is not taken back.
            case CGOAL1 when stat.goal > 0:
                stat.goal--;
                counts.goal--;
                break;
            case CR1:
                stat.corner++;
                counts.corner++;
                break;
            case YC1:
                stat.yellow++;
                counts.yellow++;
                break;
            case RC1 or YRC1:
                stat.red++;
                counts.red++;
                break;
            case AT1:
                stat.attacks++;
                break;
            case DAT1 or DANGER1:
                stat.dangerAttacks++;
                break;
            case SHG1 or SHB1:
                stat.onTarget++;
                break;
            case SHW1:
                stat.offTarget++;
                break;
            case SUB1:
                counts.substitution++;
                break;
            case PEN1:
                counts.penalty++;
                break;
        }
    }

    /// <summary>
    /// Gaps in play are 4 to 12 seconds, 8 on average. Kicks come every 25 seconds, which fits 15
    /// of them into the six minutes of a shootout.
    /// </summary>
    private void PlanNextEvent() => _nextEvent = _now + (Stage == PenaltyShootout ? 25 : 4 + _chance.Next(9));

    // Most of play is possession; goals come two or three a match, cards a few.
    private Planned DrawEvent()
    {
        if (Stage == PenaltyShootout)
        {
            // Even kicks are the home side's, so it begins and the sides take turns.
            var home = _shootoutKicks++ % 2 == 0;
            return new Planned(Side(PEN1, home), null);
        }

        var homeSide = _chance.NextDouble() < 0.52;
        // The arms are upper bounds tested from the top, so an event's share is the gap to the
        // bound before it: GOAL1 has 3.7 in 1000. Some 5700 seconds of play at 8 seconds an event
        // make about 710 events, hence 2.6 goals. Raising one bound takes from the next arm. The
        // last arm gives substitutions only in the second half and up to five a side, otherwise an
        // attack.
        var roll = _chance.NextDouble() * 1000;
        var code = roll switch
        {
            < 300 => AT1,
            < 450 => DAT1,
            < 650 => SAFE1,
            < 700 => DANGER1,
            < 750 => CR1,
            < 810 => FK1,
            < 830 => DFK1,
            < 890 => TI1,
            < 930 => GK1,
            < 945 => O1,
            < 960 => F1,
            < 970 => SHG1,
            < 978 => SHB1,
            < 986 => SHW1,
            < 992 => YC1,
            < 992.5 => RC1,
            < 996.2 => GOAL1,
            _ => Stage == RegularTimeSecondHalf && (homeSide ? _homeCounts : _awayCounts).substitution < 5 ? SUB1 : AT1,
        };
        var sided = Side(code, homeSide);
        return new Planned(sided, ZoneFor(sided));
    }

    /// <summary>Something about to happen.</summary>
    private sealed record Planned(MatchCase Code, FootballBallPositionZoneType? Zone);
}
