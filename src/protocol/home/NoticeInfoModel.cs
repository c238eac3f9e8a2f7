namespace Zyx.Protocol;

/// <summary>A notice to all users.</summary>
public sealed class NoticeInfoModel
{
    public int id { get; set; }
    public NoticeType type { get; set; }
    public UserMsgStatus status { get; set; }
    public string? description { get; set; }
    public string? content { get; set; }
    public string? img { get; set; }
    public long createdAt { get; set; }
}

/// <summary>How a notice is meant to be shown.</summary>
public enum NoticeType
{
    Notice = 1,
    Marquee = 2,
}
