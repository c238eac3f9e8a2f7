/*
 * Plays the app against a Phone: named buttons are clicked on the stage, and what the phone
 * answers is collected at two ends. Store callbacks come to this class, which passes itself as the
 * listener, and host messages come to a Receiver on the scene object named AppMessage.Receiver.
 * Receipts and login tokens then go to the test back end's PhoneProofs, so what the phone signs is
 * judged by the checks that have to accept it. Restart replaces the Phone but keeps the data
 * folder, the receiver and the collected lists, so counts add up over several runs.
 */
using System.Text.Json.Nodes;
using Kestova.Backend;
using Kestova.Host;
using Kestova.Tests.Backend;
using SkiaSharp;

namespace Kestova.Tests.Host;

/// <summary>The phone's services, between a stand-in for the app and the real back end's checks.</summary>
public sealed class PhoneTests : StageTest, IStoreListener
{
    private static readonly StoreProduct[] Catalogue = [new("gems_60", "60 diamonds", "$0.99")];

    private readonly TestBackend _backend = new();
    private readonly Receiver _app;
    private readonly List<Purchase> _delivered = [];
    /// <summary>
    /// Holds StoreFailure and PurchaseFailure values together, so one comparison checks their kind,
    /// number and order.
    /// </summary>
    private readonly List<Enum> _failures = [];
    private IStoreController? _store;
    private Phone _phone;

    public PhoneTests()
    {
        Device.Settings = _backend.Backend.Settings;
        _app = new SceneObject(AppMessage.Receiver).Add<Receiver>();
        _phone = new Phone(Device.DataPath);
    }

    public override void Dispose()
    {
        _backend.Dispose();
        base.Dispose();
        // Comes last because a failed assertion throws, and by then both clean-ups have run.
        Assert.Empty(Errors);
    }

    [Fact]
    public void APurchaseComesBackOnceInEachRunUntilItIsConfirmed()
    {
        StartStore();
        // The three presses fall in the same moment, before time moves on. The first one decides:
        // the second pay must not buy again, and the late cancel must not add a failure.
        Buy("sheetPay", "sheetPay", "sheetCancel");
        var bought = Assert.Single(_delivered);
        Assert.Empty(_failures);

        Restart();
        // Restart has already started the store, so this initialises the same phone a second time.
        // The total of two deliveries, one per run, shows that a repeated start does not hand the
        // purchase over again.
        StartStore();
        Assert.Equal([bought, bought], _delivered);

        // The controller now belongs to the second phone, which confirms a purchase made by the
        // first.
        _store!.ConfirmPurchase(bought);
        Restart();
        Assert.Equal(2, _delivered.Count);
    }

    [Fact]
    public void TheBackEndAcceptsAReceiptOnlyAsItWasSigned()
    {
        StartStore();
        Buy("sheetPay");
        // Payload is a string that itself contains JSON, hence the two parses. The back end gets
        // its two members joined by a bar.
        var payload = JsonNode.Parse((string)JsonNode.Parse(_delivered[0].Receipt)!["Payload"]!)!;
        var orderData = $"{payload["json"]}|{payload["signature"]}";

        Assert.Equal(new Receipt(_delivered[0].TransactionId, "gems_60", "", Time.GetUtcNow().ToUnixTimeSeconds()), ReadReceipt(orderData));
        // In turn: another product under the old signature, no signature, nothing at all, a
        // malformed text, and a seal made for a login, which must not pass as a receipt.
        Assert.All([orderData.Replace("gems_60", "gems_9000"), $"{payload["json"]}|", "", "!.!", Seal.OfLogin("1", "Ann").Packed],
            forged => Assert.Null(ReadReceipt(forged)));
    }

    [Fact]
    public void APurchaseThatFailsSaysWhyAndLeavesNothingOpen()
    {
        StartStore();
        Buy("sheetCancel");
        Buy("sheetDecline");
        // This product is not in the catalogue, so it fails without a sheet to click. The restart
        // afterwards would bring back any purchase left open, which the empty delivery list rules
        // out.
        _store!.BeginPurchase("unknown");
        Restart();

        Assert.Equal([PurchaseFailure.UserCancelled, PurchaseFailure.PaymentDeclined, PurchaseFailure.ProductUnavailable], _failures);
        Assert.Empty(_delivered);
    }

    [Fact]
    public void WithoutAKeyNothingIsSoldAndNobodySignsIn()
    {
        // The phone already exists here, so the missing settings have to be noticed when a service
        // is used.
        Device.Settings = new Dictionary<string, string>();
        StartStore();
        _phone.Call("HuaweiPlay", "gems_60", "R1", "8");
        _phone.Call("loginFb");
        Frames();

        Assert.Equal([StoreFailure.PurchasingUnavailable], _failures);
        Assert.Equal(["unsupported", "loginError"], _app.Heard.Select(message => message.Kind));
    }

