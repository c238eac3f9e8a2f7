/*
 * Tests the cup's match simulation and odds directly, without a backend. The fixed seed makes the
 * 2000 random matches repeatable.
 */
using Kestova.Backend.VirtualCup;

namespace Kestova.Tests.Backend;

public sealed class VirtualCupTests
{
    [Fact]
    public void NoMatchEndsLevelAndGoalsFallInDistinctMinutesInOrder()
    {
        var random = new Random(3);
        for (var i = 0; i < 2000; i++)
        {
            // Both draws are independent, so a team may meet itself, and the rules below must hold
            // even then.
            var (home, away) = (CupTeams.All[random.Next(16)], CupTeams.All[random.Next(16)]);
            var result = CupTeams.Play(home, away, random);
            var last = result.IsExtraTime ? CupTeams.ExtraTimeMinutes : CupTeams.Minutes;

            Assert.NotEqual(result.Home.Length, result.Away.Length);
            Assert.All(new[] { result.Home, result.Away }, goals => Assert.Equal(goals.Order(), goals));
            Assert.All(result.Home.Concat(result.Away), minute => Assert.InRange(minute, 1, last));
            // Counting distinct minutes over both sides together shows that no two goals share a
            // minute, even when different teams score them.
            Assert.Equal(result.Home.Length + result.Away.Length, result.Home.Concat(result.Away).Distinct().Count());
        }
    }

    [Fact]
    public void TheOddsFollowStrengthAndGiveBackAboutAsMuchAsIsStaked()
    {
        var (strong, weak) = (CupTeams.All[0], CupTeams.All[15]);

        Assert.True(CupTeams.Odds(strong, weak) < CupTeams.Odds(weak, strong));
        foreach (var (team, rival) in new[] { (strong, weak), (CupTeams.All[4], CupTeams.All[5]) })
        {
            // Chance times odds is the expected return per coin staked; staying below 1 leaves the
            // house a small margin.
            var back = CupTeams.Chance(team, rival) * CupTeams.Odds(team, rival);
            Assert.InRange(back, 0.9, 0.98);
        }
    }
}
