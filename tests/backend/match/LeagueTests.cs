/*
 * Tests the simulated football league, partly through a match socket and partly on the League
 * object that With hands to a callback. Moving the clock with Pass makes matches start, run and
 * finish, while the match controls force a goal, a stage or an ending. The tests then check that
 * list, score, events, statistics, names and pushes agree with each other. Pushes collect on the
 * socket as time passes, so several tests drain them with TakeAll before asking or counting.
 */
using Kestova.Backend;
using Kestova.Backend.Match;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class LeagueTests : IDisposable
{
    /// <summary>
    /// Command numbers of the match socket. The same number marks a request's reply and a push, so
    /// Match and List turn up in both roles.
    /// </summary>
    private const int Match = 1, Markets = 2, Cases = 4, List = 6, Running = 7;

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task TheListAlwaysHoldsOpenRunningFinishedAndOneCancelledMatch()
    {
        var socket = await _backend.SignIn().Connect(SocketService.Match);
        // The steps add up: the list is examined at 0, 1.3 and 9.2 hours after the start.
        foreach (var hours in new[] { 0, 1.3, 7.9 })
        {
            _backend.Pass(hours * 3600);
            // Clears the pushes gathered while the clock moved, before the list is asked for.
            await socket.TakeAll();
            var list = (await socket.Ask(List)).As<ListReply>().list;
            var states = list.GroupBy(match => match.state).ToDictionary(group => group.Key, group => group.Count());
            // A state with no matches has no key, so the lookup itself throws. The joined counts
            // are the message when a threshold isn't met.
            Assert.True(states[MatchState.Open] > 5 && states[MatchState.Running] > 4 && states[MatchState.Finished] > 0, string.Join(",", states));
            Assert.Equal(1, states[MatchState.Cancelled]);
            Assert.All(list.Where(match => match.state == MatchState.Finished), match => Assert.Equal(MatchStage.Finished, match.stage));
            Assert.Contains(list, match => match.state == MatchState.Running && match.matchId % 7 == 3);
        }
    }

    [Fact]
    public async Task ScoreTimelineEventsAndCountsAgree()
    {
        // Four hours give the league time to have matches under way and finished, so there are
        // events to count.
        _backend.Pass(4 * 3600);
        _backend.With((League league) =>
        {
            foreach (var match in league.Listed.Where(match => match.State != MatchState.Open))
            {
                var record = match.Describe(Language.English);
                // A cancelled goal stays in the events as a case of its own, so it is subtracted:
                // three GOAL1 and one CGOAL1 make 2.
                var goals = (Home: Count(match, MatchCase.GOAL1) - Count(match, MatchCase.CGOAL1), Away: Count(match, MatchCase.GOAL2) - Count(match, MatchCase.CGOAL2));
                // A cancelled match shows an empty score, though its statistics must still agree
                // with its events.
                Assert.Equal(match.State == MatchState.Cancelled ? "" : $"{goals.Home}:{goals.Away}", record.score);
                Assert.Equal((goals.Home, goals.Away), (match.Statistics.home!.goal, match.Statistics.guest!.goal));
                Assert.Equal(Count(match, MatchCase.CR1), match.Statistics.home.corner);
                Assert.Equal(Count(match, MatchCase.YC2), match.Statistics.guest.yellow);
                Assert.All(record.timeline!, mark => Assert.True(mark.time <= _backend.Clock.GetUtcNow().ToUnixTimeSeconds()));
                // OrderBy is stable, so events sharing a time keep their order and the comparison
                // fails only if a later event stands before an earlier one.
                Assert.Equal(match.Events.OrderBy(happened => happened.caseTime).Select(happened => happened.caseId), match.Events.Select(happened => happened.caseId));
            }
        });

        // Shoot-out cases are left out, as neither the score nor the statistics include them.
        static int Count(ILiveMatch match, MatchCase code) => match.Events.Count(happened => happened.caseType == code && happened.stage != MatchStage.PenaltyShootout);
    }

    /// <summary>
    /// The club is written alike in both Chinese variants, so it is the given name, 尔 against 爾,
    /// that tells simplified from traditional.
    /// </summary>
    [Theory]
    [InlineData("en", "Harbour City", "Aldo ")]
    [InlineData("zh-CN", "海港城", "阿尔多·")]
    [InlineData("zh-HK", "海港城", "阿爾多·")]
    public void ClubsAndPlayersAreNamedInTheReadersLanguage(string tag, string firstClub, string aGivenName)
    {
        var language = Phrase.LanguageOf(tag);
        _backend.Pass(4 * 3600);
        _backend.With((League league) =>
        {
            var matches = league.Listed.Where(match => match.State != MatchState.Open).ToList();
            var records = matches.Select(match => match.Describe(language)).ToList();
            Assert.Contains(records, record => record.homeTeamName == firstClub || record.guestTeamName == firstClub);
            var lineups = matches.Select(match => match.LineupsIn(language)).ToList();
            Assert.Contains(lineups.SelectMany(lineup => lineup.home!.Concat(lineup.guest!)), player => player.playerName!.StartsWith(aGivenName, StringComparison.Ordinal));

            // Events keep their players, and name them as the line-ups do.
            var named = lineups.SelectMany(lineup => lineup.home!.Concat(lineup.guest!)).DistinctBy(player => player.playerId).ToDictionary(player => player.playerId, player => player.playerName);
            // An event may have no detail, or only one player; OfType drops the nulls before the
            // names are compared.
            var told = matches.SelectMany(match => match.EventsIn(language)).SelectMany(happened => (MatchCasePlayerModel?[])[happened.detail?.playerPrimary, happened.detail?.playerSecondary]).OfType<MatchCasePlayerModel>().ToList();
            Assert.NotEmpty(told);
            Assert.All(told, player => Assert.Equal(named[player.playerId], player.playerName));
            var isChinese = language != Language.English;
            // Works in both directions: a Chinese name may hold no ASCII letter, and an English
            // one must hold at least one.
            Assert.All(records.SelectMany(record => (string?[])[record.homeTeamName, record.guestTeamName]).Concat(named.Values), name => Assert.Equal(isChinese, !name!.Any(char.IsAsciiLetter)));
        });
    }

    /// <summary>
    /// Follows one running match from subscription to its end, with the Match request both
    /// returning the current state and starting the pushes.
    /// </summary>
    [Fact]
    public async Task AFollowedMatchIsPushedAsItIsPlayed()
    {
        var socket = await _backend.SignIn().Connect(SocketService.Match);
        var id = _backend.Control("match-find running");
        var reply = (await socket.Ask(Match, new { condition = id })).As<MatchReplyWithLevels>();
        Assert.Equal(League.BetLevels, reply.betLevels);
        Assert.Equal(MatchState.Running, reply.state);
        Assert.NotEmpty(reply.timeline!);

        _backend.Pass(30);
        Assert.Contains(await socket.TakeAll(), push => push.Command == Cases);
        _backend.Control($"match-event {id} GOAL1");
        var pushes = await socket.TakeAll();
        // Looks at the first match push and whatever comes directly after it, so the markets must
        // follow the new score with nothing in between.
        var afterGoal = pushes.SkipWhile(push => push.Command != Match).Take(2).ToList();
        Assert.Equal([Match, Markets], afterGoal.Select(push => push.Command));
        // GOAL1 belongs to the home side, so the part after the colon must be the same as before:
        // from 1:0 the score must still end in ":0".
        Assert.EndsWith(":" + reply.score!.Split(':')[1], afterGoal[0].Message.As<MatchModelResponce>().score);
        Assert.Contains(pushes, push => push.Command == List);

        _backend.Control($"match-stage {id} second 70");
        var second = (await socket.Next(Match)).As<MatchModelResponce>();
        Assert.Equal(MatchStage.RegularTimeSecondHalf, second.stage);
        // Being in minute 70 means 69 minutes are complete. Taking off the first half's 45 leaves
        // 24, so the half began 24 minutes ago.
        Assert.Equal(_backend.Clock.GetUtcNow().ToUnixTimeSeconds() - 24 * 60, second.startTime);

        _backend.Control($"match-finish {id}");
        var finished = (await socket.Next(Match)).As<MatchModelResponce>();
        Assert.Equal((MatchState.Finished, MatchStage.Finished), (finished.state, finished.stage));
        // Drains what the finish set off before the next questions are asked.
        await socket.TakeAll();
        Assert.True((await socket.Ask(Running)).As<RunningReply>().running > 0);
        Assert.Equal(404, (await socket.Ask(Match, new { condition = "99" })).Status);
    }

    /// <summary>
    /// Scores must not depend on state lost in a restart. The clock isn't moved in between, so both
    /// lists, order included, describe the same moment.
    /// </summary>
    [Fact]
    public void AMatchIsPlayedTheSameAfterARestart()
    {
        _backend.Pass(3 * 3600);
        var before = _backend.With((League league) => league.Listed.Select(match => match.Describe(Language.English).score).ToList());
        _backend.Restart();
        Assert.Equal(before, _backend.With((League league) => league.Listed.Select(match => match.Describe(Language.English).score).ToList()));
    }

    private sealed record ListReply(List<MatchModelResponce> list);

    private sealed record RunningReply(int running);

    /// <summary>
    /// Pairs the match fields with betLevels, which the reply carries in addition. The empty
    /// default makes a reply without levels compare as an empty list instead of null.
    /// </summary>
    private sealed class MatchReplyWithLevels
    {
        public MatchState state { get; set; }
        public string? score { get; set; }
        public List<MatchTimeline>? timeline { get; set; }
        public int[] betLevels { get; set; } = [];
    }
}
