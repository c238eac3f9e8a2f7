/*
 * Checks the sicbo odds table on its own, without a backend: which options a throw wins, how much
 * each pays back over all possible throws, and whether the rules window shows the same odds.
 */
using System.Xml.Linq;
using Kestova.Backend.Sicbo;
using Kestova.Driver;

namespace Kestova.Tests.Backend;

public sealed class SicboTableTests
{
    /// <summary>
    /// Ids 1 to 14 are the totals 4 to 17, 15 to 20 the doubles, then odd, even, small, big and any
    /// triple. A triple loses parity and size, and 1, 1, 1 has no total option either.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, new[] { 4, 16, 21, 23 })]
    [InlineData(1, 4, 5, new[] { 7, 22, 23 })]
    [InlineData(6, 4, 1, new[] { 8, 21, 24 })]
    [InlineData(5, 5, 5, new[] { 12, 19, 25 })]
    [InlineData(1, 1, 1, new[] { 15, 25 })]
    public void AThrowWinsItsOptions(int first, int second, int third, int[] winners) =>
        Assert.Equal(winners, Enumerable.Range(1, 25).Where(id => SicboTable.Option(id).Wins(new Dice(first, second, third))));

    [Fact]
    public void EveryOptionPaysBackMostOfItsStakesButNotAll()
    {
        // Reads n as three base-6 digits, giving each ordered throw once: 0 is 1, 1, 1 and 215 is
        // 6, 6, 6.
        var throws = Enumerable.Range(0, 216).Select(n => new Dice(n % 6 + 1, n / 6 % 6 + 1, n / 36 + 1)).ToList();
        Assert.All(SicboTable.Options, option => Assert.InRange(option.Odds * throws.Count(option.Wins) / 216.0, 0.87, 0.98));
    }

    [Fact]
    public void TheRulesWindowStatesTheOddsThatArePaid()
    {
        var window = XElement.Load(Path.Combine(Checkout.Root, "assets/Prefabs/UI/Sicbo/UISicboRulesPopWindow.xml"));
        // Must follow the order of option ids. One rule row covers all six doubles, hence the
        // repeat.
        int[] stated =
        [
            .. Enumerable.Range(4, 14).Select(OfTotal), .. Enumerable.Repeat(Of("@sicboRuleDouble"), 6),
            Of("@sicboRuleParity"), Of("@sicboRuleParity"), Of("@sicboRuleSize"), Of("@sicboRuleSize"), Of("@sicboAnyTriple"),
        ];
        Assert.Equal(stated, SicboTable.Options.Select(option => option.Odds));

        int Of(string title) => (int)window.Elements("Rule").Single(rule => (string?)rule.Attribute("title") == title).Attribute("odds")!;

        // A cell can state the odds for two totals, one in low and one in high.
        int OfTotal(int total) => (int)window.Descendants("Total")
            .Single(cell => (int?)cell.Attribute("low") == total || (int?)cell.Attribute("high") == total).Attribute("odds")!;
    }
}
