namespace Zyx.Protocol;

/// <summary>The state of the sicbo room, sent on entry and on every change of phase.</summary>
public sealed class ResponseEntrySicboModel : RoomState
{
    public SicboStateEnum status { get; set; }

    /// <summary>By position: 0-13 the totals 4 to 17, 14-19 the doubles, then odd, even, small, big, any triple.</summary>
    public List<SicboOptionModel>? optionList { get; set; } = [];

    public int totalPlayerNum { get; set; }

    /// <summary>The latest results, oldest first, each three dice joined by "|".</summary>
    public List<string>? lastOpenCodes { get; set; } = [];
}

/// <summary>One bet option and what is staked on it.</summary>
public sealed class SicboOptionModel
{
    public int option { get; set; }
    public int odds { get; set; }
    public long amount { get; set; }
    public long myAmount { get; set; }
}

/// <summary>Whether betting is open or the dice are being shaken.</summary>
public enum SicboStateEnum
{
    WaitStart = 0,
    Running = 1,
}

/// <summary>The players in the sicbo room.</summary>
public sealed class ResponseSicboPlayerListModel
{
    public List<ResponseSicboPlayerModel>? players { get; set; } = [];
}

/// <summary>A player in the sicbo room.</summary>
public sealed class ResponseSicboPlayerModel : RoomPlayer;
