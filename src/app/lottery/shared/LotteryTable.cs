using System.Globalization;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// One table of a lottery's selection strip: its lines, drawn from the stored table, its height, its lucky dip and its check that
/// every position holds a number. The lists of lines are the stored ones, so a line cleared here is cleared there too.
/// </summary>
public abstract class LotteryTable<TTable, TLine> : Component
    where TTable : LotteryTable<TTable, TLine>
    where TLine : LotteryTableLine, new()
{
    private Action<TTable, int>? mOnTableLineClickCallback;

    protected UIRect m_rtfTableLineItemParent => field ??= Rect.Find("TableLineItemParent")!;

    public int mTableIndex { get; private set; }

    public int mTableLineCount { get; private set; }

    public List<TLine> mAllUISuperPickTableLineItems { get; } = [];

    /// <summary>The table's lines: after a draw from the widget, the stored lists themselves.</summary>
    public List<List<int>> mAllLineSelectNumbers { get; } = [];

    public float mHeight { get; private set; }

    protected abstract UILayoutGroup? mLayoutGoup { get; }

    protected abstract string LinePath { get; }

    /// <summary>What the table takes besides its lines and the gaps between them.</summary>
    protected abstract float FrameHeight { get; }

    protected abstract List<int> LuckyDipLine();

    /// <summary>The stored table takes over this table's lines.</summary>
    protected abstract void StoreLines();

    protected void ShowTable(int tableIndex, int tableLineCount, List<List<int>>? data, Action<TTable, int>? clickLineCallback)
    {
        (mTableIndex, mTableLineCount, mOnTableLineClickCallback) = (tableIndex, tableLineCount, clickLineCallback);
        UpdatePickTableNumbers(data);
    }

    public void UpdatePickTableNumbers(List<List<int>>? data)
    {
        mAllLineSelectNumbers.Clear();
        if (data is not null)
        {
            mAllLineSelectNumbers.AddRange(data);
        }

        CreateAndShowPickLine();
    }

    /// <summary>Every line is drawn anew, and the stored table takes them over.</summary>
    public void SetLuckyDipNumber()
    {
        mAllLineSelectNumbers.Clear();
        for (var i = 0; i < mTableLineCount; i++)
        {
            mAllLineSelectNumbers.Add(LuckyDipLine());
        }

        StoreLines();
        for (var i = 0; i < mAllLineSelectNumbers.Count && i < mAllUISuperPickTableLineItems.Count; i++)
        {
            mAllUISuperPickTableLineItems[i].UpdateLineNumbers(mAllLineSelectNumbers[i]);
        }
    }

    /// <summary>True when every position of every line holds a number; otherwise the first incomplete line opens with its tip.</summary>
    public bool CheckIsCompleteSelectNumber()
    {
        var incomplete = mAllLineSelectNumbers.FindIndex(line => line.Exists(number => number < 0));
        if (incomplete < 0)
        {
            return true;
        }

        mAllUISuperPickTableLineItems.ElementAtOrDefault(incomplete)?.DoSelectedItem();
        return false;
    }

    /// <summary>The frame, each line (taller while marked) and the gaps between lines.</summary>
    public float GetTableHeight()
    {
        var lines = mAllUISuperPickTableLineItems.Take(mTableLineCount).Sum(line => line.GetItemHeight());
        return FrameHeight + lines + (Math.Max(mTableLineCount - 1, 0) * (mLayoutGoup?.Gap ?? 0));
    }

    public void OnPickTableLineItemClick(LotteryTableLine line) => mOnTableLineClickCallback?.Invoke((TTable)this, line.mLineIndex);

    public void OnPickTableLineClearCallback(LotteryTableLine line, int lineIndex)
    {
        if (mAllLineSelectNumbers.ElementAtOrDefault(lineIndex) is { } numbers)
        {
            for (var i = 0; i < numbers.Count; i++)
            {
                numbers[i] = -1;
            }
        }
    }

    protected override void OnLateUpdate()
    {
        mHeight = GetTableHeight();
        if (Rect.Height != mHeight)
        {
            Rect.Height = mHeight;
        }
    }

    protected virtual void CreateAndShowPickLine()
    {
        UIDynamicListHelper.GetMatchUIItems(m_rtfTableLineItemParent, mTableLineCount, LinePath,
            item => mAllUISuperPickTableLineItems.Add(item.GetOrAdd<TLine>()));
        for (var i = 0; i < mTableLineCount && i < mAllUISuperPickTableLineItems.Count; i++)
        {
            mAllUISuperPickTableLineItems[i].ShowSuperPickSelectLineNumberView(
                mTableIndex, i, mAllLineSelectNumbers.ElementAtOrDefault(i), OnPickTableLineItemClick, OnPickTableLineClearCallback);
        }
    }
}

/// <summary>One line of a lottery table: its numbers, a clear button and, while marked incomplete, a tip that makes the line taller.</summary>
public abstract class LotteryTableLine : Component
{
    public const float LineHeight = 94;
    public const float MarkedLineHeight = 144;

    protected UIImage m_imgNormalContent => field ??= Rect.Require<UIImage>("NormalContent");

    protected UIRect m_rtfNumberParent => field ??= Rect.Find("NormalContent/NumberParent")!;

