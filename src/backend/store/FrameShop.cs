/*
 * Sells avatar frames for diamonds and lists them for the store. Sell and the listing draw on the
 * same table of offers, so the price shown is the price charged. Register adds only the listing:
 * purchases come from Exchanges, which calls Sell first and goes on to Redemptions when it returns
 * null.
 */
using Kestova.Backend.Account;
using Zyx.Protocol;

namespace Kestova.Backend.Store;

/// <summary>The coin store: a frame for so many days costs diamonds, and comes with coins.</summary>
internal sealed class FrameShop : Feature
{
    private static readonly Phrase Bought = new("Frame: {0}", "头像框：{0}", "頭像框：{0}");
    private static readonly Phrase Bonus = new("Coin store bonus", "金币商店加送", "金幣商店加送");
    private static readonly Phrase Yours = new("{0} is yours, with {1:N0} coins!", "已获得“{0}”和{1:N0}金币！", "已獲得「{0}」及{1:N0}金幣！");

    // The dearer the frame, the more coins each diamond brings.
    private static readonly Offer[] Offers =
    [
        new(1, Days: 7, Diamonds: 30, Coins: 30_000),
        new(2, Days: 7, Diamonds: 60, Coins: 63_000),
        new(3, Days: 14, Diamonds: 150, Coins: 165_000),
        new(4, Days: 14, Diamonds: 280, Coins: 320_000),
        new(5, Days: 30, Diamonds: 600, Coins: 720_000),
        new(6, Days: 30, Diamonds: 1_200, Coins: 1_500_000),
        new(7, Days: 90, Diamonds: 3_000, Coins: 4_000_000),
    ];

    /// <summary>Sells the frame and says so; none when it is not on offer.</summary>
    public Phrase? Sell(long userId, int frameId)
    {
        // Null means "not mine", not a failure. An id found here never reaches Redemptions, so
        // goods sharing a frame's id could not be ordered.
        if (Array.Find(Offers, offer => offer.FrameId == frameId) is not { } offer)
        {
            return null;
        }

        var name = AvatarFrames.Find(frameId).Name;
        // The debit goes first, so that if it throws, neither coins nor frame are given. For frame
        // 3 it takes 150 diamonds, after which 165,000 coins and 14 days are granted.
        Wallet.Debit(userId, Currency.Diamond, offer.Diamonds, Bought.With(name));
        Wallet.Credit(userId, Currency.Coin, offer.Coins, Bonus);
        Use<AvatarFrames>().Grant(userId, frameId, offer.Days);
        // The amount is in diamonds here, whereas a slots spin publishes its stake in coins.
        Publish(new PlayerActed(userId, Activity.Exchange, offer.Diamonds));
        return Yours.With(name, offer.Coins);
    }

    protected override void Register() => Get("/v1/Exchange/Prop", request => Offers.Select(offer => Describe(offer, request)).ToList());

    /// <summary>
    /// The item's number is its days, not a count of frames; the gift is the bonus and the "from"
    /// item the price. Frame 1 gives itemNum 7, giftItemNum 30,000 and fromItemNum 30.
    /// </summary>
    private ExchangePropInfo Describe(Offer offer, Request request)
    {
        var frame = AvatarFrames.Find(offer.FrameId);
        return new ExchangePropInfo
        {
            id = frame.Id,
            title = request.Say(frame.Name),
            itemName = request.Say(frame.Name),
            itemNum = offer.Days,
            itemPic = Pictures.Address(frame.Picture),
            giftItemName = request.Say(StoreCurrency.Coins.Name),
            giftItemNum = offer.Coins,
            giftItemPic = Pictures.Address(StoreCurrency.Coins.Picture),
            fromItemName = request.Say(StoreCurrency.Diamonds.Name),
            fromItemNum = offer.Diamonds,
            fromItemPic = Pictures.Address(StoreCurrency.Diamonds.Picture),
        };
    }

    /// <summary>A frame for so many days, its price and its bonus.</summary>
    private sealed record Offer(int FrameId, int Days, int Diamonds, int Coins);
}
