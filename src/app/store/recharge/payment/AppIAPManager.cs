using System.Collections;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>
/// The app's side of the app store's purchases. A purchase is confirmed with the store only after the server has credited it; until
/// then the store delivers it again in every run.
/// </summary>
public sealed class AppIAPManager : SingleMono<AppIAPManager>, IStoreListener
{
    private const float MaskDelay = 5;

    private readonly Dictionary<string, StoreProduct> mBuilder = [];
    private readonly Dictionary<int, RechargeInfo> mAllProducts = [];
    private IStoreController? m_Controller;
    private string mCurPurshasingOrderId = "";
    private int mPayment;
    private bool mIsPurshing;
    private AppIAPInitialedState mInitialedState;
    private bool mIsOperatePay;

    /// <summary>How far the connection to the app store has come.</summary>
    public enum AppIAPInitialedState { NoInitial, Initialing, InitialedSuccess, InitialedFail }

    protected override bool IsNotDestroyedOnLoad => true;

    public void StartAPPIAPManager() => Debug.Log("-----IAP----Start");

    /// <summary>Every list initialises the store anew until that has succeeded; products that come later are not sold in this run.</summary>
    public void SetProducts(List<RechargeInfo>? packages)
    {
        mAllProducts.Clear();
        if (packages is null or [])
        {
            return;
        }

        foreach (var package in packages.OfType<RechargeInfo>())
        {
            var product = new StoreProduct(package.iapId ?? "", package.title ?? "", UIPayItem.PriceOf(package));
            mAllProducts[package.id] = package;
            mBuilder[product.Id] = product;
        }

        if (mInitialedState != AppIAPInitialedState.InitialedSuccess)
        {
            Device.Store?.Initialize(this, mBuilder.Values);
        }
        else
        {
            m_Controller?.Relabel(mBuilder.Values);
        }
    }

    public void BeginPurchasing(int id, string orderID, int payment)
    {
        if (m_Controller is null)
        {
            ApiReply.Toast("@SystemBusy");
            return;
        }

        if (mIsPurshing)
        {
            Debug.LogError("Is Purchasing .." + mCurPurshasingOrderId);
            return;
        }

        (mCurPurshasingOrderId, mPayment) = (orderID, payment);
        if (mAllProducts.TryGetValue(id, out var package))
        {
            mIsOperatePay = true;
            UILoadingMaskPage.ShowUILoadingMask(nameof(AppIAPManager), MaskDelay);
            mIsPurshing = true;
            m_Controller.BeginPurchase(package.iapId ?? "");
        }
    }

    public void TryConfirmOrder(int payment, string rechargeNo, string orderData, Purchase purchase) =>
        StartRoutine(DoLoopConfirmOrder(payment, rechargeNo, orderData, purchase));

    public void TryCancelOrder(int payment, string rechargeNo) => StartRoutine(DoLoopCancelOrder(payment, rechargeNo));

    public void OnInitialized(IStoreController controller)
    {
        mInitialedState = AppIAPInitialedState.InitialedSuccess;
        m_Controller = controller;
    }

    public void OnInitializeFailed(StoreFailure reason)
    {
        mInitialedState = AppIAPInitialedState.InitialedFail;
        if (reason == StoreFailure.AppNotKnown)
        {
            Debug.LogError("The store does not know this app");
        }
        else
        {
            Debug.Log(reason == StoreFailure.NoProductsAvailable ? "The store lists no products" : "Purchasing is unavailable");
        }
    }

    /// <summary>One that an earlier run left open goes without an order number; the server reads the product from the receipt.</summary>
    public void OnPurchaseDelivered(Purchase purchase)
    {
        EndPurchasing();
        if (OrderDataOf(purchase.Receipt) is { } orderData)
        {
            TryConfirmOrder(mPayment, mCurPurshasingOrderId, orderData, purchase);
        }
    }

    public void OnPurchaseFailed(string productId, PurchaseFailure reason)
    {
        EndPurchasing();
        if (reason == PurchaseFailure.UserCancelled)
        {
            TryCancelOrder(mPayment, mCurPurshasingOrderId);
        }
        else
        {
            ApiReply.Toast("@SystemBusy");
        }
    }

    /// <summary>The store's record and its signature, joined by a bar; none for a receipt that does not read.</summary>
    internal static string? OrderDataOf(string receipt) =>
        WireJson.ReadOrDefault<SignedRecord>(WireJson.ReadOrDefault<StoreReceipt>(receipt)?.Payload) is { } record
            ? $"{record.Json}|{record.Signature}"
            : null;

    private static IEnumerator DoLoopCancelOrder(int payment, string rechargeNo) => PaymentReports.Repeat(
        answer => RechargeModuleManager.RequestRechargeCancel(PayType.Google, payment, rechargeNo, "", answer),
        (_, error) => error is null);

    private IEnumerator DoLoopConfirmOrder(int payment, string rechargeNo, string orderData, Purchase purchase) => PaymentReports.Repeat(
        answer => RechargeModuleManager.RequestRechargeSucces(PayType.Google, payment, rechargeNo, orderData, answer),
        (reply, _) => PaymentReports.Settle(reply, () => m_Controller?.ConfirmPurchase(purchase)));

    private void EndPurchasing()
    {
        if (mIsOperatePay)
        {
            mIsOperatePay = false;
            UILoadingMaskPage.HideUILoadingMask(nameof(AppIAPManager));
        }

        mIsPurshing = false;
    }

    /// <summary>The outer layer of a receipt; its payload is JSON again.</summary>
    private sealed record StoreReceipt(string? Payload);

    /// <summary>A receipt's payload: the store's record of the purchase, and its signature.</summary>
    private sealed record SignedRecord(string? Json, string? Signature);
}
