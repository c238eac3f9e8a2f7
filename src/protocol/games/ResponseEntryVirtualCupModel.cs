namespace Zyx.Protocol;

/// <summary>The state of the virtual cup room, sent on entry and on every change of phase.</summary>
public sealed class ResponseEntryVirtualCupModel : RoomState
{
    public VirtualCupStateEnum status { get; set; }

    /// <summary>Consecutive pairs are the matches, home team first.</summary>
    public List<ResponseVirtualCupTeamModel>? teamList { get; set; } = [];
}

/// <summary>One team of the round, its goals and what is staked on it.</summary>
public sealed class ResponseVirtualCupTeamModel
{
    public string? name { get; set; }
    public string? logo { get; set; }
    public int id { get; set; }

    /// <summary>The minute of each goal.</summary>
    public List<int>? scoreTimeLine { get; set; } = [];

    /// <summary>2 when the match goes to extra time.</summary>
    public int scoreType { get; set; }

    public double odds { get; set; }
    public long amount { get; set; }
    public long myAmount { get; set; }
}

/// <summary>Whether betting is open or the matches are being played.</summary>
public enum VirtualCupStateEnum
{
    WaitStart = 0,
    Running = 1,
}

/// <summary>The players in the virtual cup room.</summary>
public sealed class ResponseVirtualCupPlayerListModel
{
    public List<ResponseVirtualCupPlayerModel>? players { get; set; } = [];
}

/// <summary>A player in the virtual cup room.</summary>
public sealed class ResponseVirtualCupPlayerModel : RoomPlayer;
