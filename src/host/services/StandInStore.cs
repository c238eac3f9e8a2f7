using System.Text.Json.Nodes;

namespace Kestova.Host;

/// <summary>Stands in for the app store and for the host's own payment service. Both ask in a sheet, and no money moves.</summary>
public sealed class StandInStore : IAppStore, IStoreController
{
    private readonly Overlay _overlay;
    private readonly OpenPurchases _open;
    private readonly HashSet<string> _delivered = [];
    private readonly Dictionary<string, StoreProduct> _catalogue = [];
    private IStoreListener? _listener;

    internal StandInStore(Overlay overlay, string folder) => (_overlay, _open) = (overlay, new OpenPurchases(folder));

    /// <summary>Switched off, it is as on a phone without either service.</summary>
    public bool IsSupported { get => field && Seal.HasKey; set; } = true;

    public void Initialize(IStoreListener listener, IEnumerable<StoreProduct> catalogue)
    {
        foreach (var product in catalogue)
        {
            _catalogue[product.Id] = product;
        }

        Stage.Post(() => Start(listener));
    }

    public void BeginPurchase(string productId)
    {
        if (IsSupported && _catalogue.TryGetValue(productId, out var product))
        {
            Ask("StoreSheet", product, pay: () => Sell(productId), fail: reason => _listener?.OnPurchaseFailed(productId, reason));
        }
        else
        {
            Stage.Post(() => _listener?.OnPurchaseFailed(productId, PurchaseFailure.ProductUnavailable));
        }
    }

    public void Relabel(IEnumerable<StoreProduct> products)
    {
        foreach (var product in products.Where(product => _catalogue.ContainsKey(product.Id)))
        {
            _catalogue[product.Id] = product;
        }
    }

    public void ConfirmPurchase(Purchase purchase) => _open.Remove(purchase);

    /// <summary>The host's own payment, which answers by messages and keeps nothing.</summary>
    internal void PayThroughHost(string productId, string rechargeNo, string payment)
    {
        if (!IsSupported)
        {
            AppMessage.Send("NotSupportHuaWeiPay");
            return;
        }

        Ask("PaymentSheet", _catalogue.GetValueOrDefault(productId) ?? new StoreProduct(productId),
            pay: () => End("HuaWeiPaySuccesCallBack", Seal.OfReceipt(NewTransactionId(), productId, rechargeNo).Packed),
            fail: _ => End("HuaWeiPayCancelCallBack", ""));

        void End(string outcome, string orderData)
        {
            AppMessage.Send(outcome, $"{payment}|{rechargeNo}|{orderData}");
            AppMessage.Send("HuaWeiPayEndCallBack");
        }
    }

    // Not from the seeded chance: a repeated id would look like a receipt that has been credited.
    private static string NewTransactionId() => Guid.NewGuid().ToString("N");

    private void Start(IStoreListener listener)
    {
        if (!IsSupported || _catalogue.Count == 0)
        {
            listener.OnInitializeFailed(IsSupported ? StoreFailure.NoProductsAvailable : StoreFailure.PurchasingUnavailable);
            return;
        }

        _listener = listener;
        listener.OnInitialized(this);
        _open.All().ForEach(Deliver);
    }

    private void Ask(string template, StoreProduct product, Action pay, Action<PurchaseFailure> fail)
    {
        var sheet = _overlay.OpenSheet(template);
        sheet.SetText("sheetProduct", product.Title.Length > 0 ? product.Title : product.Id);
        sheet.SetText("sheetPrice", product.Price);
        sheet.CloseOn("sheetPay", pay);
        sheet.CloseOn("sheetDecline", () => fail(PurchaseFailure.PaymentDeclined));
        sheet.CloseOn("sheetCancel", () => fail(PurchaseFailure.UserCancelled));
    }

    private void Sell(string productId)
    {
        var id = NewTransactionId();
        var seal = Seal.OfReceipt(id, productId);
        var payload = new JsonObject { ["json"] = seal.Json, ["signature"] = seal.Signature };
        var purchase = new Purchase(productId, id, new JsonObject { ["Payload"] = payload.ToJsonString() }.ToJsonString());
        if (_open.TryAdd(purchase))
        {
            Deliver(purchase);
        }
        else
        {
            _listener?.OnPurchaseFailed(productId, PurchaseFailure.PaymentDeclined);
        }
    }

    // Once in a run, however often the app initialises.
    private void Deliver(Purchase purchase)
    {
        if (_delivered.Add(purchase.TransactionId))
        {
            _listener?.OnPurchaseDelivered(purchase);
        }
    }
}
