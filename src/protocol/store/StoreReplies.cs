namespace Zyx.Protocol;

/// <summary>The reply of /v1/Exchange/Cash/Ratio.</summary>
public sealed class ResponseModelOfCashRatiolResponseModel : ResponseModel<CashRatioModel>;

/// <summary>The reply of /v1/Exchange/Cash.</summary>
public sealed class ResponseModelOfExchangeCashResponseModel : ResponseModel<ExchangeCashInfo>;

/// <summary>The reply of /v1/Exchange/Prop.</summary>
public sealed class ResponseModelOfExchangePropResponseModel : ListResponseModel<ExchangePropInfo>;

/// <summary>The reply of /v1/Exchange/Record.</summary>
public sealed class ResponseModelOfExchangeRecordResponseModel : ListResponseModel<ExchangeRecordInfo>;

/// <summary>The reply of /v1/Exchange.</summary>
public sealed class ResponseModelOfExchangeResponseModel : ResponseModel<ExchangeInfo>
{
    public string? error { get; set; }
}

/// <summary>The reply of /v1/Exchange/Material.</summary>
public sealed class ResponseModelOfMaterialResponseModel : ListResponseModel<MaterialInfo>;

/// <summary>The reply of /v1/Recharge/Callback.</summary>
public sealed class ResponseModelOfRechargeCallbackResponse : ResponseModel<RechargeCallbackResponse>;

/// <summary>The reply of /v1/Recharge/Go.</summary>
public sealed class ResponseModelOfRechargeGoResponseModel : ResponseModel<RechargeGoInfo>;

/// <summary>The reply of /v1/Recharge.</summary>
public sealed class ResponseModelOfRechargeResponseModel : ResponseModel<List<RechargeInfo>>;
