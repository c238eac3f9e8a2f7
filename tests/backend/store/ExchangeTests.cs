using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend.Store;

public sealed class ExchangeTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task SimultaneousOrdersBuyOnlyTheFramesThatTheDiamondsCoverAndTheDaysAddUp()
    {
        var user = _backend.SignIn(diamonds: 130);
        var answers = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => user.Post("/v1/Exchange", new { id = 2, account = "" })));

        Assert.Equal([200, 200, 400, 400, 400], answers.Select(answer => answer.Status).Order());
        Assert.Equal((10, 126_000), (_backend.Balance(user, Currency.Diamond), _backend.Balance(user)));
        var frames = await user.Get<List<FramesListInfo>>("/v1/Account/Avatar/Frames");
        Assert.Equal(_backend.Clock.GetUtcNow().AddDays(14).ToUnixTimeSeconds(), frames.Single(frame => frame.itemId == 2).expireTime);
    }

    [Theory]
    [InlineData("2.5", "0.01", 200, 25_000, 50)]
    [InlineData("3.01", "0.01", 400, 0, 300)]
    [InlineData("1", "0.001", 400, 0, 300)]
    [InlineData("-1", "0.01", 400, 0, 300)]
    [InlineData("0.015", "0.01", 400, 0, 300)]
    [InlineData("99999999999999999999", "0.01", 400, 0, 300)]
    public async Task CashBuysCoinsInWholeCentsAtTheServersRatio(string amount, string ratio, int status, long coins, long cents)
    {
        var user = _backend.SignIn(cents: 300);
        Assert.Equal(0.01, (await user.Get<CashRatioModel>("/v1/Exchange/Cash/Ratio")).ratio);
        Assert.Equal(status, (await user.Post("/v1/Exchange/Cash", new { amount, ratio })).Status);
        Assert.Equal((coins, cents), (_backend.Balance(user), _backend.Balance(user, Currency.Cash)));
    }
}
