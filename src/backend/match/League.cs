/*
 * Runs an endless timetable of football matches whose fixtures are computed from their ids, so
 * that only the jackpot pools need storing. A match is created on first use, kept in memory and
 * advanced by the clock, by a tick each second for the listed ones and on lookup for others. Each
 * advance yields changes that are published to the other features and then pushed over the match
 * socket: events to the followers of the match, goals and new stages also to every peer that has
 * asked for the list or a match. Operator controls force stages and events through the same path.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Zyx.Protocol;
using static Zyx.Protocol.SocketCommandID;

namespace Kestova.Backend.Match;

/// <summary>
/// The matches of the app, kicked off every quarter of an hour by the back end's clock, and the match socket that follows them.
/// A list asked for holds what kicked off in the last two and a half hours and what kicks off in the next three, with one match
/// called off. A connection follows one match at a time: the last one it asked for.
/// </summary>
internal sealed class League : Feature
{
    public static readonly int[] BetLevels = [100, 500, 1000, 5000];

    private const int SlotSeconds = 15 * 60;
    private const int ShownBefore = 150 * 60;
    private const int ShownAfter = 180 * 60;
    private const long FirstSlot = 1_767_225_600; // 2026-01-01 00:00 UTC
    /// <summary>
    /// An id is this base plus the number of the quarter of an hour. FixtureOf allows 800,000 of
    /// them, so the highest is 899,999 and cannot run into the called-off ids.
    /// </summary>
    private const int FirstMatchId = 100_000;
    private const int CalledOffId = 900_000;
    /// <summary>
    /// Used both as the percentage of a stake that goes to the pool and as the jackpot percentage
    /// of a fixture.
    /// </summary>
    private const int PoolShare = 5;

    /// <summary>
    /// Holds the one live object for each id. Its progress, forced stages included, exists only
    /// here and is not written to the database.
    /// </summary>
    private readonly Dictionary<int, LeagueMatch> _matches = [];
    /// <summary>
    /// Maps a connection to the id of its match, so following another match overwrites the first.
    /// </summary>
    private readonly Dictionary<Peer, int> _following = [];
    /// <summary>
    /// Connections that have asked for the list, the running count or a match. They get list
    /// updates whether or not they follow anything, and stay here after leaving a match until they
    /// disconnect.
    /// </summary>
    private readonly HashSet<Peer> _peers = [];

    /// <summary>Whoever prices the markets; until someone does, a match has none.</summary>
    public IMatchMarkets Markets { get; set; } = new NoMarkets();

    /// <summary>
    /// The pool column holds only the net of shares added and prizes taken; PoolOf adds the
    /// starting amount.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS match_pools (match_id INTEGER PRIMARY KEY, pool INTEGER NOT NULL);
        """;

    /// <summary>The matches that a list shows now, by kick-off.</summary>
    public IReadOnlyList<ILiveMatch> Listed => [.. ListedMatches()];

    /// <summary>Any match that the league has played, plays or will play; null for an id that it never had.</summary>
    public ILiveMatch? Find(int matchId)
    {
        // MatchOf advances a match only when it creates it, so one already in memory has to be
        // brought up to now before it is returned.
        if (MatchOf(matchId) is not { } match)
        {
            return null;
        }

        Announce(match.AdvanceTo(UnixNow));
        return match;
    }

    /// <summary>Adds a share of a stake to the match's pool.</summary>
    public void AddToPool(int matchId, long stake)
    {
        if (MatchOf(matchId) is { Fixture.JackpotPercent: > 0 } match)
        {
            // The share is cut to whole coins: a stake of 250 adds 12, and one below 20 adds
            // nothing. The match keeps its own copy of the jackpot, which therefore has to be read
            // again afterwards.
            Db.Execute($"INSERT INTO match_pools VALUES ({matchId}, {stake * PoolShare / 100}) ON CONFLICT (match_id) DO UPDATE SET pool = pool + excluded.pool");
            match.Jackpot = PoolOf(match.Fixture);
        }
    }

    /// <summary>Pays a prize out of the match's pool, which never goes below what the league put in.</summary>
    public void TakeFromPool(int matchId, long coins)
    {
        if (MatchOf(matchId) is { Fixture.JackpotPercent: > 0 } match)
        {
            // A prize may come before any stake has made a row, so the insert stores it as a
            // negative amount, which PoolOf then takes off the starting sum.
            Db.Execute($"INSERT INTO match_pools VALUES ({matchId}, {-coins}) ON CONFLICT (match_id) DO UPDATE SET pool = pool - {coins}");
            match.Jackpot = PoolOf(match.Fixture);
        }
    }

    /// <summary>The ids of matches that kicked off before the time, the latest first, a quarter of an hour apart.</summary>
    public static IEnumerable<int> KickedOffBefore(long time) =>
        Enumerable.Range(0, (int)Math.Max(0, (time - FirstSlot) / SlotSeconds)).Select(back => FirstMatchId + (int)((time - FirstSlot) / SlotSeconds) - 1 - back);

    /// <summary>Sends the complete markets of the match to those who follow it, as after a change of odds.</summary>
    public void PushMarkets(int matchId)
    {
        if (MatchOf(matchId) is { } match)
        {
            PushToFollowers(match, markets: true, record: false);
        }
    }

    public override void Start() => Every(TimeSpan.FromSeconds(1), Tick);

    protected override void Register()
    {
        Command(SocketService.Match, (int)SOCKET_COMMAND_MATCH_LIST, ListMatches);
        Command(SocketService.Match, (int)SOCKET_COMMAND_MATCH_INFO, FollowMatch);
        Command(SocketService.Match, (int)SOCKET_COMMAND_PAGECHANGE, request => new { running = Known(request.Peer).Count(match => match.State == MatchState.Running) });
        Command(SocketService.Match, (int)SOCKET_COMMAND_LEAVE, Leave);
        // Both collections must let go of the connection, or later pushes would still be addressed
        // to it.
        OnPeerGone(SocketService.Match, peer =>
        {
            _peers.Remove(peer);
            _following.Remove(peer);
        });
        Control("match-find", "open|running|hot|cold|closed|cancelled|finished|extra", FindControl);
        Control("match-stage", "ID first|half|second|extra|extra1|extrahalf|extra2|penalties|full [MINUTE]", StageControl);
        Control("match-event", "ID CODE [ZONE]", EventControl);
        Control("match-finish", "ID", arguments => Apply(Match(arguments), match => match.ForceStage(MatchStage.Finished, UnixNow, 0)));
        Control("match-list", "", _ => string.Join('\n', ListedMatches().Select(Line)));
        Control("match-score", "ID", arguments => Match(arguments) is var match ? $"{match.HomeGoals} : {match.AwayGoals}" : "");
        Control("match-kickoff", "ID", arguments => DateTimeOffset.FromUnixTimeSeconds(Match(arguments).KickOff).ToString("HH:mm", CultureInfo.InvariantCulture));
    }

    private static string Line(LeagueMatch match) =>
        $"{match.MatchId} {match.State} {match.Stage} {match.HomeGoals}:{match.AwayGoals} {match.Fixture.Home.Name.English} - {match.Fixture.Away.Name.English}"
        + (match.MarketsClosed ? " closed" : "") + (match.Fixture.Hot > 0 ? " hot" : "");

    /// <summary>
    /// Besides returning the list, this signs the connection up for list updates; every handler
    /// that shows the list should come through here.
    /// </summary>
    private IEnumerable<LeagueMatch> Known(Peer peer)
    {
        _peers.Add(peer);
        return ListedMatches();
    }

    private object ListMatches(SocketRequest request) =>
        new { list = Known(request.Peer).Select(match => WithMarkets(match, request.Peer.Language)).ToList() };

    private object FollowMatch(SocketRequest request)
    {
        _peers.Add(request.Peer);
        // Finding the match is not enough, as MatchOf knows ids from the whole timetable: one
        // outside the listed window is refused like an unknown one.
        var match = MatchOf(request.Int("condition")) is { } found && ListedMatches().Contains(found) ? found : throw Refusal.NotFound();
        _following[request.Peer] = match.MatchId;
        // The reply is turned into a JSON object so that the bet levels can be added to the
        // record's own fields.
        var reply = Json.ToObject(WithMarkets(match, request.Peer.Language));
        reply["betLevels"] = new JsonArray([.. BetLevels.Select(level => (JsonNode)level)]);
        return reply;
    }

    /// <summary>
    /// Ends only the following of a match; the connection goes on receiving list updates.
    /// </summary>
    private object? Leave(SocketRequest request)
    {
        _following.Remove(request.Peer);
        return null;
    }

    /// <summary>
    /// The record is in one language, so the callers build it anew for each connection.
    /// </summary>
    private MatchModelResponce WithMarkets(LeagueMatch match, Language language)
    {
        var record = match.Describe(language);
        record.plays = Markets.MarketsOf(match);
        return record;
    }

    /// <summary>
    /// Only listed matches are advanced here. Going through the list also creates those that have
    /// just come into the window.
    /// </summary>
    private void Tick()
    {
        foreach (var match in ListedMatches())
        {
            Announce(match.AdvanceTo(UnixNow));
        }
    }

    private void Announce(List<MatchChanged> changes, bool quietly = false)
    {
        foreach (var change in changes)
        {
            // Published even when quiet, since other features must learn of every change; the flag
            // holds back only the socket pushes.
            Publish(change);
            if (quietly)
            {
                continue;
            }

            var match = (LeagueMatch)change.Match;
            if (change.Event is { } happened)
            {
                PushEvent(match, happened);
            }

            // Only these four cases count as a moved score. Any other event without a change of
            // stage goes to the followers alone, with no new record.
            var scoreMoved = change.Event?.caseType is MatchCase.GOAL1 or MatchCase.GOAL2 or MatchCase.CGOAL1 or MatchCase.CGOAL2;
            if (change.StageChanged || scoreMoved)
            {
                PushToFollowers(match, markets: true, record: true);
                // Each update carries just the match that changed, marked with update = 1.
                // Followers are among these peers too, so they get it on top of the full record.
                foreach (var peer in _peers)
                {
                    peer.Push((int)SOCKET_COMMAND_MATCH_LIST, new { list = new[] { WithMarkets(match, peer.Language) }, update = 1 });
                }
            }
        }
    }

    private void PushEvent(LeagueMatch match, MatchPrimaryCase happened)
    {
        foreach (var peer in Followers(match))
        {
            peer.Push((int)SOCKET_COMMAND_MATCH_CASES, new { cases = new MatchLiveCaseModel { matchId = match.MatchId, cases = [match.Told(happened, peer.Language)] } });
        }
    }

    // A new record replaces the app's whole match, so the markets follow it at once.
    private void PushToFollowers(LeagueMatch match, bool markets, bool record)
    {
        foreach (var peer in Followers(match))
        {
            var full = WithMarkets(match, peer.Language);
            if (record)
            {
                peer.Push((int)SOCKET_COMMAND_MATCH_INFO, full);
            }

            if (markets)
            {
                peer.Push((int)SOCKET_COMMAND_PLAYS_INFO, new { matchId = match.MatchId, plays = full.plays });
            }
        }
    }

    /// <summary>The language in which that user follows a match, if they do.</summary>
    public Language? LanguageOf(long userId) => _following.Keys.FirstOrDefault(peer => peer.UserId == userId)?.Language;

    /// <summary>
    /// Returns a copied list, so a change to the dictionary during the pushes cannot break the loop
    /// over it.
    /// </summary>
    private List<Peer> Followers(LeagueMatch match) => [.. _following.Where(pair => pair.Value == match.MatchId).Select(pair => pair.Key)];

    private IEnumerable<LeagueMatch> ListedMatches()
    {
        // Rounds up to the first slot inside the window, while the last is rounded down. At 10,000
        // seconds after the first slot, this gives (1,000 + 899) / 900 = 2 and 20,800 / 900 = 23,
        // so slots 2 to 23 are listed.
        var first = (UnixNow - ShownBefore - FirstSlot + SlotSeconds - 1) / SlotSeconds;
        var last = (UnixNow + ShownAfter - FirstSlot) / SlotSeconds;
        // One called-off match belongs to each hour and kicks off 40 minutes into it, so it may
        // lie a little ahead or behind but is always within the window.
        var calledOff = MatchOf(CalledOffId + (int)((UnixNow - FirstSlot) / 3600))!;
        var slots = Enumerable.Range((int)first, (int)(last - first + 1)).Select(slot => MatchOf(FirstMatchId + slot)!).ToList();
        // The slots are already in order, so placing the called-off match between the two halves
        // keeps the list sorted. It falls ten minutes after a slot, so there are no ties: at 9,600
        // seconds it stands between 9,000 and 9,900.
        return slots.Where(match => match.KickOff <= calledOff.KickOff).Append(calledOff).Concat(slots.Where(match => match.KickOff > calledOff.KickOff));
    }

    /// <summary>
    /// The only place that creates matches. One already in memory comes back as it was last
    /// advanced, so callers that need its present state call AdvanceTo themselves.
    /// </summary>
    private LeagueMatch? MatchOf(int matchId)
    {
        if (!_matches.TryGetValue(matchId, out var match))
        {
            if (FixtureOf(matchId) is not { } fixture)
            {
                return null;
            }

            match = new LeagueMatch(fixture) { Jackpot = PoolOf(fixture) };
            // Stored before the announcement, so that a subscriber who looks the match up in
            // response gets this object and does not start a second one.
            _matches[matchId] = match;

            // What it played before anyone asked is told to the other features, but nobody followed it.
            Announce(match.AdvanceTo(UnixNow), quietly: true);
        }

        return match;
    }

    /// <summary>
    /// The starting amount runs from 20,000 to 74,000 by id: 100,000 % 37 is 26, which gives 59,000
    /// before the stored net is added. A match with no row adds 0.
    /// </summary>
    private long PoolOf(Fixture fixture) =>
        fixture.JackpotPercent == 0 ? 0 : 20_000 + fixture.MatchId % 37 * 1_500 + Db.First<long>($"SELECT pool FROM match_pools WHERE match_id = {fixture.MatchId}");

    private static Fixture? FixtureOf(int matchId)
    {
        if (matchId >= CalledOffId)
        {
            var hour = matchId - CalledOffId;
            // The long factor keeps the seconds from overflowing an int at high hour numbers.
            // Without a jackpot percentage the match takes no share of stakes.
            return hour is >= 0 and < 1_000_000 ? Draw(matchId, FirstSlot + hour * 3600L + 40 * 60) with { IsCancelled = true, JackpotPercent = 0 } : null;
        }

        var slot = matchId - FirstMatchId;
        // One match in seven is played with its markets closed, such as slot 3 with id 100,003.
        // Ids below the base give a negative slot and so null.
        return slot is >= 0 and < 800_000 ? Draw(matchId, FirstSlot + (long)slot * SlotSeconds) with { MarketsClosed = slot % 7 == 3 } : null;
    }

    /// <summary>
    /// Uses nothing random, so an id gives the same fixture again after a restart. Changing this
    /// arithmetic changes the teams of matches that already have ids.
    /// </summary>
    private static Fixture Draw(int matchId, long kickOff)
    {
        var competitions = LeagueClubs.Competitions;
        var competition = competitions[matchId % competitions.Length];
        var clubs = competition.Clubs;
        var round = matchId / competitions.Length;
        var home = clubs[round % clubs.Length];
        // The distance from home to away is 1 to Length - 1 and grows by one after each pass
        // through the clubs, so the pairings vary. With four clubs, round 5 has home 1 and away (5
        // + 1 + 1) % 4 = 3. A competition needs at least two clubs, as one would make the divisor
        // zero.
        var away = clubs[(round + 1 + round / clubs.Length % (clubs.Length - 1)) % clubs.Length];
        if (away == home)
        {
            away = clubs[(round + 1) % clubs.Length];
        }

        // The traits follow from remainders of the id and can coincide: 100,002 is hot, has a
        // jackpot and carries the extra bonus.
        return new Fixture(matchId, competition, home, away, kickOff)
        {
            Hot = matchId % 3 == 0 ? 1 : 0,
            JackpotPercent = matchId % 4 == 3 ? 0 : PoolShare,
            ExtraBonusPercent = matchId % 5 == 2 ? 50 : 0,
        };
    }

    private LeagueMatch Match(ControlArguments arguments)
    {
        var match = MatchOf(arguments.Int(0)) ?? throw new ControlException($"There is no match {arguments[0]}.");
        // Brings the match up to now first, so that a control acts on its present state and
        // earlier changes are announced before the forced one.
        Announce(match.AdvanceTo(UnixNow));
        return match;
    }

    private string Apply(LeagueMatch match, Func<LeagueMatch, List<MatchChanged>> change)
    {
        Announce(change(match));
        // Sent whatever the change was, because Announce pushes the full record only for a goal or
        // a new stage.
        PushToFollowers(match, markets: true, record: true);
        return Line(match);
    }

    private string FindControl(ControlArguments arguments)
    {
        // The list is in order of kick-off, so each search returns the earliest match that fits.
        var matches = ListedMatches().ToList();
        var found = arguments[0] switch
        {
            "open" => matches.Find(match => match.State == MatchState.Open && match.Fixture.JackpotPercent > 0),
            "running" => matches.Find(match => match.IsInPlay(UnixNow, minutesLeft: 8) && !match.MarketsClosed && match.Fixture.JackpotPercent > 0),
            "hot" => matches.Find(match => match.Fixture.Hot > 0 && match.State != MatchState.Cancelled),
            "cold" => matches.Find(match => match.Fixture.Hot == 0),
            "closed" => matches.Find(match => match.State == MatchState.Running && match.MarketsClosed),
            "cancelled" => matches.Find(match => match.State == MatchState.Cancelled),
            "finished" => matches.Find(match => match.State == MatchState.Finished),
            "extra" => matches.Find(match => match.State == MatchState.Running && match.Fixture.Competition.IsCup && !match.MarketsClosed),
            _ => throw arguments.Misuse(),
        };
        return found?.MatchId.ToString(CultureInfo.InvariantCulture) ?? throw new ControlException($"No match is {arguments[0]} now.");
    }

    private string StageControl(ControlArguments arguments)
    {
        // Here "extra" means the end of regular time; the first half of extra time is "extra1".
        var stage = arguments[1] switch
        {
            "first" => MatchStage.RegularTimeFirstHalf,
            "half" => MatchStage.RegularTimeHalfTime,
            "second" => MatchStage.RegularTimeSecondHalf,
            "extra" => MatchStage.RegularTimeFinished,
            "extra1" => MatchStage.OverTimeFirstHalf,
            "extrahalf" => MatchStage.OverTimeHalfTime,
            "extra2" => MatchStage.OverTimeSecondHalf,
            "penalties" => MatchStage.PenaltyShootout,
            "full" => MatchStage.Finished,
            _ => throw arguments.Misuse(),
        };
        var minute = arguments.Count > 2 ? arguments.Int(2) : 0;
        return Apply(Match(arguments), match => match.ForceStage(stage, UnixNow, minute));
    }

    private string EventControl(ControlArguments arguments)
    {
        var match = Match(arguments);
        // TryParse also accepts any number as a value, so IsDefined is needed to turn away numbers
        // that stand for no case.
        var code = Enum.TryParse<MatchCase>(arguments[1], out var named) && Enum.IsDefined(named) ? named : throw arguments.Misuse();
        FootballBallPositionZoneType? zone = arguments.Count > 2
            ? Enum.TryParse<FootballBallPositionZoneType>("BallPosition_Zone_" + arguments[2], out var place) ? place : throw arguments.Misuse()
            : null;
        // Inject returns a single change, wrapped in a list so that it takes the same path as a
        // forced stage.
        return Apply(match, played => [played.Inject(code, zone, UnixNow)]);
    }

    /// <summary>Markets for a back end that prices none.</summary>
    private sealed class NoMarkets : IMatchMarkets
    {
        public List<MatchMarketModel> MarketsOf(ILiveMatch match) => [];
    }
}
