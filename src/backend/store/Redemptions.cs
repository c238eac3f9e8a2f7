/*
 * Sells the goods in Goods for tickets and lists a user's past orders. Sell is the entry for
 * orders and is called from outside the class; the routes registered here only read. It finds the
 * good, gathers the account or address that the good needs, takes the tickets, pays any Payout and
 * stores the order. History reads the stored rows back and looks up each good again by its id, so
 * names, pictures and needs come from the current Goods.
 */
using Kestova.Backend.Account;
using Zyx.Protocol;

namespace Kestova.Backend.Store;

/// <summary>The redeem store: goods for tickets. Coins and diamonds are paid at once; any other order is only written down.</summary>
internal sealed class Redemptions : Feature
{
    /// <summary>
    /// Measured after trimming; an account of exactly this length is accepted.
    /// </summary>
    private const int MaxAccountLength = 100;

    /// <summary>
    /// Filled with the good's name, as in "Redeemed: Match ball". Sell uses it as the reason for
    /// the wallet entries and as its answer.
    /// </summary>
    private static readonly Phrase Redeemed = new("Redeemed: {0}", "已兑换：{0}", "已兌換：{0}");

    // Frames are ordered through the same endpoint, so these ids start well above theirs.
    private static readonly Good[] Goods =
    [
        new(101, new("20,000 coins", "20,000金币", "20,000金幣"), "coinStack", 20, Needs.Nothing) { Payout = (Currency.Coin, 20_000) },
        new(102, new("100 diamonds", "100颗钻石", "100顆鑽石"), "gem", 120, Needs.Nothing) { Payout = (Currency.Diamond, 100) },
        new(103, new("$10 voucher", "10美元礼券", "10美元禮券"), "cash", 1_000, Needs.Account),
        new(104, new("Match ball", "比赛用球", "比賽用球"), "football", 2_400, Needs.Address),
        new(105, new("Home shirt", "主场球衣", "主場球衣"), "shirt", 4_800, Needs.Address),
    ];

    /// <summary>What an order must bring, numbered as on the wire.</summary>
    private enum Needs { Account = 1, Address = 2, Nothing = 3 }

    /// <summary>
    /// The three text columns are NOT NULL, so details that a good does not need are stored as
    /// empty strings. Sell inserts by position and must keep to this column order.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS redemptions (
            id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, good_id INTEGER NOT NULL, account TEXT NOT NULL,
            mobile TEXT NOT NULL, address TEXT NOT NULL, created_at INTEGER NOT NULL);
        """;

    /// <summary>Takes the order and says so; none when there is no such good.</summary>
    public Phrase? Sell(Request request, int goodId)
    {
        // An unknown id returns before tickets are touched, which leaves the caller free to try
        // the id elsewhere.
        if (Array.Find(Goods, good => good.Id == goodId) is not { } good)
        {
            return null;
        }

        // The account and the address are settled before the debit, so an order refused for a bad
        // account has cost nothing.
        var account = good.Needs == Needs.Account ? AccountOf(request) : "";
        var (mobile, address) = good.Needs == Needs.Address ? DeliveryOf(request) : ("", "");
        var outcome = Redeemed.With(good.Name);
        // If the debit throws, neither the payout nor the stored order follows.
        Wallet.Debit(request.UserId, Currency.Ticket, good.Tickets, outcome);
        // Matches only when Payout has a value: good 101 yields Coin and 20,000 here, while good
        // 104 has none and skips the credit.
        if (good.Payout is var (currency, amount))
        {
            Wallet.Credit(request.UserId, currency, amount, outcome);
        }

        // Goods paid at once are stored too, so they show up in the history. NULL lets SQLite
        // choose the id.
        Db.Execute($"INSERT INTO redemptions VALUES (NULL, {request.UserId}, {good.Id}, {account}, {mobile}, {address}, {UnixNow})");
        return outcome;
    }

    protected override void Register()
    {
        Get("/v1/Exchange/Material", request => Goods.Select(good => Describe(good, request)).ToList());
        Get("/v1/Exchange/Record", History);
    }

    /// <summary>
    /// Surrounding spaces are dropped first, so an account of blanks has length zero and is
    /// refused.
    /// </summary>
    private static string AccountOf(Request request) =>
        request.Text("account").Trim() is { Length: > 0 and <= MaxAccountLength } account ? account : throw Refusal.Invalid("account");

    // A copy, since the user may change or delete the address later.
    private (string Mobile, string Address) DeliveryOf(Request request)
    {
        // The lookup takes the user's id along with the address id. A missing mobile becomes an
        // empty string, as its column allows no null.
        var to = Use<Addresses>().Find(request.UserId, request.Int("addressId"));
        return (to.mobile ?? "", $"{to.name}, {to.area}, {to.city}, {to.country}");
    }

    /// <summary>
    /// itemNum is 1 even for good 101, because the 20,000 coins are one item whose name carries the
    /// amount.
    /// </summary>
    private MaterialInfo Describe(Good good, Request request) => new()
    {
        id = good.Id,
        title = request.Say(good.Name),
        itemName = request.Say(good.Name),
        itemNum = 1,
        itemPic = PictureOf(good),
        fromItemName = request.Say(StoreCurrency.Tickets.Name),
        fromItemNum = good.Tickets,
        fromItemPic = Pictures.Address(StoreCurrency.Tickets.Picture),
        requireInfo = (int)good.Needs,
    };

    /// <summary>
    /// Ids grow with each order, so descending ids put the newest first and keep the pages in a
    /// fixed order.
    /// </summary>
    private List<ExchangeRecordInfo> History(Request request) => Db.Query<Redemption>($"""
        SELECT * FROM redemptions WHERE user_id = {request.UserId} ORDER BY id DESC LIMIT {request.Paging.Limit} OFFSET {request.Paging.Offset}
        """).ConvertAll(order => Describe(order, request));

    /// <summary>
    /// The order number is not stored but rebuilt from the row: id 7 created at 1700000000 becomes
    /// E1700000000000007. Changing the format changes the numbers of old orders too.
    /// </summary>
    private ExchangeRecordInfo Describe(Redemption order, Request request)
    {
        // Single throws when no good has the stored id, so a good that has been ordered must stay
        // in Goods or its buyers' history fails.
        var good = Goods.Single(good => good.Id == order.GoodId);
        return new ExchangeRecordInfo
        {
            id = order.Id,
            orderNo = $"E{order.CreatedAt}{order.Id:D6}",
            name = request.Say(good.Name),
            time = order.CreatedAt,
            thirdAccount = order.Account,
            mobile = order.Mobile,
            address = order.Address,
            toItemId = good.Id,
            toItemNum = 1,
            toItemName = request.Say(good.Name),
            toItemPic = PictureOf(good),
            requireInfo = (int)good.Needs,
        };
    }

    private string PictureOf(Good good) => Pictures.Address($"Store/{good.Picture}.png");

    /// <summary>Something that tickets buy.</summary>
    private sealed record Good(int Id, Phrase Name, string Picture, int Tickets, Needs Needs)
    {
        /// <summary>
        /// Null for goods whose order is only recorded.
        /// </summary>
        public (Currency Currency, int Amount)? Payout { get; init; }
    }

    /// <summary>A stored order for a good.</summary>
    private sealed record Redemption(int Id, int GoodId, string Account, string Mobile, string Address, long CreatedAt);
}
