/*
 * Covers match data from the moment it arrives to the text a player sees: storing and merging
 * lists, judging socket replies, reading scores and links, and writing the match clock and header.
 * Merges are checked twice, by the stored list and by the messages raised on the bus, which the
 * constructor records in order. The stored list is static, so Dispose empties it before the base
 * tears down. The clock cases measure from the test clock's current time.
 */
using System.Text.Json.Nodes;
using Corvane;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Match;

public sealed class MatchDataTests : PageTest
{
    /// <summary>
    /// Keeps the order of messages; the value is the list type for a full list and null for a
    /// refresh.
    /// </summary>
    private readonly List<(UIEventUsage Message, object? Value)> _raised = [];

    public MatchDataTests()
    {
        // Subscribed in the constructor so that the first save in a case is already recorded.
        Bus.Add(UIEventUsage.ResponseGetMatchInforList, (int _, MatchInforTypeEum type) => _raised.Add((UIEventUsage.ResponseGetMatchInforList, type)));
        Bus.Add(UIEventUsage.ResponseMatchInforListReflush, (int _) => _raised.Add((UIEventUsage.ResponseMatchInforListReflush, null)));
    }

    public override void Dispose()
    {
        MatchInforDataMgr.ClearMathInforListInfor();
        base.Dispose();
    }

    [Fact]
    public void AMergeReplacesMatchesInTheirPlaceAndAppendsTheNewOnes()
    {
        var (a, b, c) = (Match(1), Match(2), Match(3));
        var (newB, d) = (Match(2), Match(4));
        // The full save raises the list message. The merge and the two updates raise one refresh
        // each, even though the empty and the null update change nothing.
        MatchInforDataMgr.SaveMatchInforList([a, b, c], MatchInforTypeEum.All, isFullData: true);
        MatchInforDataMgr.SaveMatchInforList([newB, d], MatchInforTypeEum.All, isFullData: false);
        MatchInforDataMgr.UpdateMatchInforList([]);
        MatchInforDataMgr.UpdateMatchInforList(null);

        // Matches are paired by id: the new match 2 takes the old one's place, and match 4,
        // unknown so far, goes to the end.
        Assert.Equal([a, newB, c, d], MatchInforDataMgr.mAllMatchInforModels);
        Assert.Equal(
            [(UIEventUsage.ResponseGetMatchInforList, MatchInforTypeEum.All), .. Enumerable.Repeat((UIEventUsage.ResponseMatchInforListReflush, (object?)null), 3)],
            _raised);

        // As a full list, an empty one does replace what is stored, unlike the empty update above.
        MatchInforDataMgr.SaveMatchInforList([], MatchInforTypeEum.All, isFullData: true);
        Assert.Empty(MatchInforDataMgr.mAllMatchInforModels);
    }

    /// <summary>
    /// An empty score counts as 0:0 for a running match but as no score for an open one. In "2:x"
    /// the home side is already 2 when the read fails, so a caller must go by the returned flag and
    /// not by the numbers.
    /// </summary>
    [Theory]
    [InlineData("2:1", MatchState.Running, true, 2, 1)]
    [InlineData("", MatchState.Running, true, 0, 0)]
    [InlineData("", MatchState.Open, false, 0, 0)]
    [InlineData(null, MatchState.Finished, false, 0, 0)]
    [InlineData("x:1", MatchState.Running, false, 0, 0)]
    [InlineData("2:x", MatchState.Running, false, 2, 0)]
    [InlineData("3", MatchState.Finished, false, 0, 0)]
    public void AScoreIsShownOnlyWhenBothSidesRead(string? score, MatchState state, bool shown, int home, int guest)
    {
        Assert.Equal((shown, home, guest), (MatchInforDataMgr.GetMatchScore(new() { score = score, state = state }, out var h, out var g), h, g));
        Assert.True(MatchInforDataMgr.GetMatchScore(null, out _, out _));
    }

