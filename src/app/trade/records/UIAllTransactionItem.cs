/*
 * Draws one match bet into a recycled list row. MatchBetRecordPages.FeedList hands
 * InitailedAndShowView the bet at the row's index, or null when the index is past the end, and a
 * null bet still gets a full fill, without marks. Outcome turns the bet's status into result text,
 * amount and mark without touching the row, and the fill writes what it returns. The score-game
 * tab and the match orders window use this class with different templates, so both templates need
 * the child paths looked up here.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// One match bet: its match, market, pick and odds, stake, when it was placed, and how it ended, with a mark for a win or a loss.
/// Every fill writes every part, so a recycled row keeps nothing of the bet it showed before.
/// </summary>
public sealed class UIAllTransactionItem : RecyclingListCell
{
    public MatchProjectListResponse? mMatchProjectListResponse { get; private set; }

    /// <summary>
    /// This and the texts and images below are found by path on first read and then kept, so
    /// refilling the row while scrolling does not search again.
    /// </summary>
    private UIText m_StakeTitle => field ??= Rect.Require<UIText>("Image/StakeTitle");

    private UIText m_ResultTitle => field ??= Rect.Require<UIText>("Image/ResultTitle");

    private UIText m_ReturnTip => field ??= Rect.Require<UIText>("Image/ReturnTip");

    private UIText m_betAmount => field ??= Rect.Require<UIText>("Image/betAmount");

    private UIText m_resultTxt => field ??= Rect.Require<UIText>("Image/resultTxt");

    private UIText m_winAmount => field ??= Rect.Require<UIText>("Image/winAmount");

    private UIText m_marketName => field ??= Rect.Require<UIText>("marketName");

    private UIText m_time => field ??= Rect.Require<UIText>("time");

    private UIText m_selectionName => field ??= Rect.Require<UIText>("Select/selectionName");

    /// <summary>
    /// Despite its name it holds the order's requestPrice, the odds; no countdown is written to it.
    /// </summary>
    private UIText m_countdownText => field ??= Rect.Require<UIText>("Select/countdownText");

    private UIText m_homeName => field ??= Rect.Require<UIText>("homeName");

    private UIText m_awayName => field ??= Rect.Require<UIText>("awayName");

    private UIText m_Score => field ??= Rect.Require<UIText>("Score");

    private UIImage m_Won => field ??= Rect.Require<UIImage>("StateParent/Won");

    private UIImage m_Lose => field ??= Rect.Require<UIImage>("StateParent/Lose");

    /// <summary>What the result and amount texts say for a bet, and which mark it wears: won above 0 returned, lost at 0.</summary>
    public static (string Result, string Amount, bool Won, bool Lost) Outcome(MatchProjectListResponse project)
    {
        // The first order that is not null speaks for the bet; with none, the amounts below fall
        // back to 0.
        var order = project.orders?.FirstOrDefault(order => order is not null);
        // A Done bet with a bonus of 250 is won. With no order, comparing null with 0 gives false,
        // so it counts as lost, like a bonus of 0. A cashed-out bet wears no mark.
        return project.status switch
        {
            ProjectStatus.CashOut => (LocalizationManager.GetLocalizationByKey("@matchOrderCashout"), NumberText.Grouped(order?.cashOutBonus ?? 0), false, false),
            ProjectStatus.Done => (LocalizationManager.GetLocalizationByKey("@settledTxt"), NumberText.Grouped(order?.bonus ?? 0),
                order?.bonus > 0, !(order?.bonus > 0)),
            ProjectStatus.Wait => ("--", "--", false, false),
            _ => ("", "", false, false),
        };
    }

    public void InitailedAndShowView(MatchProjectListResponse? project)
    {
        mMatchProjectListResponse = project;
        m_StakeTitle.Text = LocalizationManager.GetLocalizationByKey("@stakeTxt");
        m_ResultTitle.Text = LocalizationManager.GetLocalizationByKey("@resultTxt");
        m_ReturnTip.Text = LocalizationManager.GetLocalizationByKey("@Return");
        m_Score.Text = LocalizationManager.GetLocalizationByKey("@vsTxt");
        // Chosen as in Outcome, so the names, odds and result in the row come from the same order.
        var order = project?.orders?.FirstOrDefault(order => order is not null);
        m_betAmount.Text = NumberText.Grouped(project?.amount ?? 0);
        m_time.Text = project is null ? "" : DateTime_Ex.GetFormatCurCultureInfo_Second(project.submittedTime, true, "dd.MM.yyyy HH:mm:ss");
        m_marketName.Text = order?.playName ?? "";
        // The invariant culture keeps the decimal point, 1.85 and not 1,85, whatever the user's
        // language.
        m_countdownText.Text = order is null ? "" : order.requestPrice.ToString(CultureInfo.InvariantCulture);
        m_selectionName.Text = order?.selectionName ?? "";
        m_homeName.Text = project?.match?.homeTeamName ?? "";
        m_awayName.Text = project?.match?.guestTeamName ?? "";
        // Outcome reads the bet without a null check, so the empty row is answered here.
        var (result, amount, won, lost) = project is null ? ("", "", false, false) : Outcome(project);
        (m_resultTxt.Text, m_winAmount.Text) = (result, amount);
        (m_Won.Enabled, m_Lose.Enabled) = (won, lost);
    }
}
