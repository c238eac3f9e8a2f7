/*
 * Checks the windows of a match room, mostly through the static helpers that work out what they
 * show: statistic bars, line-ups, the summary with its timeline, rankings and the jackpot tip. The
 * last case is different: it runs the new-user guide on an open page from start to completion.
 * That guide depends on saved preferences and fills the shared match list, so the case cleans up
 * after itself even when an assertion fails.
 */
using Corvane;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Match;

public sealed class MatchWindowsTests : PageTest
{
    /// <summary>
    /// The fill is guest / (home + guest), so 30 and 10 give 0.25. With nothing on either side the
    /// bar stands at the middle, which also avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 0.25f, 0.25f)]
    [InlineData(3, 1, 0.25f, 0.25f)]
    [InlineData(0, 0, 0.5f, 0.5f)]
    [InlineData(0, 4, 1f, 1f)]
    public void StatisticBarsFillWithTheGuestsShare(int home, int guest, float attacks, float shots)
    {
        Assert.Equal(attacks, UIMatchLiveStatPopWindow.AttackShare(home, guest), 4);
        Assert.Equal(shots, UIMatchLiveStatPopWindow.ShotShare(home, guest), 4);
    }

    [Fact]
    public void LineUpsListBadgedPlayersByPositionAndShirtThenTheTitleThenTheRest()
    {
        // Shirts run down from 18 to 1 and positions cycle through four values, so the input is
        // out of order on both keys. The first eleven carry isSubstitute 1, the value that puts a
        // player ahead of the title.
        var players = Enumerable.Range(0, 18).Select(index => Player($"{18 - index}", index < 11 ? (FootballPlayerPosition)(1 + index % 4) : FootballPlayerPosition.Substituter, index < 11 ? 1 : 0));

        var rows = UIMatchLineupsPopWindow.ClassifyPlayerLineUpInfor(UIMatchLineupsPopWindow.SortPlayers(players))!;

        // Eighteen players and one null row, which stands for the title between the two groups.
        Assert.Equal(19, rows.Count);
        Assert.All(rows.Take(11), row => Assert.Equal(1, row!.isSubstitute));
        Assert.Null(rows[11]);
        Assert.All(rows.Skip(12), row => Assert.Equal(0, row!.isSubstitute));
        Assert.Equal(FootballPlayerPosition.Goalkeeper, rows[0]!.position);
        // Pairs each of the eleven with the next one, ten pairs in all, so the title row is never
        // compared.
        Assert.True(rows.Take(11).Zip(rows.Skip(1).Take(10)).All(pair => pair.First!.position <= pair.Second!.position));

        // Shirts sort as numbers, putting 10 after 7, where text order would put it first. A shirt
        // that is no number goes last.
        var sorted = UIMatchLineupsPopWindow.SortPlayers([Player("10", FootballPlayerPosition.Defender, 0), Player("2", FootballPlayerPosition.Defender, 0),
            Player("x", FootballPlayerPosition.Defender, 0), Player("7", FootballPlayerPosition.Defender, 0)]);
        Assert.Equal(["2", "7", "10", "x"], sorted.Select(player => player!.sequence));
        // Satisfied by a null result as well as by an empty list.
        Assert.Null(UIMatchLineupsPopWindow.ClassifyPlayerLineUpInfor(null)?.FirstOrDefault());
        Assert.Empty(UIMatchLineupsPopWindow.ClassifyPlayerLineUpInfor([])!);
        // With nobody to list ahead of it, the title row comes first; an empty input above gets no
        // title at all.
        Assert.Null(UIMatchLineupsPopWindow.ClassifyPlayerLineUpInfor([Player("3", FootballPlayerPosition.Defender, 0)])![0]);
        Assert.Null(UIMatchLineupPlayerInfoItem.BadgeOf(FootballPlayerPosition.Substituter));
        Assert.Equal(("lan", "@defender"), UIMatchLineupPlayerInfoItem.BadgeOf(FootballPlayerPosition.Defender));
    }

