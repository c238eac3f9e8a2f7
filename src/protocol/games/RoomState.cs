namespace Zyx.Protocol;

/// <summary>What the rounds of the sicbo and virtual cup rooms have in common.</summary>
public abstract class RoomState
{
    public long issue { get; set; }
    public int round { get; set; }

    /// <summary>The length of the current phase in seconds.</summary>
    public int fullTime { get; set; }

    /// <summary>Seconds of the phase already gone at <see cref="sendTime"/>.</summary>
    public int goingTime { get; set; }

    public double bonus { get; set; }
    public double coin { get; set; }
    public string? title { get; set; }
    public string? issueText { get; set; }

    /// <summary>The chip amounts on offer.</summary>
    public List<int>? betLevels { get; set; } = [];

    public long sendTime { get; set; }
}

/// <summary>A player in a game room.</summary>
public abstract class RoomPlayer
{
    public long uid { get; set; }
    public string? userName { get; set; }
    public string? avatar { get; set; }
    public string? avatarFrame { get; set; }
    public int cmd { get; set; }
}

/// <summary>What one player won in the round just settled.</summary>
public abstract class RoomWinner
{
    public long uid { get; set; }
    public string? username { get; set; }
    public int bonus { get; set; }
    public string? msg { get; set; }
    public int showTime { get; set; }
}
