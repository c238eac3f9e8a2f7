using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>An invited friend: their name and when they joined. Its template names the texts that it fills.</summary>
public sealed class UIFissionAccountHistoryItem : RecyclingListCell
{
    public UIText m_Time { get; set; } = null!;

    public UIText m_NameText { get; set; } = null!;

    public UIText m_DealText { get; set; } = null!;

    public void InitView(InviteListInfo info)
    {
        m_NameText.Text = info.username ?? "";
        m_Time.Text = RecordTime.Of(info.createdAt);
        m_DealText.Text = RecordTime.DateOf(info.createdAt);
    }
}
