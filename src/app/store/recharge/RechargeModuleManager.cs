using Corvane;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;
using ReportCallback = System.Action<Zyx.Protocol.ResponseModelOfRechargeCallbackResponse?, Zyx.Protocol.HttpErrorResponse?>;

namespace Zyx.Kestova;

/// <summary>The requests of a diamond purchase: the packages, the order, and the report of how its payment ended.</summary>
public static class RechargeModuleManager
{
    private const string Paid = "1";
    private const string Cancelled = "2";

    public static void RequestGetRecharge(string iap) =>
        ApiRequest.Get(PreServeTraderHostUrl, GetRechargeUrl).With("iap", iap).Send<ResponseModelOfRechargeResponseModel>(ResponseGetRecharge);

    public static void RequestGoRecharge(string id, PayType payType) =>
        ApiRequest.Post(PreServeTraderHostUrl, GetGoRechargeUrl).With("id", id).With("payType", payType)
            .Send<ResponseModelOfRechargeGoResponseModel>(ResponseGoRecharge);

    /// <summary>Reports a payment. Receipts name the installed package, so this one request carries that as its identity.</summary>
    public static void RequestRechargeSucces(PayType payType, int payment, string rechargeNo, string orderData, ReportCallback? callback) =>
        TamrixNetworkManager.SetDefaultRequestQueryTempory(
            "identity", Device.PackageId, () => Report(payType, payment, rechargeNo, Paid, orderData, callback));

    public static void RequestRechargeCancel(PayType payType, int payment, string rechargeNo, string orderData, ReportCallback? callback) =>
        Report(payType, payment, rechargeNo, Cancelled, orderData, callback);

    private static void Report(PayType payType, int payment, string rechargeNo, string orderStatus, string orderData, ReportCallback? callback) =>
        ApiRequest.Post(PreServeTraderHostUrl, GetGoRechargeCallbackUrl).Mask(false).AllowEmptyReply()
            .With("payType", payType).With("payment", payment).With("rechargeNo", rechargeNo).With("orderStatus", orderStatus).With("orderData", orderData)
            .Send<ResponseModelOfRechargeCallbackResponse>((reply, error) => callback?.Invoke(reply, error));

    private static void ResponseGetRecharge(ResponseModelOfRechargeResponseModel? reply, HttpErrorResponse? error)
    {
        if (ApiReply.Arrived(reply, error) && reply.data is { } packages)
        {
            RechargeDataMgr.SaveRechargeInfo(packages);
            AppIAPManager.S_Instance.SetProducts(packages);
            PayManager.ResumeOpenPayments();
        }
    }

    private static void ResponseGoRecharge(ResponseModelOfRechargeGoResponseModel? reply, HttpErrorResponse? error)
    {
        if (ApiReply.Accepted(reply, error))
        {
            Debug.Log(">>>>>>>>>>>>>>>>:" + WireJson.Write(reply.data));
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGoRecharge, reply.data);
        }
        else
        {
            ApiReply.Toast(reply?.message);
        }
    }
}
