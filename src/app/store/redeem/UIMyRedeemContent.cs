/*
 * Binds one redemption record to a reusable list cell, looking up the cell's components on waking
 * or at the first InitView, whichever comes first.
 */
using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A redemption in the records window: the picture and name of what was redeemed, and when.</summary>
public sealed class UIMyRedeemContent : RecyclingListCell
{
    private UIImage? m_Icon;
    private UIText m_description = null!;
    private UIText m_time = null!;
    private ExchangeRecordInfo mRecord = new();

    public void Init()
    {
        m_Icon = Rect.Require<UIImage>("BG/Icon");
        m_description = Rect.Require<UIText>("BG/description");
        m_time = Rect.Require<UIText>("BG/time");
    }

    public void InitView(ExchangeRecordInfo record)
    {
        // The icon stands for all three components, since Init sets them together.
        if (m_Icon is null)
        {
            Init();
        }

        mRecord = record;
        // The picture's address is given as a function over mRecord, so the field must already
        // hold the new record.
        RemotePicture.ShowPrize(m_Icon!, () => mRecord.toItemPic);
        m_description.Text = record.toItemName ?? "";
        m_time.Text = RecordTime.Of(record.time);
    }

    protected override void OnWake() => Init();
}
