namespace Zyx.Protocol;

/// <summary>A payment channel open to the user.</summary>
public sealed class PaymentInfo
{
    public PayType payType { get; set; }
    public string? name { get; set; }
    public string? icon { get; set; }
}

/// <summary>The payment channels.</summary>
public enum PayType
{
    Iap = 1,
    Google = 2,
    Nebula = 3,
    Huawei = 8,
}

/// <summary>How far the server has got with a reported payment.</summary>
public enum PayStatus
{
    Fail = 0,
    Success = 1,
    Processing = 2,
}

/// <summary>The outcome of a payment through Huawei's service.</summary>
public enum HuaWeiPayStatus
{
    Init = -1,
    Success = 0,
    Cancel = 1,
    Refund = 2,
}
