namespace Zyx.Protocol;

/// <summary>A virtual cup bet: another player's, or the result of the user's own.</summary>
public sealed class ResponseVirtualCupOtherPlayerBetModel
{
    public int teamId { get; set; }
    public int betAmount { get; set; }
    public int betSum { get; set; }
    public double coin { get; set; }
    public long uid { get; set; }
    public int teamAmount { get; set; }
    public int betLevel { get; set; }
    public int cmd { get; set; }
}

/// <summary>The winners of a virtual cup round.</summary>
public sealed class ResponseVirtualCupWinModel
{
    public List<ResponseVirtualCupWinPlayerModel>? msgs { get; set; } = [];
    public int cmd { get; set; }
}

/// <summary>One winner of a virtual cup round.</summary>
public sealed class ResponseVirtualCupWinPlayerModel : RoomWinner;
