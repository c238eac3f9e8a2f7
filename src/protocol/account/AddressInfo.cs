namespace Zyx.Protocol;

/// <summary>A delivery address for redeemed goods.</summary>
public sealed class AddressInfo
{
    public int id { get; set; }
    public long uid { get; set; }
    public string? name { get; set; }

    /// <summary>Dialling code, "-", number.</summary>
    public string? mobile { get; set; }

    public string? country { get; set; }
    public string? city { get; set; }
    public string? area { get; set; }
    public string? zipcode { get; set; }
    public int isDefault { get; set; }
    public int status { get; set; }
    public int createdAt { get; set; }
    public int updatedAt { get; set; }
}
