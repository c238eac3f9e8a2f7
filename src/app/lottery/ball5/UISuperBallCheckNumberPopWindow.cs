/*
 * Lets the player type lines of numbers for one play and asks the server to check them against a
 * draw. Becoming visible runs InitView, which resets the play, requests the recent draws and adds
 * a first line; hiding runs InitShow, which destroys the lines and empties the dropdowns.
 * LotteryCheckLines adds and validates lines, while the popup keeps their count in
 * CheckNumberCount. Each line, a UIDrawInputPanel, tests its own fields and turns them into the
 * text that is sent. The reply closes this popup and opens the prize popup.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Checks up to ten lines of the player's own numbers, of one play, against a draw of the last 30 days.</summary>
public sealed class UISuperBallCheckNumberPopWindow : UIBasePopWindowTweenEffect
{
    private const int DaysBack = 30;

    [Child] private UIDropDown m_TypeDropdown = null!;
    [Child] private SceneObject m_AddLineBtn = null!;
    [Child] private UIRect m_Content = null!;
    [Child] private UIDropDown m_DrawDataDropdown = null!;
    [Child] private UITextField m_DrawNumberInputField = null!;

    public List<string> m_TypeItemStr { get; } = [];

    /// <summary>
    /// The order here is the order of the dropdown: m_TypeItemStr is built from it entry by entry,
    /// and ConsoleTypeResult turns the chosen index back into a play through it.
    /// </summary>
    public List<SuperBallType> m_TypeItemIndex { get; } = [SuperBallType.Lucky5, SuperBallType.Straight2, SuperBallType.Straight3];

    public SuperBallType m_CurrentType { get; private set; } = SuperBallType.Lucky5;

    public int m_TypeIndex { get; private set; }

    public int m_DataIndex { get; private set; }

    public int CheckNumberCount { get; private set; }

    /// <summary>
    /// Keyed by the index in the draw dropdown, which is how ConsoleDataResult finds the draw that
    /// was picked.
    /// </summary>
    public Dictionary<int, LotySimpleIssueModel> openoCodeDic { get; } = [];

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // AddRange appends, so running this at each showing would repeat the names in the
        // dropdown.
        m_TypeItemStr.AddRange(m_TypeItemIndex.Select(type => LocalizationManager.GetLocalizationByKey(Super5BallCodes.PlayNameKey(type))));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("AddLineBtn", OnAddLineClick);
        OnClick("CheckNumberBtn", OnCheckNumberClick);
        m_TypeDropdown.Changed += ConsoleTypeResult;
        m_DrawDataDropdown.Changed += ConsoleDataResult;
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetDayLastIssue, OnResponseGetDayLastIssueData);
        Listen(UIEventUsage.ResponseGetAddCheckNumber, OnResponseGetAddCheckNumber);
        Listen(UIEventUsage.ResponseGetCheckNumber, OnResponseGetBallCheckNumberData);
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
        (m_DataIndex, m_CurrentType, m_TypeIndex) = (0, SuperBallType.Lucky5, 0);
        m_TypeDropdown.SetOptions(m_TypeItemStr);
        var start = (Clock.UtcNow - TimeSpan.FromDays(DaysBack)).ToTimestamp_Second();
        Super5BallModuleManager.RequestDayLastIssue(start.ToString(CultureInfo.InvariantCulture));
        // Comes after the play is reset, since the new line takes its number of fields from
        // m_CurrentType. It counts on CheckNumberCount being 0, as InitShow left it.
        OnAddLineClick();
    }

    private void InitShow()
    {
        m_TypeDropdown.SetOptions([]);
        m_DrawDataDropdown.SetOptions([]);
        (m_TypeIndex, m_DataIndex, CheckNumberCount) = (0, 0, 0);
        // The lines go together with their count: a count left above zero would use up room for
        // lines that no longer exist.
        UIDynamicListHelper.DestroyGo(m_Content);
        m_AddLineBtn.SetActive(true);
    }

    private void OnResponseGetDayLastIssueData(int messageId, List<LotySimpleIssueModel> draws)
    {
        LotteryCheckLines.OfferDraws(m_DrawDataDropdown, openoCodeDic, draws);
        if (draws.Count > 0)
        {
            // The first draw matches m_DataIndex 0, set when the popup opened. With no draws the
            // field keeps its text.
            m_DrawNumberInputField.Text = Super5BallCodes.Decimal(draws[0].issue);
        }
    }

    private void ConsoleDataResult(int index)
    {
        m_DataIndex = index;
        if (openoCodeDic.TryGetValue(index, out var draw))
        {
            m_DrawNumberInputField.Text = Super5BallCodes.Decimal(draw.issue);
        }
    }

    private void ConsoleTypeResult(int index)
    {
        // Lines of the old play have the wrong number of fields for the new one, so they are
        // dropped and a single fresh line is added at the end.
        UIDynamicListHelper.DestroyGo(m_Content);
        // An index outside the list is pulled to its nearest end: -1 gives Lucky5 and 3 gives
        // Straight3.
        m_CurrentType = m_TypeItemIndex[Math.Clamp(index, 0, m_TypeItemIndex.Count - 1)];
        (m_TypeIndex, CheckNumberCount) = (index, 0);
        m_AddLineBtn.SetActive(true);
        OnAddLineClick();
    }

    private void OnAddLineClick()
    {
        // A property cannot be passed by ref, so the count goes through a local and is written
        // back afterwards.
        var count = CheckNumberCount;
        LotteryCheckLines.Add(m_Content, PathDefine.UISuperBallCheckNumberInputItemPath, ref count, m_AddLineBtn)?.Get<UIDrawInputPanel>()?.SetInitView(m_CurrentType);
        CheckNumberCount = count;
    }

    /// <summary>
    /// Despite the event's name, this runs when a line is removed: UIDrawInputPanel gives the same
    /// event as its RemovedEvent. Only the count and the add button are brought up to date here.
    /// </summary>
    private void OnResponseGetAddCheckNumber(int messageId)
    {
        var count = CheckNumberCount;
        LotteryCheckLines.Removed(ref count, m_AddLineBtn);
        CheckNumberCount = count;
    }

    private void OnCheckNumberClick()
    {
        // A null result stops the click before any request is sent. The index passed to each line
        // is used only to name the line in its message.
        if (LotteryCheckLines.Valid<UIDrawInputPanel>(m_Content, (line, i) => line.VerificationInput(i)) is not { } lines)
        {
            return;
        }

        // Builds a JSON array of strings by hand; the quotes round each line come from GetNumber.
        // The draw is taken from the text field, so a typed number counts as much as one picked in
        // the dropdown.
        Super5BallModuleManager.RequestBallCheckNums(m_DrawNumberInputField.Text, $"[{string.Join(",", lines.Select(line => line.GetNumber()))}]");
    }

    private void OnResponseGetBallCheckNumberData(int messageId, LotyCheckResponse check)
    {
        // Read before the popup is hidden, so that the prize popup gets the play that was checked
        // whatever hiding resets.
        var type = m_CurrentType;
        HidePopWindow(null);
        UIPageManager.ShowPopWindow<UISuperBallWinPrizePopWindow>(
            NameDefine.UISuperBallWinPrizePopWindowName, PathDefine.UISuperBallWinPrizePopWindowPath, isBelongCurPage: true)?.InitView(type, check);
    }
}

/// <summary>One line of numbers to check: as many fields as the play has numbers.</summary>
public sealed class UIDrawInputPanel : LotteryCheckLine
{
    public SuperBallType m_Type { get; private set; } = SuperBallType.Lucky5;

    /// <summary>
    /// The enum's number serves as the count of fields. The sequence is evaluated at each use, so
    /// it follows m_Type.
    /// </summary>
    protected override IEnumerable<UITextField> Shown => m_InputNumber.Take((int)m_Type);

    protected override UIEventUsage RemovedEvent => UIEventUsage.ResponseGetAddCheckNumber;

    public void SetInitView(SuperBallType type)
    {
        m_Type = type;
        for (var i = 0; i < m_InputNumber.Count; i++)
        {
            // Spare fields are hidden, not destroyed, so the same line can be set up again for a
            // play with more numbers.
            m_InputNumber[i].Owner.SetActive(i < (int)type);
        }
    }

    /// <summary>The line as the check sends it: its numbers in plain decimal, as the server compares them, then the play.</summary>
    public string GetNumber() => $"\"{Super5BallCodes.LineCode(Shown.Select(field => ParseNumber(field.Text) ?? 0), m_Type)}\"";

    /// <summary>Whether every field holds a number from 1 to 11, none twice; else the first fault is shown.</summary>
    public bool VerificationInput(int index)
    {
        // The list still holds the numbers of the previous check, which would otherwise count as
        // repeats.
        m_NumberList.Clear();
        foreach (var field in Shown)
        {
            if (string.IsNullOrEmpty(field.Text))
            {
                // The index starts at 0, so the first line is named as 1.
                return Refuse(LocalizationManager.Format("@super_lotto_sel_red_number_tips", index + 1));
            }

            // Text that is no number becomes -1, which fails the range test below and gets the
            // same message as 12 would.
            m_Number = ParseNumber(field.Text) ?? -1;
            // Compares values and not text, so 05 after 5 is a repeat. Only numbers within the
            // range can be met twice, as any other ends the check at its first appearance.
            if (m_NumberList.Contains(m_Number))
            {
                return Refuse(LocalizationManager.GetLocalizationByKey("@lotto_dialog_check_tip2"));
            }

            m_NumberList.Add(m_Number);
            if (m_Number is < Super5BallCodes.LowestNumber or > Super5BallCodes.HighestNumber)
            {
                return Refuse(LocalizationManager.GetLocalizationByKey("@ball_5_check_tip3"));
            }
        }

        return true;
    }

    /// <summary>
    /// NumberStyles.None takes digits only: "05" gives 5, while "+5", " 5", an empty text and a
    /// number too large for an int give null.
    /// </summary>
    private static int? ParseNumber(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
}
