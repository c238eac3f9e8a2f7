using Kestova.Backend.Sicbo;

namespace Kestova.Tests.Backend;

public sealed class SicboTableTests
{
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
        var throws = Enumerable.Range(0, 216).Select(n => new Dice(n % 6 + 1, n / 6 % 6 + 1, n / 36 + 1)).ToList();
        Assert.All(SicboTable.Options, option => Assert.InRange(option.Odds * throws.Count(option.Wins) / 216.0, 0.87, 0.98));
    }
}
