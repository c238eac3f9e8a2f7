using Corvane;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>The requests of the exchange service: frames for diamonds, goods for tickets and coins for cash.</summary>
public static class ExchangeModuleManager
{
    public static void RequestExchangeProp() =>
        ApiRequest.Get(PreServeTraderHostUrl, GetExchangeUrl).Send<ResponseModelOfExchangePropResponseModel>(ResponseRechangeProp);

    public static void RequestExchangeRecord(int limit, int page) =>
        ApiRequest.Get(PreServeTraderHostUrl, GetExchangeRecordUrl).With("page", page).With("limit", limit)
            .Send<ResponseModelOfExchangeRecordResponseModel>(ResponseExchangeRecord);

    public static void RequestGetMaterial() =>
        ApiRequest.Get(PreServeTraderHostUrl, GetMaterialUrl).Send<ResponseModelOfMaterialResponseModel>(ResponseGetMaterial);

    public static void RequestExchange(string id, string account) =>
        Order(id).With("account", account).Send<ResponseModelOfExchangeResponseModel>(ResponseExchange);

    public static void RequestExchange(string id, int addressId) =>
        Order(id).With("addressId", addressId).Send<ResponseModelOfExchangeResponseModel>(ResponseExchange);

    public static void RequestExchange(string id, string addressId, string account) =>
        Order(id).With("addressId", addressId).With("account", account).Send<ResponseModelOfExchangeResponseModel>(ResponseExchange);

    public static void RequestExchangeCash(string amount, string ratio) =>
        ApiRequest.Post(PreServeTraderHostUrl, ExchangeCashUrl).With("amount", amount).With("ratio", ratio)
            .Send<ResponseModelOfExchangeCashResponseModel>(ResponseExchangeCash);

    public static void RequestExchangeCashRatiol() =>
        ApiRequest.Get(PreServeTraderHostUrl, ExchangeCashRatioUrl).Send<ResponseModelOfCashRatiolResponseModel>(ResponseExchangeCashRatio);

    private static ApiRequest Order(string id) => ApiRequest.Post(PreServeTraderHostUrl, ExchangeUrl).With("id", id);

    private static void ResponseRechangeProp(ResponseModelOfExchangePropResponseModel? reply, HttpErrorResponse? error) =>
        SaveList(reply, error, ExchangeDataMgr.SaveExchangeInfo);

    private static void ResponseExchangeRecord(ResponseModelOfExchangeRecordResponseModel? reply, HttpErrorResponse? error) =>
        SaveList(reply, error, ExchangeDataMgr.SaveExchangePecordInfo);

    private static void ResponseGetMaterial(ResponseModelOfMaterialResponseModel? reply, HttpErrorResponse? error) =>
        SaveList(reply, error, ExchangeDataMgr.SaveGetMaterialInfo);

    private static void SaveList<T>(ListResponseModel<T>? reply, HttpErrorResponse? error, Action<List<T>> save)
    {
        if (ApiReply.Accepted(reply, error))
        {
            save(reply.data ?? []);
        }
    }

    private static void ResponseExchangeCashRatio(ResponseModelOfCashRatiolResponseModel? reply, HttpErrorResponse? error)
    {
        if (ApiReply.Accepted(reply, error))
        {
            ExchangeDataMgr.SaveCashRatioInfo(reply.data);
        }
    }

    /// <summary>The listeners apply the new balances.</summary>
    private static void ResponseExchange(ResponseModelOfExchangeResponseModel? reply, HttpErrorResponse? error)
    {
        if (ApiReply.Accepted(reply, error) && reply.data is { } exchange)
        {
            ApiReply.Toast(exchange.tips);
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseExchangeSuccess, exchange);
        }
    }

    private static void ResponseExchangeCash(ResponseModelOfExchangeCashResponseModel? reply, HttpErrorResponse? error)
    {
        if (!ApiReply.Arrived(reply, error) || reply.data is not { } exchange)
        {
            return;
        }

        ApiReply.Toast(exchange.tips);
        if (reply.code == ResponseModel.SuccessCode)
        {
            // In this order: a listener may round the cash in this very record.
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseWithdraw, exchange.memberInfo);
            OauthDataMgr.UpdateAccount(exchange.memberInfo);
        }
    }
}
