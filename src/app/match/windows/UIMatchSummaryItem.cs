/*
 * Draws one event of the summary list in a recycled row, on the home or the away side, and
 * shortens the players' names to fit. OnWake finds the parts and measures the suffix, which has to
 * happen before a row is drawn or a text measured. ShowMatchCaseItem sets the visibility of both
 * sides for each event it is given, so a reused cell does not keep the side of its last one. Text
 * is measured with the home label, whichever side it is for.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A row of the match summary: the minute in the middle, and the event's icon and players on its side.</summary>
public sealed class UIMatchSummaryItem : RecyclingListCell
{
    private const int MaxNameWidth = 260;
    private const string suffix = "...";

    private UIText m_txtHomeCasePlayerInfo = null!;
    private UIImage m_imgHomeCaseIcon = null!;
    private UIText m_txtCaseTime = null!;
    private UIImage m_imgAwayCaseIcon = null!;
    private UIText m_txtAwayCasePlayerInfo = null!;
    private int suffixWidth;

    /// <summary>The minute as the row writes it: stoppage time as "45+" and "90+", the break as its text.</summary>
    public static string HandleCaseMinutes(MatchCaseContentInfo contentInfo) => contentInfo switch
    {
        { Stage: MatchStage.RegularTimeSecondHalf, CaseMinute: >= 90 } => "90+",
        { Stage: MatchStage.RegularTimeHalfTime } => LocalizationManager.GetLocalizationByKey("@HTTxt"),
        { Stage: MatchStage.RegularTimeFirstHalf, CaseMinute: >= 45 } => "45+",
        _ => contentInfo.CaseMinute.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The longest start of the title that fits the width: the cut falls at the character edge nearer to it, a tie keeping the character.
    /// </summary>
    public static string StripTitleString(string title, int maxWidth, Func<char, float> advance)
    {
        float sum = 0;
        for (var i = 0; i < title.Length; i++)
        {
            var width = advance(title[i]);
            if (sum + width > maxWidth)
            {
                // With characters 10 wide and a limit of 25, the third would end at 30: 5 are left
                // and 5 would be over, a tie, so three are kept. At a limit of 24 it is 4 against
                // 6 and two are kept. The result can thus be up to half a character wider than the
                // limit.
                return title[..(maxWidth - sum >= sum + width - maxWidth ? i + 1 : i)];
            }

            sum += width;
        }

        return title;
    }

    public void ShowMatchCaseItem(MatchCaseContentInfo? contentInfo)
    {
        // UIMatchSummaryPopWindow passes null for an index outside its rows; the cell is then left
        // as it was.
        if (contentInfo is null)
        {
            Debug.LogError("case content info is null");
            return;
        }

        // The break belongs to neither side, so only the middle text stays. The SetActive calls
        // further down bring a side back when the cell is reused for an event.
        if (contentInfo.Stage == MatchStage.RegularTimeHalfTime)
        {
            foreach (var part in new Component[] { m_txtHomeCasePlayerInfo, m_imgHomeCaseIcon, m_txtAwayCasePlayerInfo, m_imgAwayCaseIcon })
            {
                part.Owner.SetActive(false);
            }

            m_txtCaseTime.Text = LocalizationManager.GetLocalizationByKey("@HTTxt");
            return;
        }

        m_txtCaseTime.Text = HandleCaseMinutes(contentInfo);
        var (text, icon) = contentInfo.IsHome ? (m_txtHomeCasePlayerInfo, m_imgHomeCaseIcon) : (m_txtAwayCasePlayerInfo, m_imgAwayCaseIcon);
        m_txtHomeCasePlayerInfo.Owner.SetActive(contentInfo.IsHome);
        m_imgHomeCaseIcon.Owner.SetActive(contentInfo.IsHome);
        m_txtAwayCasePlayerInfo.Owner.SetActive(!contentInfo.IsHome);
        m_imgAwayCaseIcon.Owner.SetActive(!contentInfo.IsHome);
        text.Text = StripTitleWithLength(contentInfo.PlayerInfo, MaxNameWidth);
        icon.Sprite = contentInfo.CaseIcon;
        // Has to follow the new sprite, since the size is taken from it.
        icon.SetNativeSize();
    }

    /// <summary>
    /// Adds up the characters one by one and drops the fraction, so 260.9 counts as 260. Names on
    /// two lines are summed together as one title.
    /// </summary>
    public int GetTitleLength(string? title) => string.IsNullOrEmpty(title) ? 0 : (int)title.Sum(Advance);

    /// <summary>
    /// The suffix takes its room from the limit: if it measures 12, a title wider than 260 is cut
    /// at about 248 before the dots are added.
    /// </summary>
    public string StripTitleWithLength(string title, int maxWidth) =>
        GetTitleLength(title) <= maxWidth ? title : StripTitleString(title, maxWidth - suffixWidth, Advance) + suffix;

    protected override void OnWake() => InitView();

    private void InitView()
    {
        m_txtHomeCasePlayerInfo = Rect.Require<UIText>("HomeCasePlayerInfo");
        m_imgHomeCaseIcon = Rect.Require<UIImage>("HomeCaseIcon");
        m_txtCaseTime = Rect.Require<UIText>("CaseTime");
        m_imgAwayCaseIcon = Rect.Require<UIImage>("AwayCaseIcon");
        m_txtAwayCasePlayerInfo = Rect.Require<UIText>("AwayCasePlayerInfo");
        // Must come last, because measuring needs the home label found above.
        suffixWidth = GetTitleLength(suffix);
    }

    private float Advance(char character) => m_txtHomeCasePlayerInfo.MeasureWidth(character.ToString());
}