    /// <summary>
    /// The plus depends on the stage as well as the minute: 45 reads "45+" in the first half but
    /// "Half time" at the break. Stoppage minutes aren't counted on, so 47 also reads "45+".
    /// </summary>
    [Theory]
    [InlineData(MatchStage.RegularTimeFirstHalf, 44, "44")]
    [InlineData(MatchStage.RegularTimeFirstHalf, 45, "45+")]
    [InlineData(MatchStage.RegularTimeFirstHalf, 47, "45+")]
    [InlineData(MatchStage.RegularTimeSecondHalf, 89, "89")]
    [InlineData(MatchStage.RegularTimeSecondHalf, 93, "90+")]
    [InlineData(MatchStage.RegularTimeHalfTime, 45, "Half time")]
    [InlineData(MatchStage.OverTimeFirstHalf, 96, "96")]
    public void SummaryMinutesMarkStoppageTime(MatchStage stage, int minute, string shown) =>
        Assert.Equal(shown, UIMatchSummaryItem.HandleCaseMinutes(new(null, minute, "", true, stage)));

    [Fact]
    public void TheSummaryTimelineEndsAtNinetyMinutes()
    {
        Assert.Equal(75 / 90f, UIMatchSummaryPopWindow.TimelineFill(75), 4);
        Assert.Equal(1, UIMatchSummaryPopWindow.TimelineFill(95));
        // Minute 95 is held at the right end of the line, and minute 0 sits at the left end. Home
        // events lie above it at 18, guest events below at -18.
        Assert.Equal(new Vector2(241, -18), UIMatchSummaryPopWindow.TimelinePlace(95, isHome: false));
        Assert.Equal(new Vector2(-239, 18), UIMatchSummaryPopWindow.TimelinePlace(0, isHome: true));
        // A missing player leaves no line break behind, and two missing ones give an empty text.
        Assert.Equal("Ada\nBea", UIMatchSummaryPopWindow.RetrievePlayerInfo(new() { playerName = "Ada" }, new() { playerName = "Bea" }, true));
        Assert.Equal("Bea", UIMatchSummaryPopWindow.RetrievePlayerInfo(null, new() { playerName = "Bea" }, false));
        Assert.Equal("", UIMatchSummaryPopWindow.RetrievePlayerInfo(null, null, true));
    }

    [Theory]
    [InlineData("abcdef", 25, "abc")]   // 30 is as near 25 as 20 is: the tie keeps the character
    [InlineData("abcdef", 24, "ab")]
    [InlineData("abcdef", 26, "abc")]
    [InlineData("abc", 100, "abc")]
    public void ANameIsCutAtTheCharacterEdgeNearerTheWidth(string title, int width, string kept) =>
        Assert.Equal(kept, UIMatchSummaryItem.StripTitleString(title, width, _ => 10));

    /// <summary>
    /// Profit comes in hundredths of a percent: 1234 reads 12.34% and -50 reads -0.5%, without a
    /// trailing zero. Stakes can exceed an int, hence the long.
    /// </summary>
    [Theory]
    [InlineData(MatchRankEnum.Profitability, 1234, "12.34%")]
    [InlineData(MatchRankEnum.Profitability, -50, "-0.5%")]
    [InlineData(MatchRankEnum.Profitability, 0, "0%")]
    [InlineData(MatchRankEnum.BettingAmoutRank, 3_000_000_000, "3,000,000,000")]
    [InlineData(MatchRankEnum.BettingAmoutRank, 500, "500")]
    public void RankingAmountsAreStakesInFullOrProfitInPercent(MatchRankEnum type, long sum, string shown) =>
        Assert.Equal(shown, UIMatchRankingPopWindow.AmountText(type, sum));

