namespace Zyx.Protocol;

/// <summary>An inbox letter; it carries a prize when the prize's id and number are both above 0.</summary>
public sealed class MessageDetailModel
{
    public long id { get; set; }
    public string? title { get; set; }
    public string? description { get; set; }
    public UserMsgStatus status { get; set; }
    public string? content { get; set; }
    public string? img { get; set; }
    public int prizeItemId { get; set; }
    public int prizeItemNum { get; set; }
    public long receiveTime { get; set; }
    public long createdAt { get; set; }
}

/// <summary>Whether a letter or notice has been opened, and its prize taken.</summary>
public enum UserMsgStatus
{
    Unread = 0,
    Readed = 1,
    Received = 2,
}
