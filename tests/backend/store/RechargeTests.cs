/*
 * Checks how payments for diamonds are credited. A test places an order, builds a receipt signed
 * with the back end's own key, and reports it through the callback path. The reply's pay status
 * and the balances in it show whether the receipt counted. Receipts are told apart by transaction
 * id, so a test that expects a second credit must use a new one.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend.Store;

public sealed class RechargeTests : IDisposable
{
    private const string Small = "kestova.diamonds.60";

    private readonly TestBackend _backend = new();
    private readonly TestClient _user;

    /// <summary>
    /// The user starts with nothing, so the balances in a reply are the sum of what was credited.
    /// </summary>
    public RechargeTests() => _user = _backend.SignIn();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task AReceiptIsCreditedOnceAcrossSimultaneousReportsRestartsAndUsers()
    {
        var purchases = new List<PlayerActed>();
        _backend.Backend.Server.Subscribe<PlayerActed>(purchases.Add);
        var (order, receipt) = (await Order(), Receipt("t1"));

        // Half of the reports name the order and half do not. All share one transaction, so all
        // must answer with the balance after a single credit.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => Report(_user, receipt, i % 2 == 0 ? order : "")));
        Assert.All(answers, answer => Assert.Equal((PayStatus.Success, 60, 2_000), Outcome(answer)));
        Assert.Equal([new PlayerActed(_user.UserId, Activity.Purchase, 60)], purchases);

        _backend.Restart();
        var again = _backend.Client();
        again.Token = _user.Token;
        Assert.Equal((PayStatus.Success, 60, 2_000), Outcome(await Report(again, receipt)));
        // Another user's report of a spent receipt succeeds but credits nothing; a failure is not
        // what marks a duplicate.
        Assert.Equal((PayStatus.Success, 0, 0), Outcome(await Report(_backend.SignIn(), receipt)));
        Assert.Equal((PayStatus.Success, 120, 4_000), Outcome(await Report(again, Receipt("t2"))));
    }

    [Fact]
    public async Task OnlyAGenuineReceiptCountsAndOnlyForItsOwnProduct()
    {
        var dearOrder = await Order(packageId: 6);
        // In turn: no receipt, no signature, a product changed after signing, and a valid
        // signature over a product that is not sold.
        foreach (var receipt in (string[])["", "junk", Receipt("t").Replace(Small, "kestova.diamonds.8000"), Receipt("t", "unknown")])
        {
            Assert.Equal((PayStatus.Fail, 0, 0), Outcome(await Report(_user, receipt, dearOrder)));
        }

        // The failures above did not use up transaction t. The receipt's product decides the
        // credit, though the order was for package 6.
        Assert.Equal((PayStatus.Success, 60, 2_000), Outcome(await Report(_user, Receipt("t"), dearOrder)));
    }

    [Fact]
    public async Task APaymentWaitsForTheUserWhoOrderedItEvenAfterACancel()
    {
        var (order, stranger) = (await Order(), _backend.SignIn());
        Assert.Equal(404, (await Report(stranger, Receipt("t1"), order)).Status);
        // The order number now stands inside the signed receipt, and it binds the payment to its
        // user just as the request's field does.
        Assert.Equal(404, (await Report(stranger, Receipt("t1", rechargeNo: order))).Status);

        Assert.Equal(200, (await _user.Post("/v1/Recharge/Callback", new { orderStatus = 2, rechargeNo = order })).Status);
        // Neither the stranger's refused reports nor the cancel has spent the receipt or closed
        // the order.
        Assert.Equal((PayStatus.Success, 60, 2_000), Outcome(await Report(_user, Receipt("t1"), order)));
    }

    // Each is signed as a genuine receipt would be, so that only its shape is wrong.
    [Theory]
    [InlineData("""{"productId":"kestova.diamonds.60"}""")]
    [InlineData("""{"transactionId":"","productId":"kestova.diamonds.60"}""")]
    [InlineData("""{"transactionId":null,"productId":"kestova.diamonds.60"}""")]
    [InlineData("""{"transactionId":17,"productId":"kestova.diamonds.60"}""")]
    [InlineData("""{"transactionId":"t","productId":"kestova.diamonds.60","purchaseTime":"soon"}""")]
    [InlineData("""[{"transactionId":"t","productId":"kestova.diamonds.60"}]""")]
    [InlineData("\"t\"")]
    [InlineData("null")]
    [InlineData("{\"transactionId\":\"t\",\"productId\":\"kestova.diamonds.60\",\"x\":" + "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[" + "]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public async Task AReceiptOfTheWrongShapeIsAFailedPaymentEveryTime(string record)
    {
        var order = await Order();
        // The second round shows that a failed report leaves nothing behind that would change the
        // next answer.
        for (var i = 0; i < 2; i++)
        {
            var answer = await Report(_user, Signed(record), order);
            Assert.Equal((200, PayStatus.Fail, 0, 0), (answer.Status, answer.As<RechargeCallbackResponse>().payStatus, Outcome(answer).Diamonds, Outcome(answer).Coins));
        }

        Assert.Empty(_backend.Errors);
    }

    [Theory]
    [InlineData(7, 2, 404)]
    [InlineData(1, 5, 400)]
    public async Task AnOrderNeedsAPackageAndAPayType(int id, int payType, int status) =>
        Assert.Equal(status, (await _user.Post("/v1/Recharge/Go", new { id, payType })).Status);

    private static Task<Answer> Report(TestClient user, string orderData, string rechargeNo = "") =>
        user.Post("/v1/Recharge/Callback", new { payType = 2, payment = 0, orderStatus = 1, rechargeNo, orderData });

    /// <summary>
    /// The amounts are the balances after the report, not what it added. As fails on a refusal, so
    /// tests that expect a 404 read Status instead.
    /// </summary>
    private static (PayStatus?, long Diamonds, double Coins) Outcome(Answer answer)
    {
        var report = answer.As<RechargeCallbackResponse>();
        return (report.payStatus, report.memberInfo!.diamond, report.memberInfo.coin);
    }

    private async Task<string> Order(int packageId = 1) =>
        (await _user.Post<RechargeGoInfo>("/v1/Recharge/Go", new { id = packageId, payType = 2 })).rechargeNo!;

    private string Receipt(string transactionId, string productId = Small, string rechargeNo = "")
    {
        return Signed(WireJson.Write(new { transactionId, productId, rechargeNo }));
    }

    /// <summary>
    /// The HMAC covers the exact JSON text after a "receipt:" prefix, so changing one character of
    /// it afterwards breaks the signature. Base64Url has no bar in its alphabet, so the last bar
    /// divides the two parts.
    /// </summary>
    private string Signed(string json)
    {
        var digest = HMACSHA256.HashData(Encoding.UTF8.GetBytes(_backend.Backend.Settings["phoneKey"]), Encoding.UTF8.GetBytes($"receipt:{json}"));
        return $"{json}|{Base64Url.EncodeToString(digest)}";
    }
}
