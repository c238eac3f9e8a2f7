namespace Zyx.Protocol;

/// <summary>The task page: activity gifts, daily tasks, growth tasks and today's activity points.</summary>
public class MissionInfo
{
    public List<MissioniTop>? top { get; set; } = [];
    public List<MissionDay>? day { get; set; } = [];
    public List<MissionGrow>? grow { get; set; } = [];
    public int todayEnergy { get; set; }
}

/// <summary>The task page and the balances after a prize was collected.</summary>
public sealed class MissionReceiveInfo : MissionInfo
{
    public AccountMemberInfo? memberInfo { get; set; }
}

/// <summary>A goal, the progress towards it and its prize.</summary>
public abstract class MissionRow
{
    public int id { get; set; }
    public string? title { get; set; }
    public int targetType { get; set; }
    public int tragetValue { get; set; }
    public int currentValue { get; set; }
    public int prizeItemNum { get; set; }
    public string? prizeItemName { get; set; }
    public string? prizeItemPic { get; set; }
    public string? prizeText { get; set; }

    /// <summary>A <see cref="MissionStatus"/> value.</summary>
    public int status { get; set; }

    public int recordId { get; set; }

    /// <summary>A <see cref="ClickType"/> value.</summary>
    public int clickType { get; set; }

    public string? clickValue { get; set; }
    public string? gotag { get; set; }
    public int arrange { get; set; }
}

/// <summary>Where a task or gift stands.</summary>
public static class MissionStatus
{
    public const int Open = 0;
    public const int Ready = 1;
    public const int Collected = 2;
}

/// <summary>A daily task.</summary>
public sealed class MissionDay : MissionRow;

/// <summary>A growth task.</summary>
public sealed class MissionGrow : MissionRow;

/// <summary>A gift that opens at <c>tragetValue</c> activity points.</summary>
public sealed class MissioniTop : MissionRow;
