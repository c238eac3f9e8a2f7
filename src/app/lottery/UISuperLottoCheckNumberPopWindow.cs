/*
 * Sends typed Super Lotto lines to the server for a check against a chosen draw and shows the
 * verdict. On showing, the check window adds a first line and requests past draws, whose reply
 * fills the dropdown and selects the first one. The check button validates the input panels and
 * sends their numbers with the chosen issue. The reply arrives as an event: the check window hides
 * and the verdict window builds a row per result. Hiding either window clears what its showing
 * added, so the next showing starts empty.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Checks up to ten Super Lotto lines of the player's own against one of the last 30 draws.</summary>
public sealed class UISuperLottoCheckNumberPopWindow : UIBasePopWindowTweenEffect
{
    public const int DrawsOffered = 30;

    [Child] private SceneObject m_AddLineBtn = null!;
    [Child] private UIRect m_Content = null!;
    [Child] private UIDropDown m_DrawDataDropdown = null!;

    /// <summary>Counts the history requests of this window, so that a reply to an older showing is left alone.</summary>
    private int mHistoryRequest;

    /// <summary>The chosen draw's number, or null until a draw has been offered: no check goes out without one.</summary>
    public string? currentIssue { get; private set; }

    public int m_TypeIndex { get; private set; }

    public int m_DataIndex { get; private set; }

    /// <summary>
    /// How many input lines the window holds. The helpers change it by reference, which a property
    /// does not allow, so callers pass a local copy and store it back.
    /// </summary>
    public int CheckNumberCount { get; private set; }

    public LotySimpleIssueModel? model { get; private set; }

    /// <summary>
    /// The offered draws by dropdown index, which is how ConsoleDataResult looks them up.
    /// </summary>
    public Dictionary<int, LotySimpleIssueModel> openoCodeDic { get; } = [];

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("AddLineBtn", OnAddLineClick);
        OnClick("CheckNumberBtn", OnCheckNumberClick);
        m_DrawDataDropdown.Changed += ConsoleDataResult;
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetLottoCheckNumber, OnResponseGetLottoCheckNumberData);
        // Despite its name this event reports a removed line: it is the RemovedEvent of
        // UISuperLottoDrawInputPanel, and its handler lowers the count.
        Listen(UIEventUsage.ResponseGetLottoAddCheckNumber, OnResponseGetAddCheckNumber);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        InitView();
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        InitShow();
    }

    private void InitView()
    {
        (m_TypeIndex, m_DataIndex) = (0, 0);
        // The line count is not reset here: InitShow has set it to 0 at the last hiding, so this
        // makes the first line.
        OnAddLineClick();
        // The callback captures its own request number and compares it with the field when the
        // reply comes.
        var request = ++mHistoryRequest;
        LottoModuleManager.RequestGetLottoHistory(DrawsOffered, 0, (reply, error) =>
        {
            if (request == mHistoryRequest && mIsActivite)
            {
                OnResponseGetLottoHistoryData(reply, error);
            }
        });
    }

    private void InitShow()
    {
        // Outdates a reply still on its way. If the first showing asks as 1, hiding makes the
        // field 2 and the next showing asks as 3, so the reply to 1 no longer matches, even though
        // the window is active again.
        mHistoryRequest++;
        m_DrawDataDropdown.SetOptions([]);
        openoCodeDic.Clear();
        (m_TypeIndex, m_DataIndex, CheckNumberCount, currentIssue, model) = (0, 0, 0, null, null);
        UIDynamicListHelper.DestroyGo(m_Content);
        // The button was handed to the helpers together with the count, so both go back to their
        // starting state together.
        m_AddLineBtn.SetActive(true);
    }

    /// <summary>The draws by their local dates. A failed or empty reply leaves the list empty and the check unsendable.</summary>
    public void OnResponseGetLottoHistoryData(ResponseModelGetLottoHistory? reply, HttpErrorResponse? error)
    {
        // An error, a missing reply and missing data all become an empty list, and OfType drops
        // null entries, so the code below needs no null checks on a draw.
        var draws = error is null ? reply?.data?.OfType<LotySimpleIssueModel>().ToList() ?? [] : [];
        LotteryCheckLines.OfferDraws(m_DrawDataDropdown, openoCodeDic, draws);
        // The first draw matches the dropdown index 0 set in InitView, so a check works without
        // touching the dropdown. With no draws both model and currentIssue become null.
        model = draws.FirstOrDefault();
        currentIssue = model?.issue.ToString(CultureInfo.InvariantCulture);
    }

    private void ConsoleDataResult(int value)
    {
        m_DataIndex = value;
        // An index without a draw leaves the earlier choice of model and issue in place.
        if (openoCodeDic.TryGetValue(value, out var draw))
        {
            model = draw;
            currentIssue = draw.issue.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnAddLineClick()
    {
        var count = CheckNumberCount;
        LotteryCheckLines.Add(m_Content, PathDefine.UISuperLottoCheckNumberInputItemPath, ref count, m_AddLineBtn);
        CheckNumberCount = count;
    }

    private void OnResponseGetAddCheckNumber(int messageId)
    {
        var count = CheckNumberCount;
        LotteryCheckLines.Removed(ref count, m_AddLineBtn);
        CheckNumberCount = count;
    }

    private void OnCheckNumberClick()
    {
        // Null means that the lines are not fit to send. VerificationInput has then shown the
        // reason, so the click just ends.
        if (LotteryCheckLines.Valid<UISuperLottoDrawInputPanel>(m_Content, (line, i) => line.VerificationInput(i)) is not { } lines)
        {
            return;
        }

        // Tested after the lines, so a faulty line is reported before a missing draw.
        if (currentIssue is null)
        {
            UIPageHelpUtility.PushErrorMessage(LocalizationManager.GetLocalizationByKey("@lotto_dialog_check_no_draw"));
            return;
        }

        // GetNumber already puts each line in quotes, so the joined text is an array of strings,
        // such as ["01,02,03,04,05,06|07","03,09,12,20,28,33|05"].
        LottoModuleManager.RequestLottoCheckNums(currentIssue, $"[{string.Join(",", lines.Select(line => line.GetNumber()))}]");
    }

    private void OnResponseGetLottoCheckNumberData(int messageId, LotyCheckResponse response)
    {
        HidePopWindow(null);
        UIPageManager.ShowPopWindow<UISuperLottoWinPrizePopWindow>(
            NameDefine.UISuperLottoWinPrizePopWindowName, PathDefine.UISuperLottoWinPrizePopWindowPath, isBelongCurPage: true)?.InitShowViewInfo(response);
    }
}

/// <summary>One line to check: six reds and a blue, typed in.</summary>
public sealed class UISuperLottoDrawInputPanel : LotteryCheckLine
{
    /// <summary>
    /// Splits the fields in GetNumber: the first six go before the bar, the last one after it.
    /// </summary>
    private const int Reds = 6;

    protected override UIEventUsage RemovedEvent => UIEventUsage.ResponseGetLottoAddCheckNumber;

    /// <summary>Whether every field holds a number in its range, no red twice; else the first fault is shown.</summary>
    public bool VerificationInput(int index)
    {
        // Starts empty on every check, or the reds accepted last time would now count as
        // duplicates.
        m_NumberList.Clear();
        for (var i = 0; i < m_InputNumber.Count; i++)
        {
            var isBlue = i == m_InputNumber.Count - 1;
            var text = m_InputNumber[i].Text;
            if (string.IsNullOrEmpty(text))
            {
                return Refuse(LocalizationManager.Format(isBlue ? "@super_lotto_sel_blue_number_tips" : "@super_lotto_sel_red_number_tips", index + 1));
            }

            // NumberStyles.None accepts digits alone, so signs, spaces and overflowing values fail
            // to parse. They become -1, which lies outside both ranges and is refused below.
            m_Number = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1;
            // The blue is the last field, so its test ends the method. It is not compared with the
            // reds: red 7 with blue 7 is a valid line.
            if (isBlue)
            {
                return m_Number is >= 1 and <= 16 || Refuse(LocalizationManager.GetLocalizationByKey("@lotto_dialog_check_tip5"));
            }

            if (m_NumberList.Contains(m_Number))
            {
                return Refuse(LocalizationManager.GetLocalizationByKey("@lotto_dialog_check_tip2"));
            }

            // Added before the range test, which does no harm: a red out of range ends the check
            // at once, so a later red meets valid numbers here.
            m_NumberList.Add(m_Number);
            if (m_Number is < 1 or > 33)
            {
                return Refuse(LocalizationManager.GetLocalizationByKey("@lotto_dialog_check_tip3"));
            }
        }

        return true;
    }

    /// <summary>The line as the check sends it, in quotes: two digits a number, the blue after "|".</summary>
    public string GetNumber()
    {
        // Parses the fields again with the same rules as VerificationInput. Text that does not
        // parse would go out as 00, so the line must have passed the check first.
        var numbers = m_InputNumber.Select(field => int.TryParse(field.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0).ToList();
        return $"\"{string.Join(",", numbers.Take(Reds).Select(Digits))}|{Digits(numbers.LastOrDefault())}\"";

        static string Digits(int number) => number.ToString("00", CultureInfo.InvariantCulture);
    }
}

/// <summary>The verdict of a Super Lotto check: the draw, then each line with its hits marked, its matches and its prize.</summary>
public sealed class UISuperLottoWinPrizePopWindow : UIBasePopWindowTweenEffect
{
    [Child] private SceneObject m_NumberPanel = null!;
    [Child] private UIText m_WinningNumberTime = null!;
    [Child] private UIText m_DrawNumber = null!;
    [Child] private UIText m_Title = null!;
    [Child] private UIRect m_UIItemPanel = null!;
    [Child] private UIRect m_RawBackground = null!;
    [Child] private UIScrollView m_UIItemScroll = null!;

    private List<UIText> m_Numbers = [];
    /// <summary>
    /// The background's height before any verdict, taken once when the references are gathered and
    /// put back at each hiding.
    /// </summary>
    private float mStartHeight;

    public float BackgroundHeight => m_RawBackground.Height;

    public void InitShowViewInfo(LotyCheckResponse response)
    {
        m_DrawNumber.Text = " " + response.issue.ToString(CultureInfo.InvariantCulture);
        // The numbers of the draw as text, the blue last; SetInfo relies on that order. A missing
        // code gives an empty list, and then no number is marked.
        var drawCode = string.IsNullOrEmpty(response.openCode) ? [] : String_Ex.OpenCodeList(response.openCode);
        for (var i = 0; i < drawCode.Count && i < m_Numbers.Count; i++)
        {
            m_Numbers[i].Text = drawCode[i];
        }

        m_WinningNumberTime.Text = ": " + DateTime_Ex.GetFormatCurCultureInfo_Second(response.openTime, isToLocal: true, "dd/MM/yyyy");
        var results = response.results?.OfType<LotyNumsResult>().ToList() ?? [];
        // Each result becomes a row under the item panel. A row whose asset or component is
        // missing is skipped.
        foreach (var result in results)
        {
            ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperLottoWinPrizeNumberInfoItemPath, m_UIItemPanel, false)
                ?.Get<UISuperLottoWinPrizeNumberInfoItem>()?.SetInfo(result, drawCode);
        }

        LotteryCheckLines.ShowVerdict(m_Title, m_RawBackground, m_UIItemScroll, results);
    }

    protected override void GetUIComponentReference()
    {
        base.GetUIComponentReference();
        m_Numbers = m_NumberPanel.GetAllInChildren<UIText>(includeInactive: true);
        mStartHeight = m_RawBackground.Height;
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("CheckNumberBtn", Close);
        OnClick("ChangeBtn", OnChangeClick);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // Without this the rows of the next verdict would be added below the old ones.
        UIDynamicListHelper.DestroyGo(m_UIItemPanel);
        m_RawBackground.Height = mStartHeight;
    }

    /// <summary>
    /// The check window is opened from the callback given to HidePopWindow, not directly by the
    /// click.
    /// </summary>
    private void OnChangeClick() => HidePopWindow(() => UIPageManager.ShowPopWindow<UISuperLottoCheckNumberPopWindow>(
        NameDefine.UISuperLottoCheckNumberPopWindowName, PathDefine.UISuperLottoCheckNumberPopWindowPath, isBelongCurPage: true));
}

/// <summary>One checked Super Lotto line: its numbers, a red marked when drawn among the reds, the blue when it is the blue.</summary>
public sealed class UISuperLottoWinPrizeNumberInfoItem : Component
{
    public List<UIShowSelectNumber> m_UIShowSelectNumbers { get; set; } = [];

    public UIText? m_PrizeText { get; set; }

    public UIText? m_PrizeNumber { get; set; }

    public UIText? m_MatchesText { get; set; }

    public UIText? m_MatchesNumber { get; set; }

    public void SetInfo(LotyNumsResult data, List<string> drawCode)
    {
        var blue = drawCode.LastOrDefault();
        // All but the last entry: seven numbers give six reds, and an empty code gives none.
        var reds = drawCode.Take(Math.Max(0, drawCode.Count - 1)).ToList();
        m_PrizeText?.Text = LocalizationManager.GetLocalizationByKey("@lotto_dialog_prize_text") + " ";
        // Groups the digits by thousands and keeps a zero visible: 1234567 shows as 1,234,567 and
        // 0 as 0.
        m_PrizeNumber?.Text = data.prize.ToString("#,##0", CultureInfo.InvariantCulture);
        m_MatchesText?.Text = LocalizationManager.GetLocalizationByKey("@lotto_dialog_matchs_text") + " ";
        m_MatchesNumber?.Text = data.matches.ToString(CultureInfo.InvariantCulture);
        var line = string.IsNullOrEmpty(data.openCode) ? [] : String_Ex.OpenCodeList(data.openCode);
        // Stops at the shorter of the two lists, so surplus cells keep their content and surplus
        // numbers are not shown.
        for (var i = 0; i < line.Count && i < m_UIShowSelectNumbers.Count; i++)
        {
            // Hits are found by comparing text, so 7 must become 07 to equal a drawn 07. The
            // draw's entries are compared as they come.
            var text = line[i].PadLeft(2, '0');
            // Position decides the colour: a red 07 is not marked when 07 was drawn as the blue.
            var isMarked = i == line.Count - 1 ? text == blue : reds.Contains(text);
            m_UIShowSelectNumbers[i].ShowHideSelImg(text, isMarked);
        }
    }
}
