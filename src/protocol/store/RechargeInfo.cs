namespace Zyx.Protocol;

/// <summary>A diamond product of the store.</summary>
public sealed class RechargeInfo
{
    public int id { get; set; }
    public int money { get; set; }

    /// <summary>The price in dollars.</summary>
    public double moneyPay { get; set; }

    public string? discount { get; set; }
    public string? title { get; set; }
    public string? itemName { get; set; }
    public int itemNum { get; set; }
    public string? itemPic { get; set; }
    public string? giftTip { get; set; }
    public string? giftItemName { get; set; }
    public int giftItemNum { get; set; }
    public string? giftItemPic { get; set; }
    public int giftLimit { get; set; }
    public string? iapId { get; set; }
    public string? badge { get; set; }
    public List<RechargePaymentInfo>? paymentInfo { get; set; } = [];
}

/// <summary>The bonus that one payment channel adds to a product.</summary>
public sealed class RechargePaymentInfo
{
    public int paymentId { get; set; }
    public string? giftTip { get; set; }
}

/// <summary>The order that the server created for a chosen product.</summary>
public sealed class RechargeGoInfo
{
    public int id { get; set; }

    /// <summary>A <see cref="PayType"/> value.</summary>
    public int payment { get; set; }

    public string? rechargeNo { get; set; }
    public string? identifier { get; set; }
    public string? thirdPayUrl { get; set; }
    public string? callback { get; set; }
}

/// <summary>The answer to reporting an order as paid or cancelled.</summary>
public sealed class RechargeCallbackResponse
{
    /// <summary>A server that leaves it out has credited the payment.</summary>
    public PayStatus? payStatus { get; set; }

    public string? tips { get; set; }
    public double costMoney { get; set; }
    public AccountMemberInfo? memberInfo { get; set; }
}
