namespace Zyx.Protocol;

/// <summary>Where an uploaded avatar picture is stored.</summary>
public sealed class AvatarInfo
{
    public string? url { get; set; }
}

/// <summary>An avatar frame, held by the user or not.</summary>
public sealed class FramesListInfo
{
    public int itemId { get; set; }
    public string? itemPic { get; set; }

    /// <summary>0 when the user does not hold the frame.</summary>
    public long expireTime { get; set; }
}

/// <summary>The avatar frame now in use.</summary>
public sealed class SetFramesInfo
{
    public int itemId { get; set; }
    public string? itemPic { get; set; }
}
