/*
 * Lists the diamond packages, opens orders for them and credits the purchases that the app
 * reports. Order stores an Open row and hands its number to the app; Report later branches on the
 * reported status to ReportCancelled or ReportPaid. ReportPaid takes the product from the receipt
 * that PhoneProofs reads, and goes on to Credit when the transaction id is new to
 * credited_receipts. That table's primary key, not the order's status, decides whether diamonds
 * are paid, so a purchase without a matching order is paid as well.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Store;

/// <summary>Sells diamonds. Only a genuine receipt is credited, for the product that it names, and once however often it is reported.</summary>
internal sealed class Recharges : Feature
{
    private static readonly Phrase Bought = new("Diamond store", "钻石商店", "鑽石商店");
    private static readonly Phrase Bonus = new("Diamond store bonus", "钻石礼包加送", "鑽石禮包加送");

    /// <summary>
    /// How many more readable paid reports are answered Processing instead of being credited. It is
    /// set by the payments-processing control and held in memory, so it starts at zero with each
    /// new instance.
    /// </summary>
    private int _reportsToDefer;

    /// <summary>How far an order has come.</summary>
    private enum OrderStatus { Open, Paid, Cancelled }

    /// <summary>
    /// Rows are inserted by position, without column names, so the order of the columns here must
    /// match the VALUES lists in Order and ReportPaid.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS recharge_orders (
            number TEXT PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, package_id INTEGER NOT NULL, payment INTEGER NOT NULL,
            status INTEGER NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS credited_receipts (
            transaction_id TEXT NOT NULL PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, package_id INTEGER NOT NULL, created_at INTEGER NOT NULL);
        """;

    protected override void Register()
    {
        Get("/v1/Recharge", request => DiamondPackage.All.Select(package => Describe(package, request)).ToList());
        Post("/v1/Recharge/Go", Order);
        Post("/v1/Recharge/Callback", Report);
        Control("payments-processing", "REPORTS", words => { _reportsToDefer = words.Int(0); });
    }

    /// <summary>
    /// money is the price rounded up and moneyPay the exact price: 4.99 dollars gives 5 and 4.99.
    /// </summary>
    private RechargeInfo Describe(DiamondPackage package, Request request) => new()
    {
        id = package.Id,
        iapId = package.ProductId,
        title = request.Say(package.Title),
        money = (int)Math.Ceiling(package.Dollars),
        moneyPay = package.Dollars,
        itemName = request.Say(StoreCurrency.Diamonds.Name),
        itemNum = package.Diamonds,
        itemPic = Pictures.Address(package.Picture),
        giftItemName = request.Say(StoreCurrency.Coins.Name),
        giftItemNum = package.BonusCoins,
        giftItemPic = Pictures.Address(StoreCurrency.Coins.Picture),
    };

    private RechargeGoInfo Order(Request request)
    {
        // An unknown package is refused before a row is written.
        var package = DiamondPackage.All.FirstOrDefault(package => package.Id == request.Int("id")) ?? throw Refusal.NotFound();
        // A choice other than Huawei is stored and answered as Google.
        var payment = request.Choice<PayType>("payType") == PayType.Huawei ? PayType.Huawei : PayType.Google;
        // The number is R, the time, and the highest rowid plus one, padded to at least six
        // digits: time 1700000000 and rowid 41 give R1700000000000042. The rowid part keeps two
        // orders in the same second apart.
        var number = $"R{UnixNow}{Db.First<long>($"SELECT MAX(rowid) FROM recharge_orders") + 1:D6}";
        Db.Execute($"INSERT INTO recharge_orders VALUES ({number}, {request.UserId}, {package.Id}, {payment}, {OrderStatus.Open}, {UnixNow})");
        return new RechargeGoInfo { id = package.Id, payment = (int)payment, rechargeNo = number, identifier = package.ProductId };
    }

    /// <summary>
    /// Open is a state for stored orders only; reporting it ends in the refusal of the last arm.
    /// </summary>
    private RechargeCallbackResponse Report(Request request) => request.Choice<OrderStatus>("orderStatus") switch
    {
        OrderStatus.Paid => ReportPaid(request),
        OrderStatus.Cancelled => ReportCancelled(request),
        _ => throw Refusal.Invalid("orderStatus"),
    };

    // Never refused, since the app repeats a refused report for as long as it runs. It reads nothing of the answer, so no balances go.
    private RechargeCallbackResponse ReportCancelled(Request request)
    {
        // Only the user's own order that is still Open changes, so a late cancellation leaves a
        // Paid one as it is. A number that matches nothing updates no row and gets the same
        // answer.
        Db.Execute($"""
            UPDATE recharge_orders SET status = {OrderStatus.Cancelled}
            WHERE number = {request.Text("rechargeNo", "")} AND user_id = {request.UserId} AND status = {OrderStatus.Open}
            """);
        return new() { payStatus = PayStatus.Fail };
    }

    private RechargeCallbackResponse ReportPaid(Request request)
    {
        // Both the receipt and a package for its product are needed. Without either the answer is
        // Fail, and nothing is stored.
        if (Use<PhoneProofs>().ReadReceipt(request.Text("orderData", "")) is not { } receipt
            || DiamondPackage.All.FirstOrDefault(package => package.ProductId == receipt.ProductId) is not { } package)
        {
            return Answer(request, PayStatus.Fail);
        }

        // The signed number outranks the reported one. After a restart the app store's purchases come with neither.
        var number = string.IsNullOrEmpty(receipt.RechargeNo) ? request.Text("rechargeNo", "") : receipt.RechargeNo;
        // An order of another user stops the report before its receipt is recorded. An empty or
        // unknown number counts zero rows and passes.
        if (Db.First<long>($"SELECT COUNT(*) FROM recharge_orders WHERE number = {number} AND user_id <> {request.UserId}") > 0)
        {
            throw Refusal.NotFound();
        }

        // Placed before the insert, so a deferred receipt stays unrecorded and a later report of
        // it can still be credited. With a count of 2, two reports get Processing and the third
        // goes through.
        if (_reportsToDefer > 0)
        {
            _reportsToDefer--;
            return Answer(request, PayStatus.Processing);
        }

        // The insert is both the check and the record: it returns 0 for a transaction id already
        // stored, whoever reported it. A repeat therefore skips Credit but is still answered
        // Success.
        if (Db.Execute($"INSERT OR IGNORE INTO credited_receipts VALUES ({receipt.TransactionId}, {request.UserId}, {package.Id}, {UnixNow})") > 0)
        {
            Credit(request.UserId, package, number);
        }

        return Answer(request, PayStatus.Success, package.Dollars);
    }

    private void Credit(long userId, DiamondPackage package, string orderNumber)
    {
        // The order is marked Paid only if it was for the package on the receipt. The payout below
        // does not depend on a row being matched.
        Db.Execute($"UPDATE recharge_orders SET status = {OrderStatus.Paid} WHERE number = {orderNumber} AND package_id = {package.Id}");
        Wallet.Credit(userId, Currency.Diamond, package.Diamonds, Bought);
        Wallet.Credit(userId, Currency.Coin, package.BonusCoins, Bonus);
        // MissionProgress counts this event towards the purchase tasks, with the diamonds as its
        // amount.
        Publish(new PlayerActed(userId, Activity.Purchase, package.Diamonds));
    }

    /// <summary>
    /// The balances are read when this is called, so it has to follow Credit for the app to see the
    /// new ones.
    /// </summary>
    private RechargeCallbackResponse Answer(Request request, PayStatus status, double cost = 0) =>
        new() { payStatus = status, costMoney = cost, memberInfo = Wallet.MemberInfo(request.UserId) };
}
