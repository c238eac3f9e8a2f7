namespace Corvane.Engine;

/// <summary>Why the store could not be opened.</summary>
public enum StoreFailure { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailure { UserCancelled, ProductUnavailable, PaymentDeclined }

/// <summary>A consumable product. Its title and price are what the store's own screen shows.</summary>
public sealed record StoreProduct(string Id, string Title = "", string Price = "");

/// <summary>
/// A paid purchase. <paramref name="Receipt"/> is a JSON text whose "Payload" is a second one, with the store's record in "json" and
/// its "signature".
/// </summary>
public sealed record Purchase(string ProductId, string TransactionId, string Receipt);

/// <summary>The app store's purchase service. It answers on the main thread, in a later frame.</summary>
public interface IAppStore
{
    /// <summary>The listener hears of success or failure, and after a success of each purchase that an earlier run left open.</summary>
    void Initialize(IStoreListener listener, IEnumerable<StoreProduct> catalogue);
}

/// <summary>The store once it is initialised.</summary>
public interface IStoreController
{
    /// <summary>Ends in exactly one of <see cref="IStoreListener.OnPurchaseDelivered"/> and <see cref="IStoreListener.OnPurchaseFailed"/>.</summary>
    void BeginPurchase(string productId);

    /// <summary>Renews the titles and prices of the products that it knows, as after a switch of language. It learns no new ones.</summary>
    void Relabel(IEnumerable<StoreProduct> products);

    /// <summary>Consumes a purchase. Until then it stays open, and is delivered again in every later run.</summary>
    void ConfirmPurchase(Purchase purchase);
}

/// <summary>The app's side of the purchase service.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(StoreFailure reason);

    void OnPurchaseDelivered(Purchase purchase);

    void OnPurchaseFailed(string productId, PurchaseFailure reason);
}
