/*
 * Checks the two prize wheels: their payback, a turn's effect on the balances, refusals, and the
 * configuration that a client is shown. Tests that play make their own TestBackend and fix the
 * next prize with the roulette-next command, so nothing depends on chance. Results are compared
 * with the stored balance as well as the reply, since the two could differ.
 */
using Kestova.Backend;
using Kestova.Backend.Roulette;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class RouletteTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EachWheelHasTwelveUniquePrizesAndPaysBackAbout93Percent(int type)
    {
        var wheel = RouletteWheels.OfType(type)!;

        // Tests pick a prize by its amount, which works because no amount occurs twice on a wheel.
        Assert.Equal(12, wheel.Prizes.Select(prize => prize.Amount).Distinct().Count());
        // Prizes come in coins or diamonds, so the payback needs an exchange rate to be one
        // number.
        Assert.InRange(wheel.Return(RouletteWheels.CoinsPerDiamond), 0.91, 0.95);
    }

    /// <summary>
    /// With 25,000 coins and 7 diamonds, the first row ends at 26,000 coins, the second at 24,000
    /// coins and 27 diamonds because its prize is in diamonds, and the third at 15,000 coins with
    /// nothing won.
    /// </summary>
    [Theory]
    [InlineData("normal", 1, 2000, 25_000 - 1000 + 2000, 7)]
    [InlineData("normal", 1, 20, 25_000 - 1000, 7 + 20)]
    [InlineData("senior", 2, 0, 25_000 - 10_000, 7)]
    public async Task ATurnTakesTheStakeAndPaysThePrize(string wheel, int type, int prize, long coins, long diamonds)
    {
        using var backend = new TestBackend();
        var user = backend.SignIn(coins: 25_000, diamonds: 7);
        backend.Control($"roulette-next {wheel} {prize}");

        var turn = await user.Post<DrawRequestResponse>("/v1/Draw/Go", new { type });

        Assert.Equal((prize, coins, diamonds), (turn.itemNum, (long)turn.memberInfo!.coin, turn.memberInfo.diamond));
        Assert.Equal((coins, diamonds), (backend.Balance(user), backend.Balance(user, Currency.Diamond)));
    }

    /// <summary>
    /// Types 0 and 3 lie just outside the valid 1 and 2, and 9999 is one coin short of the 10,000
    /// that wheel 2 costs.
    /// </summary>
    [Theory]
    [InlineData(0, 5000)]
    [InlineData(3, 5000)]
    [InlineData(2, 9999)]
    public async Task AnUnknownWheelOrTooFewCoinsIsRefusedAndCostsNothing(int type, long coins)
    {
        using var backend = new TestBackend();
        var user = backend.SignIn(coins: coins);

        Assert.Equal(400, (await user.Post("/v1/Draw/Go", new { type })).Status);
        Assert.Equal(coins, backend.Balance(user));
    }

    [Fact]
    public async Task TheConfigurationListsBothWheelsAndTheLatestWinFirst()
    {
        using var backend = new TestBackend();
        var user = backend.SignIn(coins: 5000);
        backend.Control("roulette-next normal 8888");
        await user.Post<DrawRequestResponse>("/v1/Draw/Go", new { type = 1 });

        var configuration = await user.Get<DrawResponse>("/v1/Draw");

        Assert.Equal((1000, 10_000), (configuration.normalBetCoin, configuration.seniorBetCoin));
        Assert.Equal([12, 12], new[] { configuration.normalPrizeList!.Count, configuration.seniorPrizeList!.Count });
        Assert.Equal((8888, "Coins"), (configuration.hitList![0].itemNum, configuration.hitList[0].itemName));
        Assert.All(configuration.normalPrizeList, prize => Assert.EndsWith(".png", prize!.itemPic));
    }
}
