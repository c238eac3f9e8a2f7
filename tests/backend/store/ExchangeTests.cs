/*
 * Checks what the exchange store sells: frames for diamonds, goods for tickets and coins for cash.
 * Each buying test signs in users with exact balances, orders over HTTP, and compares the reply
 * codes with balances read straight from the wallet. xUnit builds a new instance for each test
 * case, so each has its own back end, whose ledger is audited on disposal.
 */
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
        // An order costs 60 diamonds, so 130 cover two and leave 10. Were the balance read by
        // several orders before one paid, more than two would pass.
        var user = _backend.SignIn(diamonds: 130);
        var answers = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => user.Post("/v1/Exchange", new { id = 2, account = "" })));

        Assert.Equal([200, 200, 400, 400, 400], answers.Select(answer => answer.Status).Order());
        Assert.Equal((10, 126_000), (_backend.Balance(user, Currency.Diamond), _backend.Balance(user)));
        var frames = await user.Get<List<FramesListInfo>>("/v1/Account/Avatar/Frames");
        // Two purchases of seven days each extend the same frame to 14. The clock stands still
        // during the test, so the sum is exact.
        Assert.Equal(_backend.Clock.GetUtcNow().AddDays(14).ToUnixTimeSeconds(), frames.Single(frame => frame.itemId == 2).expireTime);
    }

    [Fact]
    public async Task GoodsNeedTicketsAndWhatTheyAskForAndAreRecordedForTheirBuyerAlone()
    {
        // The stranger has tickets enough for each order here, so the 404 below comes from the
        // address, which is another user's.
        var (user, stranger) = (_backend.SignIn(tickets: 3_430), _backend.SignIn(tickets: 9_000));
        await user.Post("/v1/Account/Address", new { name = "Ann", mobile = "555", country = "UK", city = "Leeds", area = "1 Park Row" });
        var addressId = (await user.Get<List<AddressInfo>>("/v1/Account/Address"))[0].id;

        Assert.Equal(404, await Order(stranger, new { id = 104, addressId }));
        Assert.Equal(404, await Order(user, new { id = 99 }));
        Assert.Equal(400, await Order(user, new { id = 103, account = " " }));
        Assert.Equal(200, await Order(user, new { id = 101, account = "" }));
        Assert.Equal(200, await Order(user, new { id = 103, account = "ann@example.com" }));
        Assert.Equal(200, await Order(user, new { id = 104, addressId }));
        // The same order passed above, but the three purchases took 3,420 tickets and left 10.
        Assert.Equal(400, await Order(user, new { id = 101, account = "" }));

        Assert.Equal((10, 20_000), (_backend.Balance(user, Currency.Ticket), _backend.Balance(user)));
        var records = await user.Get<List<ExchangeRecordInfo>>("/v1/Exchange/Record", new { page = 0, limit = 2 });
        // Newest first, so the limit of 2 drops the order of 101. Joining address and account
        // shows that only one of them is filled.
        Assert.Equal(
            [("Match ball", "Ann, 1 Park Row, Leeds, UK"), ("$10 voucher", "ann@example.com")],
            records.Select(record => (record.toItemName, record.address + record.thirdAccount)));
        Assert.Empty(await stranger.Get<List<ExchangeRecordInfo>>("/v1/Exchange/Record"));

        static async Task<int> Order(TestClient buyer, object order) => (await buyer.Post("/v1/Exchange", order)).Status;
    }

    [Fact]
    public async Task EveryWareHasAPictureAndNoGoodSharesAFramesId()
    {
        var user = _backend.SignIn();
        List<ExchangeOffer> offers =
            [.. await user.Get<List<ExchangePropInfo>>("/v1/Exchange/Prop"), .. await user.Get<List<MaterialInfo>>("/v1/Exchange/Material")];
        var packages = await user.Get<List<RechargeInfo>>("/v1/Recharge");

        // Both lists are ordered from by id through one path, so a shared id would be ambiguous.
        Assert.Distinct(offers.Select(offer => offer.id));
        foreach (var picture in offers.SelectMany(offer => new[] { offer.itemPic, offer.fromItemPic }).Concat(packages.Select(package => package.itemPic)))
        {
            Assert.NotEmpty(await user.Http.GetByteArrayAsync(picture, TestContext.Current.CancellationToken));
        }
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
        // The ratio is cents per coin: 2.5 is 250 cents, and 250 / 0.01 is 25,000 coins. The
        // refused rows are a cent too dear, at a wrong ratio, negative, in half cents, and beyond
        // a long.
        var user = _backend.SignIn(cents: 300);
        Assert.Equal(0.01, (await user.Get<CashRatioModel>("/v1/Exchange/Cash/Ratio")).ratio);
        Assert.Equal(status, (await user.Post("/v1/Exchange/Cash", new { amount, ratio })).Status);
        Assert.Equal((coins, cents), (_backend.Balance(user), _backend.Balance(user, Currency.Cash)));
    }

    [Theory]
    [InlineData("5.0", 200, 25, 0)]
    [InlineData("0.1", 400, 0, 500)]
    public async Task AnotherRatioSellsOnlyWholeCoins(string amount, int status, long coins, long cents)
    {
        var user = _backend.SignIn(cents: 500);
        _backend.Control("cash-ratio 20");

        Assert.Equal(20, (await user.Get<CashRatioModel>("/v1/Exchange/Cash/Ratio")).ratio);
        // At 20 cents a coin, 5.0 buys 500 / 20 = 25 coins; 0.1 would buy half a coin, so nothing
        // is taken.
        Assert.Equal(status, (await user.Post("/v1/Exchange/Cash", new { amount, ratio = "20" })).Status);
        Assert.Equal((coins, cents), (_backend.Balance(user), _backend.Balance(user, Currency.Cash)));
    }
}
