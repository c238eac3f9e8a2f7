using Corvane;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A redemption on the records page: its name and its time.</summary>
public sealed class UIMyRedeemContentItem : Component
{
    private UIText m_description = null!;
    private UIText m_time = null!;

    public void InitRedeemInfo(ExchangeRecordInfo record)
    {
        m_description.Text = record.name ?? "";
        m_time.Text = RecordTime.Of(record.time);
    }

    protected override void OnWake()
    {
        m_description = Rect.Require<UIText>("BG/description");
        m_time = Rect.Require<UIText>("BG/time");
    }
}
