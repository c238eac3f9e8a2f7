/*
 * Fills one row of a balance's history from a RecordCoin: signed amount, direction marker, comment
 * and local time. The sign of tradeType alone decides the direction, so the text's sign, its
 * colour and the two marker objects agree. InitRecordInfo reads greenColor and redColor when it
 * runs, so they have to be set before it.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A row of a balance's history: what for, when, and how much came in or went out.</summary>
public sealed class UIRecordItem : RecyclingListCell
{
    private UIText m_DealText = null!;
    private UIText m_DealCommentText = null!;
    private UIText m_TimeText = null!;
    private UIText m_DateText = null!;
    private SceneObject m_Incoming = null!;
    private SceneObject m_Outgoing = null!;

    public Color greenColor { get; set; }

    public Color redColor { get; set; }

    public void InitRecordInfo(RecordCoin record)
    {
        // Zero counts as incoming: a tradeType of -1 gives "-" and redColor, 0 or 1 gives "+" and
        // greenColor.
        var isOutgoing = record.tradeType < 0;
        m_DealText.Text = (isOutgoing ? "-" : "+") + NumberText.GroupedExact(record.deal);
        m_DealText.Color = isOutgoing ? redColor : greenColor;
        m_Incoming.SetActive(!isOutgoing);
        m_Outgoing.SetActive(isOutgoing);
        m_DealCommentText.Text = record.dealComment ?? "";

        var time = Clock.ToLocal(DateTime_Ex.TimestampToDateTime(record.createdAt));
        m_TimeText.Text = time.ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        m_DateText.Text = time.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture);
    }
}