    protected UIButton m_btnClearButton => field ??= Rect.Require<UIButton>("NormalContent/ClearButton");

    protected UIButton m_btnLineContentButton => field ??= Rect.Require<UIButton>("NormalContent/LineContentButton");

    protected SceneObject m_goTipContent => field ??= Rect.Find("TipContent")!.Owner;

    private UIText? LineNumberText => field ??= Rect.Find("NormalContent/LineNumber")?.Owner.Get<UIText>();

    public int mTableIndex { get; private set; }

    public int mLineIndex { get; private set; }

    public List<int> mNumbers { get; } = new(7);

    public Action<LotteryTableLine>? mLineContentClickCallback { get; private set; }

    public Action<LotteryTableLine, int>? mOnClearButtonClick { get; private set; }

    /// <summary>Marked as incomplete.</summary>
    public bool mIsSelected { get; private set; }

    /// <summary>Every position of the line holds a number.</summary>
    protected abstract bool IsComplete { get; }

    /// <summary>Makes the line's cells, where they are not there yet.</summary>
    protected abstract void MakeCells();

    public abstract void UpdateShowInputNumberView();

    public abstract void ShowClearButtonStateView();

    /// <summary>The stored table takes over this line.</summary>
    protected abstract void StoreLine();

    public void ShowSuperPickSelectLineNumberView(
        int tableIndex, int lineIndex, List<int>? numbers, Action<LotteryTableLine>? lineContentClickCallback,
        Action<LotteryTableLine, int>? onClearButtonClick)
    {
        (mTableIndex, mLineIndex, mLineContentClickCallback, mOnClearButtonClick) = (tableIndex, lineIndex, lineContentClickCallback, onClearButtonClick);
        LineNumberText?.Text = (lineIndex + 1).ToString(CultureInfo.InvariantCulture);
        mIsSelected = false;
        UpdateLineNumbers(numbers);
        ShowSelectedView();
    }

    /// <summary>A line that a lucky dip or a pad has made complete no longer shows the incomplete tip.</summary>
    public void UpdateLineNumbers(List<int>? number)
    {
        mNumbers.Clear();
        if (number is { Count: > 0 })
        {
            mNumbers.AddRange(number);
        }

        MakeCells();
        UpdateShowInputNumberView();
        ShowClearButtonStateView();
        if (mIsSelected && IsComplete)
        {
            mIsSelected = false;
            ShowSelectedView();
        }
    }

    public void DoSelectedItem()
    {
        mIsSelected = true;
        ShowSelectedView();
    }

    public void ShowSelectedView()
    {
        m_goTipContent.SetActive(mIsSelected);
        m_imgNormalContent.Enabled = mIsSelected;
        Rect.Height = GetItemHeight();
    }

    public float GetItemHeight() => mIsSelected ? MarkedLineHeight : LineHeight;

    public void OnLineItemClick() => mLineContentClickCallback?.Invoke(this);

    /// <summary>Empties the line, here and in the stored table; a marked line stays marked.</summary>
    public void OnClearClick()
    {
        for (var i = 0; i < mNumbers.Count; i++)
        {
            mNumbers[i] = -1;
        }

        ShowClearButtonStateView();
        StoreLine();
        UpdateShowInputNumberView();
        mOnClearButtonClick?.Invoke(this, mLineIndex);
    }

    protected override void OnWake()
    {
        m_btnClearButton.Clicked += OnClearClick;
        m_btnLineContentButton.Clicked += OnLineItemClick;
    }
}

/// <summary>One entry of the menu of tables: a line count, highlighted for the table in view. A tap reports the entry.</summary>
public abstract class LotteryTableMenuItem<TItem> : Component where TItem : LotteryTableMenuItem<TItem>
{
    private Action<TItem>? mClickCallback;

    protected UIButton m_btnUISuperPickSelectNumberMenuItem => field ??= Owner.Require<UIButton>();

    protected UIText m_txtNumberText => field ??= Rect.Require<UIText>("NumberText");

    protected SceneObject m_goSelectImage => field ??= Rect.Find("SelectImage")!.Owner;

    public int mIndex { get; private set; }

    public int mNumber { get; private set; }

    public bool mIsSelected { get; protected set; }

    public void ShowSuperPickSelectNumberView(int index, int number, bool isSelect, Action<TItem>? clickCallback)
    {
        (mIndex, mNumber, mIsSelected, mClickCallback) = (index, number, isSelect, clickCallback);
        m_txtNumberText.Text = number.ToString(CultureInfo.InvariantCulture);
        ShowSelectedView();
    }

    public void UpdateSelectedView(int selectIndex)
    {
        mIsSelected = selectIndex == mIndex;
        ShowSelectedView();
    }

    public void ShowSelectedView()
    {
        m_goSelectImage.SetActive(mIsSelected);
        m_txtNumberText.Color = ColorExpand.HtmToColor(mIsSelected ? "#FFFFFFFF" : "#8a74b7FF");
    }

    public virtual void OnItemClick() => mClickCallback?.Invoke((TItem)this);

    protected override void OnWake() => m_btnUISuperPickSelectNumberMenuItem.Clicked += OnItemClick;
}