    /// <summary>
    /// The minute under way is shown: 2699 seconds are 44 full minutes, so 45′, and from 2700 on a
    /// plus marks stoppage time. The second overtime half goes on from the start of extra time:
    /// 1799 seconds give 90 + 29 + 1 = 120. A start up to 59 seconds ahead still reads as the first
    /// minute. Only the playing periods tick.
    /// </summary>
    [Theory]
    [InlineData(MatchStage.RegularTimeFirstHalf, 0, "1′", true)]
    [InlineData(MatchStage.RegularTimeFirstHalf, -59, "1′", true)]
    [InlineData(MatchStage.RegularTimeFirstHalf, 2699, "45′", true)]
    [InlineData(MatchStage.RegularTimeFirstHalf, 2700, "45′+", true)]
    [InlineData(MatchStage.RegularTimeSecondHalf, 0, "46′", true)]
    [InlineData(MatchStage.RegularTimeSecondHalf, 2699, "90′", true)]
    [InlineData(MatchStage.RegularTimeSecondHalf, 2700, "90′+", true)]
    [InlineData(MatchStage.OverTimeFirstHalf, 0, "91′", true)]
    [InlineData(MatchStage.OverTimeSecondHalf, 1799, "120′", true)]
    [InlineData(MatchStage.OverTimeSecondHalf, 1800, "120′+", true)]
    [InlineData(MatchStage.RegularTimeHalfTime, 60, "Half time", false)]
    [InlineData(MatchStage.OverTimeHalfTime, 60, "Half time", false)]
    [InlineData(MatchStage.RegularTimeFinished, 60, "90 min", false)]
    [InlineData(MatchStage.OverTimeFinished, 60, "After extra time", false)]
    [InlineData(MatchStage.PenaltyShootout, 60, "Penalties", false)]
    [InlineData(MatchStage.Finished, 60, "Full time", false)]
    [InlineData((MatchStage)3, 60, "Full time", false)]
    [InlineData(MatchStage.NotStarted, 60, "13:30", false)]
    public void TheClockCountsEachPeriodFromItsOwnStart(MatchStage stage, long elapsed, string text, bool ticks)
    {
        var now = Time.GetUtcNow().ToUnixTimeSeconds();
        // Kick-off lies 5400 seconds ahead, so the "13:30" of a match not started depends on the
        // test clock standing at 12:00.
        Assert.Equal((text, ticks), (MatchInforDataMgr.CaculateMatchTimeView(now - elapsed, now + 5400, stage, out var isTicked), isTicked));
    }

    /// <summary>
    /// An explicit null and a missing key both read as null through JsonNode's indexer, yet only
    /// the missing key means a full list, so the key's presence has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("""{"list":[]}""", true)]
    [InlineData("""{"list":[],"update":0}""", true)]
    [InlineData("""{"list":[],"update":"0"}""", false)]
    [InlineData("""{"list":[],"update":1}""", false)]
    [InlineData("""{"list":[],"update":true}""", false)]
    [InlineData("""{"list":[],"update":null}""", false)]
    public void OnlyTheNumberZeroOrNoUpdateMeansAFullList(string reply, bool full) =>
        Assert.Equal(full, MatchInforSocketClient.IsFullList(JsonNode.Parse(reply)));

    /// <summary>
    /// A reply with code 200 must carry the requested id. A failing one is accepted without an id,
    /// since it would otherwise match no request.
    /// </summary>
    [Theory]
    [InlineData(7, """{"matchId":7}""", 200, true)]
    [InlineData(7, """{"matchId":6}""", 200, false)]
    [InlineData(7, """{"cmd":1}""", 200, false)]
    [InlineData(7, """{"cmd":1}""", 404, true)]
    [InlineData(7, """{"cmd":1}""", -1000, true)]
    public void OnlyTheRequestedMatchOrAFailureAnswersAMatchRequest(int requested, string data, int code, bool answers) =>
        Assert.Equal(answers, MatchInforSocketClient.IsReplyFor(requested, JsonNode.Parse(data), code));

    [Theory]
    [InlineData("2:1", "<color=#1FFEFF>2</color> : 1")]
    [InlineData("1:1", "1 : 1")]
    [InlineData("0:3", "0 : <color=#1FFEFF>3</color> ")]
    [InlineData("", "VS")]
    public void TheHeaderDrawsTheLeadingSideInTheHighlight(string score, string text) =>
        Assert.Equal(text, UIMatchLiveContentWidget.ScoreText(new() { score = score, state = score == "" ? MatchState.Open : MatchState.Running }));

    /// <summary>
    /// A whole number is accepted as a number or as text. A fraction, a bare 42 that is no object,
    /// and empty or null input give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"matchId":114536}""", 114536)]
    [InlineData("""{"matchId":"42"}""", 42)]
    [InlineData("""{"matchId":1.5}""", null)]
    [InlineData("""{"matchId":"x"}""", null)]
    [InlineData("""{"id":42}""", null)]
    [InlineData("42", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ALinkOpensOnlyTheMatchItNames(string? value, int? matchId) => Assert.Equal(matchId, APPFunctionJumpManager.MatchIdOfLink(value));

    [Fact]
    public void TheShareCardGivesTheDayThenTheTime() =>
        Assert.Equal("01/06/2026 \n 12:00", UIMatchMainPage.ShareMiddleText((int)Time.GetUtcNow().ToUnixTimeSeconds()));

    private static MatchModelResponce Match(int id) => new() { matchId = id };
}