    [Fact]
    public void TheHostPaymentGivesItsOutcomeAndThenItsEnd()
    {
        _phone.Call("HuaweiPlay", "gems_60", "R1", "8");
        Click("sheetPay");
        _phone.Call("HuaweiPlay", "gems_60", "R2", "8");
        Click("sheetCancel");

        Assert.Equal(["paid", "end", "cancelled", "end"], _app.Heard.Select(message => message.Kind));
        // The pattern demands exactly three parts, so the signed data may not contain a bar. A
        // cancelled payment keeps both bars and leaves the third part empty.
        Assert.True(_app.Heard[0].Text.Split('|') is ["8", "R1", var data] && ReadReceipt(data) is { ProductId: "gems_60", RechargeNo: "R1" });
        Assert.Equal("8|R2|", _app.Heard[2].Text);
    }

    [Fact]
    public void ANameIsAlwaysOnePersonAndItsTokenFitsNoOther()
    {
        // The second name differs from the first in case and outer spaces alone, and must give the
        // same id. The bar inside the name must not upset the message, which is itself split at
        // bars.
        var (ann, again, other) = (SignIn("Ann|安"), SignIn(" aNN|安 "), SignIn("Bob"));

        Assert.Equal(ann[0], again[0]);
        Assert.Equal("Ann|安", _backend.With((PhoneProofs proofs) => proofs.ReadLogin(ann[0], ann[1]))?.Name);
        Assert.Null(_backend.With((PhoneProofs proofs) => proofs.ReadLogin(other[0], ann[1])));
    }

    [Fact]
    public void APhotoIsCutToItsMiddleSquareAndAnythingElseLeavesTheSheetOpen()
    {
        var (file, cropped) = (Path.Combine(Device.DataPath, "wide.png"), Path.Combine(Device.DataPath, "image.jpg"));
        var wide = RedWithABlueMiddleThird();
        // The sheet is offered a missing file, then a picture cut off after 40 bytes, and has to
        // stay open after both.
        _phone.Call("OpenPhoto", Device.DataPath);
        _phone.Photos.Offer(file);
        File.WriteAllBytes(file, wide[..40]);
        _phone.Photos.Offer(file);
        Assert.NotNull(Stage.Find("sheetNoPicture"));

        File.WriteAllBytes(file, wide);
        _phone.Photos.Offer(file);
        // The sheet was answered by the offer before, so this one must not send a second message.
        _phone.Photos.Offer(file);
        Frames();

        Assert.Equal([("photo", "image.jpg")], _app.Heard);
        using var photo = SKBitmap.Decode(cropped);
        Assert.Equal((512, 512), (photo.Width, photo.Height));
        // The picture is 300 by 100 and blue from x = 100 to 199, exactly the middle square. A
        // crop that was off to one side would show red near an edge. The limits leave room for
        // JPEG's inexact colours.
        Assert.All([photo.GetPixel(16, 16), photo.GetPixel(495, 495)], corner => Assert.True(corner is { Blue: > 240, Red: < 16 }));
    }

    void IStoreListener.OnInitialized(IStoreController controller) => _store = controller;

    void IStoreListener.OnInitializeFailed(StoreFailure reason) => _failures.Add(reason);

    void IStoreListener.OnPurchaseDelivered(Purchase purchase) => _delivered.Add(purchase);

    void IStoreListener.OnPurchaseFailed(string productId, PurchaseFailure reason) => _failures.Add(reason);

    private static byte[] RedWithABlueMiddleThird()
    {
        using var bitmap = new SKBitmap(300, 100);
        bitmap.Erase(SKColors.Red);
        bitmap.Erase(SKColors.Blue, SKRectI.Create(100, 0, 100, 100));
        return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    private Receipt? ReadReceipt(string orderData) => _backend.With((PhoneProofs proofs) => proofs.ReadReceipt(orderData));

    private void StartStore()
    {
        _phone.Store.Initialize(this, Catalogue);
        Frames();
    }

    private void Restart()
    {
        _phone = new Phone(Device.DataPath);
        StartStore();
    }

    private void Buy(params string[] buttons)
    {
        _store!.BeginPurchase("gems_60");
        Click(buttons);
    }

    /// <summary>
    /// Returns the parts of the last message heard, the id first and the token second.
    /// </summary>
    private string[] SignIn(string name)
    {
        _phone.Call("loginFb");
        Stage.Find("sheetName")!.Require<UITextField>().Text = name;
        Click("sheetContinue");
        return _app.Heard[^1].Text.Split('|');
    }

    /// <summary>
    /// Presses the buttons with no frame between them, then lets 0.4 seconds pass so that the
    /// answers have arrived when the caller looks.
    /// </summary>
    private void Click(params string[] buttons)
    {
        Array.ForEach(buttons, button => Stage.Find(button)!.Require<UIButton>().Click());
        Seconds(0.4);
    }

    /// <summary>
    /// Nothing in this class calls these methods: the phone's messages end up in them, and Heard
    /// keeps the order of arrival.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<(string Kind, string Text)> Heard { get; } = [];

        public void FBLoginSuccess(string text) => Heard.Add(("login", text));

        public void FBLoginError(string text) => Heard.Add(("loginError", text));

        public void onImagePath(string text) => Heard.Add(("photo", text));

        public void HuaWeiPaySuccesCallBack(string text) => Heard.Add(("paid", text));

        public void HuaWeiPayCancelCallBack(string text) => Heard.Add(("cancelled", text));

        public void HuaWeiPayEndCallBack(string text) => Heard.Add(("end", text));

        public void NotSupportHuaWeiPay(string text) => Heard.Add(("unsupported", text));
    }
}
