namespace Zyx.Protocol;

/// <summary>One page of invited friends, and the totals earned by inviting.</summary>
public sealed class InviteInfo
{
    public List<InviteListInfo>? list { get; set; } = [];
    public int count { get; set; }
    public double coin { get; set; }
    public double money { get; set; }
}

/// <summary>An invited friend.</summary>
public sealed class InviteListInfo
{
    public int id { get; set; }
    public long uid { get; set; }
    public string? username { get; set; }
    public long invitedUid { get; set; }
    public int status { get; set; }
    public int createdAt { get; set; }
    public int updatedAt { get; set; }
}

/// <summary>One line of the invitation page's scrolling tips.</summary>
public sealed class InviteTipsInfo
{
    public string? tip { get; set; }
    public string? money { get; set; }
}

/// <summary>The empty answer to entering an inviter's code.</summary>
public sealed class SetInvitedInfo;

/// <summary>Whether the user may still enter an inviter's code.</summary>
public enum InvitedStatus
{
    Init = 0,
    Invited = 1,
    Expire = 2,
}
