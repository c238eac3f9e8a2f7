namespace Zyx.Protocol;

/// <summary>Something on offer in exchange for one of the user's balances.</summary>
public abstract class ExchangeOffer
{
    public int id { get; set; }
    public string? discount { get; set; }
    public string? title { get; set; }
    public string? itemName { get; set; }
    public int itemNum { get; set; }
    public string? itemPic { get; set; }
    public string? giftItemName { get; set; }
    public int giftItemNum { get; set; }
    public string? giftItemPic { get; set; }
    public string? fromItemName { get; set; }

    /// <summary>The price.</summary>
    public int fromItemNum { get; set; }

    public string? fromItemPic { get; set; }
    public string? badge { get; set; }
    public int timeLimit { get; set; }

    /// <summary>What a redemption needs: 1 a PayPal account, 2 a delivery address, 3 only a confirmation.</summary>
    public int requireInfo { get; set; }
}

/// <summary>An offer of the prop mall: an avatar frame for <c>itemNum</c> days, paid in diamonds.</summary>
public sealed class ExchangePropInfo : ExchangeOffer;

/// <summary>An offer of the redeem store.</summary>
public sealed class MaterialInfo : ExchangeOffer;
