using Zyx.Protocol;

namespace Kestova.Backend.Store;

/// <summary>Takes the orders for frames and for goods, which share one endpoint, and turns cash into coins.</summary>
internal sealed class Exchanges : Feature
{
    private const int CoinsPerCent = 100;

    /// <summary>The dollars that a hundred coins cost, unless a control has set another price.</summary>
    private const decimal DefaultRatio = 100m / (CoinsPerCent * Wallet.CentsPerDollar);

    private const decimal MaxDollars = 1_000_000;

    private static readonly Phrase CashForCoins = new("Cash to coins", "现金兑换金币", "現金兌換金幣");
    private static readonly Phrase CoinsAdded = new("{0:N0} coins added", "{0:N0}金币已到账", "{0:N0}金幣已入帳");
    private static readonly Phrase RatioChanged = new("The rate has changed. Please try again.", "兑换比例已变动，请重试。", "兌換比率已更改，請再試一次。");

    private decimal _ratio = DefaultRatio;

    protected override void Register()
    {
        Post("/v1/Exchange", Order);
        Post("/v1/Exchange/Cash", BuyCoins);
        Get("/v1/Exchange/Cash/Ratio", _ => new CashRatioModel { ratio = (double)_ratio });
        Control("cash-ratio", "DOLLARS", words => _ratio = words.Decimal(0) is > 0 and var ratio ? ratio : throw words.Misuse());
    }

    private ExchangeInfo Order(Request request)
    {
        var id = request.Int("id");
        var outcome = Use<FrameShop>().Sell(request.UserId, id) ?? Use<Redemptions>().Sell(request, id) ?? throw Refusal.NotFound();
        return new ExchangeInfo { tips = request.Say(outcome), memberInfo = Wallet.MemberInfo(request.UserId) };
    }

    private ExchangeCashInfo BuyCoins(Request request)
    {
        var dollars = request.Decimal("amount");
        if (dollars is <= 0 or > MaxDollars || dollars != decimal.Round(dollars, 2))
        {
            throw Refusal.Invalid("amount");
        }

        // The request's ratio is only what the user agreed to, never the price.
        if (request.Decimal("ratio") != _ratio)
        {
            throw new Refusal(RatioChanged);
        }

        // Only whole coins are sold.
        var cents = (long)(dollars * Wallet.CentsPerDollar);
        var exactCoins = dollars * 100 / _ratio;
        if (exactCoins != decimal.Truncate(exactCoins))
        {
            throw Refusal.Invalid("amount");
        }

        var coins = (long)exactCoins;
        Wallet.Debit(request.UserId, Currency.Cash, cents, CashForCoins);
        Wallet.Credit(request.UserId, Currency.Coin, coins, CashForCoins);
        return new ExchangeCashInfo { tips = request.Say(CoinsAdded.With(coins)), memberInfo = Wallet.MemberInfo(request.UserId) };
    }
}
