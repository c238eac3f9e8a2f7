/*
 * Lets the player type Super Pick lines, sends them to be checked against a past draw and shows
 * the verdict. The check window owns the lines as lists of digits; each input row edits a copy and
 * reports changes back through callbacks. The caller opens the window and then calls
 * ShowCheckNumberView with the draws, and a successful reply closes it and opens the result window
 * with the play, the reply and the same draws. From there the player can go back with those draws,
 * without fetching them again.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Checks up to ten Super Pick lines of one play against one of the draws that the history offers.</summary>
public sealed class UISuperPickCheckNumberPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UIDropDown m_TypeDropdown = null!;
    [Child] private UIDropDown m_DrawDataDropdown = null!;
    [Child] private UIRect m_Content = null!;
    [Child] private SceneObject m_AddLineBtn = null!;

    public int mDefaultTypeSelectIndex { get; private set; } = -1;

    /// <summary>
    /// The play's enum value is the dropdown index plus one, so index 2 gives value 3. The options
    /// set in OnBeforeVisible must therefore keep the order of the enum.
    /// </summary>
    public SuperPickMenu SelectMenu => mDefaultTypeSelectIndex < 0 ? SuperPickMenu.None : (SuperPickMenu)(mDefaultTypeSelectIndex + 1);

    /// <summary>
    /// An index into mLast30HistoryDatas. Both -1 and 0 on an empty list are out of range there,
    /// which makes PickIssuNumber null.
    /// </summary>
    public int mDefaultDrawDataIndex { get; private set; } = -1;

    /// <summary>The chosen draw, or null while none is offered: then nothing can be checked.</summary>
    public int? PickIssuNumber => mLast30HistoryDatas.ElementAtOrDefault(mDefaultDrawDataIndex)?.issue;

    public List<LotySimpleIssueModel> mLast30HistoryDatas { get; } = new(UISuperPickHistoryPopWindow.PageRows);

    /// <summary>
    /// One inner list per line and one entry per digit, where -1 marks a digit not entered yet.
    /// This is what gets sent; the rows merely mirror it.
    /// </summary>
    public List<List<int>> mPickCheckNumbers { get; } = new(3);

    public List<UISuperPickCheckNumberInputItem> mAllUISuperPickCheckNumberInputItems { get; } = new(3);

    private static int MaxLines => SuperPickDataMgr.mPickTableContainLineData[^1];

    /// <summary>The draws to offer, in the history's order; the first is chosen.</summary>
    public void ShowCheckNumberView(List<LotySimpleIssueModel> last30Data)
    {
        // The draws are copied into the window's own list, so clearing it here leaves the caller's
        // list alone.
        mLast30HistoryDatas.Clear();
        mLast30HistoryDatas.AddRange(last30Data);
        mDefaultDrawDataIndex = 0;
        // One option per draw in the same order, so that the dropdown's index also picks the draw.
        // The invariant culture keeps the slashes, which other cultures may replace with their own
        // date separator.
        m_DrawDataDropdown.SetOptions(mLast30HistoryDatas.Select(draw =>
            Clock.ToLocal(DateTime_Ex.TimestampToDateTime(draw.openTime)).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture)));
        m_DrawDataDropdown.Value = 0;
        UpdateAddLineButton();
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("CheckNumberBtn", OnCheckNumberClick);
        OnClick("AddLineBtn", () =>
        {
            AddLine();
            ShowLines();
        });
        m_TypeDropdown.Changed += OnTypeChanged;
        m_DrawDataDropdown.Changed += index => mDefaultDrawDataIndex = index;
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponsePickCheckNumber, OnResponsePickCheckNumber);

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        m_TypeDropdown.SetOptions([.. new[] { "@super_pick_type_straight", "@super_pick_type_box_1", "@super_pick_type_box_2" }
            .Select(LocalizationManager.GetLocalizationByKey)]);
        m_TypeDropdown.Value = 0;
        // Reset after the dropdown is set, so that whatever that assignment raises, the index is
        // -1 when OnAfterVisible asks for play 0. Otherwise OnTypeChanged would take it for the
        // current play and add no first line.
        mDefaultTypeSelectIndex = -1;
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        OnTypeChanged(0);
    }

    private void OnTypeChanged(int index)
    {
        // Choosing the current play again must not wipe the digits already typed.
        if (index == mDefaultTypeSelectIndex)
        {
            return;
        }

        mDefaultTypeSelectIndex = index;
        // Plays can differ in the number of digits, so the old lines are dropped and one blank
        // line of the new length takes their place.
        mPickCheckNumbers.Clear();
        AddLine();
        ShowLines();
    }

    private void AddLine()
    {
        // The length depends on SelectMenu, so the type index must be set before this runs. A play
        // of three digits gives -1, -1, -1.
        mPickCheckNumbers.Add(Enumerable.Repeat(-1, SuperPickDataMgr.GetPickNumber(SelectMenu)).ToList());
        UpdateAddLineButton();
    }

    /// <summary>
    /// Hiding the button is what holds the cap, as AddLine does not test it: with a cap of 10 the
    /// button is there at 9 lines and gone at 10. Each change to the number of lines must be
    /// followed by this call.
    /// </summary>
    private void UpdateAddLineButton() => m_AddLineBtn.SetActive(mPickCheckNumbers.Count < MaxLines);

    /// <summary>
    /// Binds row i to line i again, so it must follow each adding or removal; the rows then report
    /// the right line index.
    /// </summary>
    private void ShowLines()
    {
        UIDynamicListHelper.GetMatchUIItems(m_Content, mPickCheckNumbers.Count, PathDefine.UISuperPickCheckNumberInputItemPath,
            made => mAllUISuperPickCheckNumberInputItems.Add(made.GetOrAdd<UISuperPickCheckNumberInputItem>()));
        for (var i = 0; i < mPickCheckNumbers.Count && i < mAllUISuperPickCheckNumberInputItems.Count; i++)
        {
            mAllUISuperPickCheckNumberInputItems[i].ShowCheckNumberItemView(mPickCheckNumbers[i], i, OnDeleteLine, OnInputNumber);
        }
    }

    private void OnInputNumber(UISuperPickCheckNumberInputItem row, int lineIndex, int position, int value)
    {
        // A line index out of range gives null, so a report from a row whose line is gone is
        // dropped.
        if (mPickCheckNumbers.ElementAtOrDefault(lineIndex) is { } line && position < line.Count)
        {
            line[position] = value;
        }
    }

    private void OnDeleteLine(UISuperPickCheckNumberInputItem row, int lineIndex)
    {
        // The last line cannot be removed, so the player has at least one to fill in.
        if (mPickCheckNumbers.Count == 1 || lineIndex >= mPickCheckNumbers.Count)
        {
            return;
        }

        mPickCheckNumbers.RemoveAt(lineIndex);
        ShowLines();
        UpdateAddLineButton();
    }

    private void OnCheckNumberClick()
    {
        // One missing digit in one line stops the whole check, which keeps -1 out of the code
        // string built below.
        if (mPickCheckNumbers.Any(line => line.Any(digit => digit < 0)))
        {
            UIPageHelpUtility.PushErrorMessage(LocalizationManager.GetLocalizationByKey("@lotto_dialog_check_tip1"));
            return;
        }

        // A repeated digit leaves fewer distinct values than digits: 4 and 4 give 1 against 2, and
        // the line is refused. Other plays may repeat digits.
        if (SelectMenu == SuperPickMenu.WayBox3 && mPickCheckNumbers.Any(line => line.Distinct().Count() < line.Count))
        {
            UIPageHelpUtility.ShowTipMessage(LocalizationManager.GetLocalizationByKey("@super_pickway3checkNumberTip"));
            return;
        }

        if (PickIssuNumber is not { } issue)
        {
            UIPageHelpUtility.PushErrorMessage(LocalizationManager.GetLocalizationByKey("@lotto_dialog_check_no_draw"));
            return;
        }

        SuperPickModuleManager.S_Instance.RequestSuperPickCheckNums(issue, SuperPickDataMgr.S_Instance.GetBetCodeString(SelectMenu, mPickCheckNumbers));
    }

    private void OnResponsePickCheckNumber(int messageId, HttpErrorResponse? error, ResponseModelOfLotyCheckResponse? reply)
    {
        // Without data the window stays open with its lines, so the player can try again.
        if (reply?.data is not { } check)
        {
            return;
        }

        // Taken before Close, so that the result window gets this showing's play and a list of
        // draws of its own.
        var (menu, draws) = (SelectMenu, mLast30HistoryDatas.ToList());
        Close();
        UIPageManager.ShowPopWindow<UISuperPickCheckResultPopWindow>(
            NameDefine.UISuperPickCheckResultPopWindowName, PathDefine.UISuperPickCheckResultPopWindowPath, isBelongCurPage: true)
            ?.ShowPickCheckResultView(menu, check, draws);
    }
}

/// <summary>One line to check: two or three digit fields and a button that clears the line, or takes an empty one away.</summary>
public sealed class UISuperPickCheckNumberInputItem : Component
{
    private readonly List<UITextField> mFields = [];
    /// <summary>
    /// True while code, not the player, writes the fields, so that OnFieldChanged ignores those
    /// writes.
    /// </summary>
    private bool mIsBinding;

    public int mLineIndex { get; private set; }

    /// <summary>
    /// The row's own copy of its line. A change here reaches the window only through
    /// mInputNumberCallback.
    /// </summary>
    public List<int> mNumbers { get; } = new(3);

    public Action<UISuperPickCheckNumberInputItem, int>? mDeleteCallback { get; private set; }

    public Action<UISuperPickCheckNumberInputItem, int, int, int>? mInputNumberCallback { get; private set; }

    public void ShowCheckNumberItemView(List<int> number, int linIndex, Action<UISuperPickCheckNumberInputItem, int>? deleteCallback,
        Action<UISuperPickCheckNumberInputItem, int, int, int>? inputCallback)
    {
        (mLineIndex, mDeleteCallback, mInputNumberCallback) = (linIndex, deleteCallback, inputCallback);
        mNumbers.Clear();
        mNumbers.AddRange(number);
        mIsBinding = true;
        for (var k = 0; k < mFields.Count; k++)
        {
            // A play of two digits hides the third field; a digit of -1 shows as blank.
            mFields[k].Owner.SetActive(k < number.Count);
            mFields[k].Text = k < number.Count && number[k] >= 0 ? number[k].ToString(CultureInfo.InvariantCulture) : "";
        }

        mIsBinding = false;
    }

    protected override void OnWake()
    {
        for (var k = 1; k <= 3; k++)
        {
            if (Rect.Find($"InputField{k}")?.Owner.GetInChildren<UITextField>() is { } field)
            {
                // The position counts the fields found, not k, so it matches the index in mFields
                // even if one is missing. Being declared inside the loop, it gives each handler
                // its own value.
                var position = mFields.Count;
                field.Changed += text => OnFieldChanged(position, text);
                mFields.Add(field);
            }
        }

        Rect.Find("ClearLineBtn")?.Owner.Get<UIButton>()?.Clicked += OnClearClick;
    }

    private void OnFieldChanged(int position, string text)
    {
        if (mIsBinding || position >= mNumbers.Count)
        {
            return;
        }

        // NumberStyles.None accepts digits alone, without sign or spaces, so an empty field or
        // "-5" becomes -1, the mark for not entered.
        var value = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var digit) ? digit : -1;
        // Text that changes without changing the number, such as "7" to "07", is not reported.
        if (value != mNumbers[position])
        {
            mNumbers[position] = value;
            mInputNumberCallback?.Invoke(this, mLineIndex, position, value);
        }
    }

    private void OnClearClick()
    {
        // A line with no digit entered is offered for deletion; the window decides, and keeps it
        // when it is the only one.
        if (!mNumbers.Any(digit => digit >= 0))
        {
            mDeleteCallback?.Invoke(this, mLineIndex);
            return;
        }

        // Each position is reported on its own, so the window's line is blanked along with the
        // copy: 1, -1, 3 ends as three times -1 in both.
        for (var k = 0; k < mNumbers.Count; k++)
        {
            mNumbers[k] = -1;
            mInputNumberCallback?.Invoke(this, mLineIndex, k, -1);
        }

        mIsBinding = true;
        mFields.ForEach(field => field.Text = "");
        mIsBinding = false;
    }
}

/// <summary>The verdict of a Super Pick check: the draw, the play, and each line sent with its hits, matches and prize.</summary>
public sealed class UISuperPickCheckResultPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UIRect m_RawBackground = null!;
    [Child] private UIText m_Title = null!;
    [Child] private UIText m_WinningNumber = null!;
    [Child] private UIRect m_NumberPanel = null!;
    [Child] private UIText m_TypeContent = null!;
    [Child("Scroller")] private RecyclingList m_Scroller = null!;
    [Child] private UIRect m_UIRecyclingList = null!;

    public LotyCheckResponse? mResponse { get; private set; }

    public SuperPickMenu mSuperPickMenu { get; private set; }

    public List<int> mOpenCode { get; private set; } = new(3);

    public List<LotySimpleIssueModel> mLast30Historys { get; } = [];

    public List<UISuperPikeNumberItem> mAllWinNumbers { get; } = [];

    /// <summary>
    /// Built anew on each read, without null entries. The list's count and its row lookup both go
    /// through here, so their indexes agree.
    /// </summary>
    private List<LotyNumsResult> Results => mResponse?.results?.OfType<LotyNumsResult>().ToList() ?? [];

    public void ShowPickCheckResultView(SuperPickMenu menu, LotyCheckResponse response, List<LotySimpleIssueModel> last30Historys)
    {
        (mResponse, mSuperPickMenu) = (response, menu);
        mLast30Historys.Clear();
        mLast30Historys.AddRange(last30Historys);
        // The title and the panel heights work from this one reading: up to one line gives 680 and
        // 90, two give 770 and 180, and three or more stay at 800 and 210.
        var results = Results;
        m_Title.Text = LocalizationManager.GetLocalizationByKey(results.Any(result => result.prize > 0) ? "@ball_5_check_result_win_tip" : "@ball_5_check_result_lose_tip");
        m_WinningNumber.Text = LocalizationManager.GetLocalizationByKey("@ball_5_winning_nums_title")
            + DateTime_Ex.GetFormatCurCultureInfo_Second(response.openTime, isToLocal: true, " MMM dd ,yyyy");
        m_TypeContent.Text = $"{LocalizationManager.GetLocalizationByKey("@ball_t_win_prize_type")} <color=#dec8ff>{SuperPickDataMgr.GetSuperPickTypeString(menu)}</color>";
        SuperPickDataMgr.GetSupePickCodeNumbers(response.openCode, out var drawn);
        // Must be set before ReloadData, because the rows read it to light their hits.
        mOpenCode = drawn;
        LotteryCells.ShowDrawn(m_NumberPanel, mOpenCode, mAllWinNumbers);
        (m_RawBackground.Height, m_UIRecyclingList.Height) = results.Count switch
        {
            <= 1 => (680f, 90f),
            2 => (770f, 180f),
            _ => (800f, 210f),
        };
        m_RawBackground.AnchoredPosition = Vector2.Zero;
        m_Scroller.ReloadData();
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // Registered once; the lambdas read Results and mOpenCode when a row is filled, so each
        // later verdict shows without feeding the list again.
        m_Scroller.Feed<UISupperPickCheckResultItem>(PathDefine.UISupperPickCheckResultItemPath, () => Results.Count,
            (row, index) => row.ShowPickCheckResult(Results[index], mOpenCode));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("CheckNumberBtn", Close);
        OnClick("ChangeBtn", OnChangeClick);
    }

    private void OnChangeClick()
    {
        var draws = mLast30Historys.ToList();
        UIPageManager.ShowPopWindow<UISuperPickCheckNumberPopWindow>(
            NameDefine.UISuperPickCheckNumberPopWindowName, PathDefine.UISuperPickCheckNumberPopWindowPath, isBelongCurPage: true)?.ShowCheckNumberView(draws);
        Close();
    }
}

/// <summary>One line of a Super Pick check: its digits with the hits lit, its matches and its prize.</summary>
public sealed class UISupperPickCheckResultItem : RecyclingListCell
{
    public List<UISuperPikeInputNumberItem> mAllUISuperPikeInputNumberItems { get; } = new(3);

    public void ShowPickCheckResult(LotyNumsResult result, List<int> openCode)
    {
        // Here result.openCode holds the checked line with its play, while the openCode parameter
        // holds the drawn digits. The lit digits are worked out locally from the two; the match
        // count and the prize are taken from the reply.
        SuperPickDataMgr.GetSupePickCodeTypeAndNumber(result.openCode, out var type, out var digits);
        var marked = SuperPickDataMgr.CheckSuperPickWinRule((SuperPickMenu)type, digits, openCode);
        LotteryCells.ShowDigits(Rect.Find("NumberPanel"), digits, marked, mAllUISuperPikeInputNumberItems);
        Rect.Find("MatchCount")?.Owner.Get<UIText>()?.Text =
            $"{LocalizationManager.GetLocalizationByKey("@lotto_dialog_matchs_text")}{result.matches.ToString(CultureInfo.InvariantCulture)}";
        Rect.Find("Prize")?.Owner.Get<UIText>()?.Text =
            $"{LocalizationManager.GetLocalizationByKey("@pick_award_list_option3")}:<color=#FFD200>{ZyxCommon.ConverDoubleToIntN0(result.prize)}</color>";
    }
}
