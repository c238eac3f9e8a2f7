namespace Zyx.Protocol;

/// <summary>The configuration that all slot machines share.</summary>
public sealed class SlotsResponse
{
    public List<SlotsItemResponse>? itemList { get; set; } = [];

    /// <summary>The symbols shown before the first spin, as [row][reel].</summary>
    public List<List<int>>? initItems { get; set; } = [];

    public List<int>? betLevels { get; set; } = [];
}

/// <summary>One symbol of the reels.</summary>
public sealed class SlotsItemResponse
{
    public int itemId { get; set; }
    public string? itemLogo { get; set; }
    public int odds { get; set; }
}

/// <summary>A spin's outcome and the balances after it.</summary>
public sealed class SlotsRequestResponse
{
    public SlotsResultModel? result { get; set; }
    public AccountMemberInfo? memberInfo { get; set; }
}

/// <summary>Where the reels stop and what that wins.</summary>
public sealed class SlotsResultModel
{
    public int coin { get; set; }
    public int bonus { get; set; }

    /// <summary>The symbols on which the reels stop, as [row][reel].</summary>
    public List<List<int>>? items { get; set; } = [];

    public List<SlotsResultHitModel>? hitInfo { get; set; } = [];
}

/// <summary>One winning line of a spin.</summary>
public sealed class SlotsResultHitModel
{
    public int itemId { get; set; }

    /// <summary>The number of the line, 1 to 15.</summary>
    public int type { get; set; }

    public int odds { get; set; }
}
