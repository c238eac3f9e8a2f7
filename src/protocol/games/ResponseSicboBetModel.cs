namespace Zyx.Protocol;

/// <summary>The result of the user's own sicbo bet.</summary>
public sealed class ResponseSicboBetModel
{
    public int option { get; set; }
    public long betAmount { get; set; }

    /// <summary>The user's total on the option.</summary>
    public long betSum { get; set; }

    public double coin { get; set; }
    public long uid { get; set; }

    /// <summary>All players' total on the option.</summary>
    public long optionAmount { get; set; }

    public int betLevel { get; set; }
}

/// <summary>Another player's sicbo bet.</summary>
public sealed class ResponseSicboOtherPlayerBetModel
{
    public int option { get; set; }
    public int betAmount { get; set; }
    public int betSum { get; set; }
    public double coin { get; set; }
    public long uid { get; set; }
    public int optionAmount { get; set; }
    public int betLevel { get; set; }
    public int cmd { get; set; }
}

/// <summary>The winners of a sicbo round.</summary>
public sealed class ResponseSicboWinModel
{
    public List<ResponseSicboWinPlayerModel>? msgs { get; set; } = [];
    public int cmd { get; set; }
}

/// <summary>One winner of a sicbo round.</summary>
public sealed class ResponseSicboWinPlayerModel : RoomWinner;