    /// <summary>
    /// The row for text2 is the one where a draw is possible; the others each break one condition.
    /// Its deadline is exactly now, so that second still counts, while one second later gives
    /// text7.
    /// </summary>
    [Theory]
    [InlineData(MatchState.Running, 3, 500, 100, 2, "@jackpotPageText6")]
    [InlineData(MatchState.Finished, 0, 500, 100, 2, "@jackpotPageText4")]
    [InlineData(MatchState.Finished, 2, 0, 100, 2, "@jackpotPageText5")]
    [InlineData(MatchState.Finished, 2, 500, -1, 2, "@jackpotPageText7")]
    [InlineData(MatchState.Finished, 2, 500, 0, 2, "@jackpotPageText2")]
    [InlineData(MatchState.Finished, 2, 500, 100, 0, "@jackpotPageText3")]
    public void TheJackpotTipFollowsTheMatchTheTradesThePoolAndTheDeadline(MatchState state, int trades, long pool, long secondsLeft, int chances, string key)
    {
        const long now = 1_780_000_000;
        var record = new JackpotResponseJackpotResponse { matchState = state, jackpot = pool, endTime = now + secondsLeft, myChance = chances };

        Assert.Equal(key, UIMatchJackpotPopWindow.TipKey(record, trades, now));
        // CanDraw isn't given the number of trades, so trades and pool are added here before
        // comparing with the tip.
        Assert.Equal(key == "@jackpotPageText2", UIMatchJackpotPopWindow.CanDraw(record, now) && trades > 0 && pool > 0);
    }

    [Fact]
    public void OnlyTheDemoMatchesOfAGuideUnderWayAreActedOut()
    {
        // The guide needs a new user and no saved progress. Both are stored preferences, so they
        // are set up here and undone in the finally block.
        PlayerPrefsManager.SetBool(string.Format(System.Globalization.CultureInfo.InvariantCulture, PlayerPrefsKeyDefine.IsNewUserState, OauthDataMgr.Uid), true);
        PlayerPrefsManager.DeleteKey(UIMatchModule_Guide.UIMatchModuleGuideKey);
        try
        {
            // A new user who came in by a link, with no guide begun: the room is the real one.
            Assert.True(UIMatchModule_Guide.CheckIfNeedShowGuide());
            Assert.False(UIMatchModule_Guide.IsGuideMatch(1));

            var page = Open("GuideHost");
            var guide = UIMatchModule_Guide.CreateMathModuleGuide(page.transform)!;
            guide.BegingGuide(page.transform, null, page);
            Frames();
            // The same id 1 that was a real match above now belongs to the guide; 100001 stays
            // outside it.
            Assert.True(UIMatchModule_Guide.IsGuideMatch(1));
            Assert.False(UIMatchModule_Guide.IsGuideMatch(100_001));
            // Beginning the guide puts its four demo matches into the shared list, which is why
            // the list is cleared at the end.
            Assert.Equal([1, 2, 3, 4], MatchInforDataMgr.mAllMatchInforModels.Select(match => match.matchId));
            Assert.Equal(UIMatchListPage_Guide.GuideBetLevels, [200, 500, 1000, 5000]);

            // A restart ends the running guide and returns to step 0, so the guide has to be begun
            // again before it can be completed.
            guide.RestartGuide();
            Assert.False(UIMatchModule_Guide.IsGuiding);
            Assert.Equal(0, guide.GuideStep);
            guide.BegingGuide(page.transform, null, page);
            guide.CompleteShowAllGuide();
            // The user still counts as new here; it is the completed guide that stops it from
            // being offered again.
            Assert.False(UIMatchModule_Guide.CheckIfNeedShowGuide());
            Assert.False(guide.IsRunningGuide());
            Assert.Null(UIMatchGuideBaseStep.GetSteepController(0));
        }
        finally
        {
            PlayerPrefsManager.DeleteKey(UIMatchModule_Guide.UIMatchModuleGuideKey);
            PlayerPrefsManager.SetBool(string.Format(System.Globalization.CultureInfo.InvariantCulture, PlayerPrefsKeyDefine.IsNewUserState, OauthDataMgr.Uid), false);
            MatchInforDataMgr.ClearMathInforListInfor();
        }
    }

    /// <summary>
    /// listedFirst goes straight into isSubstitute, where 1 places the player ahead of the title
    /// row and 0 behind it.
    /// </summary>
    private static PlayerInfoModel Player(string shirt, FootballPlayerPosition position, int listedFirst) =>
        new() { playerName = "P" + shirt, sequence = shirt, position = position, isSubstitute = listedFirst };
}
