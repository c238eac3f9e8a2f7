namespace Zyx.Protocol;

/// <summary>The prizes and prices of both roulette wheels, and the recent wins.</summary>
public sealed class DrawResponse
{
    public List<DrawHitItem>? hitList { get; set; } = [];
    public List<DrawConfigItemModel?>? normalPrizeList { get; set; } = [];
    public List<DrawConfigItemModel?>? seniorPrizeList { get; set; } = [];
    public List<int>? normalPreviews { get; set; } = [];
    public List<int>? seniorPreviews { get; set; } = [];
    public int normalBetCoin { get; set; }
    public int seniorBetCoin { get; set; }
}

/// <summary>The prize of one sector.</summary>
public sealed class DrawConfigItemModel
{
    public int itemId { get; set; }
    public int itemNum { get; set; }
    public string? itemName { get; set; }
    public string? itemPic { get; set; }
}

/// <summary>A recent win for the ticker.</summary>
public sealed class DrawHitItem
{
    public int itemNum { get; set; }
    public string? itemName { get; set; }
    public string? username { get; set; }
}

/// <summary>The result of one turn of a wheel.</summary>
public sealed class DrawRequestResponse
{
    public int hit { get; set; }
    public int itemId { get; set; }

    /// <summary>The prize, by which the wheel finds its sector; 0 for none.</summary>
    public int itemNum { get; set; }

    public string? itemPic { get; set; }
    public string? tips { get; set; }
    public DrawHitItem? hitInfo { get; set; }
    public AccountMemberInfo? memberInfo { get; set; }
}
