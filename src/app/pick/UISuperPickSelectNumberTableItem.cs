using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>One table of lines of the current play. Its height follows its lines, and it marks the first line left incomplete.</summary>
public sealed class UISuperPickSelectNumberTableItem : Component
{
    public const float HeadHeight = 50;

    private SceneObject m_goPickTableLineHead => field ??= Rect.Find("PickTableLineHead")!.Owner;

    private UIRect m_rtfTableLineItemParent => field ??= Rect.Find("TableLineItemParent")!;

    private UILayoutGroup? mLayoutGoup => m_rtfTableLineItemParent.Owner.Get<UILayoutGroup>();

    private Action<UISuperPickSelectNumberTableItem, int>? mOnTableLineClickCallback;

    public int mTableIndex { get; private set; }

    public int mTableLineCount { get; private set; }

    public List<UISuperPickTableLineItem> mAllUISuperPickTableLineItems { get; } = [];

    /// <summary>The table's lines: the stored lists themselves once drawn from the data manager.</summary>
    public List<List<int>> mAllLineSelectNumbers { get; } = [];

    public float mHeight { get; private set; }

    public void ShowPickTableView(
        int tableIndex, int tableLineCount, List<List<int>>? data, Action<UISuperPickSelectNumberTableItem, int>? clickLineCallback, bool isShowHead)
    {
        (mTableIndex, mTableLineCount, mOnTableLineClickCallback) = (tableIndex, tableLineCount, clickLineCallback);
        m_goPickTableLineHead.SetActive(SuperPickDataMgr.mCurSuperPickMenu == SuperPickMenu.Straight);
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

    /// <summary>Every line gets distinct digits drawn anew, which the stored table takes over.</summary>
    public void SetLuckyDipNumber()
    {
        mAllLineSelectNumbers.Clear();
        for (var i = 0; i < mTableLineCount; i++)
        {
            mAllLineSelectNumbers.Add(SuperPickDataMgr.GetLuckyDipNumber(SuperPickDataMgr.GetCurPickNumber()));
        }

        SuperPickDataMgr.UpdateTableNumbers(SuperPickDataMgr.mCurSuperPickMenu, mTableIndex, mAllLineSelectNumbers);
        for (var i = 0; i < mAllLineSelectNumbers.Count && i < mAllUISuperPickTableLineItems.Count; i++)
        {
            mAllUISuperPickTableLineItems[i].UpdateLineNumbers(mAllLineSelectNumbers[i]);
        }
    }

    /// <summary>True when every digit is chosen; otherwise the first incomplete line opens with its tip.</summary>
    public bool CheckIsCompleteSelectNumber()
    {
        var incomplete = mAllLineSelectNumbers.FindIndex(line => line.Exists(digit => digit < 0));
        if (incomplete < 0)
        {
            return true;
        }

        mAllUISuperPickTableLineItems.ElementAtOrDefault(incomplete)?.DoSelectedItem();
        return false;
    }

    public float GetTableHeight()
    {
        var lines = mAllUISuperPickTableLineItems.Take(mTableLineCount).Sum(line => line.GetItemHeight());
        var gaps = Math.Max(mTableLineCount - 1, 0) * (mLayoutGoup?.Gap ?? 0);
        return (SuperPickDataMgr.mCurSuperPickMenu == SuperPickMenu.Straight ? HeadHeight : 0) + lines + gaps;
    }

    public void GetFirstLineClearArea(out UIRect? clearArea) => clearArea = mAllUISuperPickTableLineItems.FirstOrDefault()?.ClearArea;

    public void OnPickTableLineItemClick(object item)
    {
        if (item is UISuperPickTableLineItem line)
        {
            mOnTableLineClickCallback?.Invoke(this, line.mLineIndex);
        }
    }

    public void OnPickTableLineClearCallback(object item, int lineIndex)
    {
        if (mAllLineSelectNumbers.ElementAtOrDefault(lineIndex) is { } line)
        {
            CollectionsFill(line);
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

    private static void CollectionsFill(List<int> line)
    {
        for (var i = 0; i < line.Count; i++)
        {
            line[i] = -1;
        }
    }

    private void CreateAndShowPickLine()
    {
        UIDynamicListHelper.GetMatchUIItems(m_rtfTableLineItemParent, mTableLineCount, PathDefine.UISuperPickTableLineItemPath,
            item => mAllUISuperPickTableLineItems.Add(item.GetOrAdd<UISuperPickTableLineItem>()));
        for (var i = 0; i < mTableLineCount && i < mAllUISuperPickTableLineItems.Count; i++)
        {
            mAllUISuperPickTableLineItems[i].ShowSuperPickSelectLineNumberView(
                mTableIndex, i, mAllLineSelectNumbers.ElementAtOrDefault(i), OnPickTableLineItemClick, OnPickTableLineClearCallback);
        }
    }
}

/// <summary>One line of a table: its digits, a clear button and, while it is marked incomplete, a tip below.</summary>
public sealed class UISuperPickTableLineItem : Component
{
    public const float CollapsedHeight = 94;
    public const float ExpandedHeight = 144;

    private UIImage m_imgNormalContent => field ??= Rect.Require<UIImage>("NormalContent");

    private UIRect m_rtfNumberParent => field ??= Rect.Find("NormalContent/NumberParent")!;

    private UIButton m_btnClearButton => field ??= Rect.Require<UIButton>("NormalContent/ClearButton");

    private UIButton m_btnLineContentButton => field ??= Rect.Require<UIButton>("NormalContent/LineContentButton");

    private SceneObject m_goTipContent => field ??= Rect.Find("TipContent")!.Owner;

    private UIText m_txtLineNumber => field ??= Rect.Require<UIText>("NormalContent/LineNumber");

    private readonly List<int> mNumbers = new(3);
    private readonly List<UISuperPikeInputNumberItem> mAllUISuperPikeInputNumberItem = new(3);

    public int mTableIndex { get; private set; }

    public int mLineIndex { get; private set; }

    public Action<object>? mLineContentClickCallback { get; private set; }

    public Action<object, int>? mOnClearButtonClick { get; private set; }

    /// <summary>Marked as incomplete.</summary>
    public bool mIsSelected { get; private set; }

    public UIRect ClearArea => m_btnClearButton.Rect;

    protected override void OnWake()
    {
        m_btnClearButton.Clicked += OnClearClick;
        m_btnLineContentButton.Clicked += OnLineItemClick;
    }

    public void ShowSuperPickSelectLineNumberView(
        int tableIndex, int lineIndex, List<int>? numbers, Action<object>? lineContentClickCallback, Action<object, int>? onClearButtonClick)
    {
        (mTableIndex, mLineIndex, mLineContentClickCallback, mOnClearButtonClick) = (tableIndex, lineIndex, lineContentClickCallback, onClearButtonClick);
        mIsSelected = false;
        m_txtLineNumber.Text = (lineIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateLineNumbers(numbers);
        ShowSelectedView();
    }

    public void UpdateLineNumbers(List<int>? number)
    {
        mNumbers.Clear();
        if (number is { Count: > 0 })
        {
            mNumbers.AddRange(number);
        }

        UIDynamicListHelper.GetMatchUIItems(m_rtfNumberParent, SuperPickDataMgr.GetCurPickNumber(), PathDefine.UISuperPikeInputNumberItemPath,
            item => mAllUISuperPikeInputNumberItem.Add(item.GetOrAdd<UISuperPikeInputNumberItem>()));
        UpdateShowInputNumberView();

        // Digits chosen since the line was marked close its tip at once, a lucky dip among them.
        if (mIsSelected && !mNumbers.Exists(digit => digit < 0))
        {
            mIsSelected = false;
            ShowSelectedView();
        }
    }

    public void UpdateShowInputNumberView()
    {
        for (var i = 0; i < SuperPickDataMgr.GetCurPickNumber() && i < mAllUISuperPikeInputNumberItem.Count; i++)
        {
            var digit = i < mNumbers.Count ? mNumbers[i] : -1;
            mAllUISuperPikeInputNumberItem[i].ShowSuperPickInputNumberView(digit, PickInputNumberType.OnlyText, null, digit >= 0);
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

    public float GetItemHeight() => mIsSelected ? ExpandedHeight : CollapsedHeight;

    public void ShowClearButtonStateView()
    {
    }

    public void OnClearClick()
    {
        for (var i = 0; i < mNumbers.Count; i++)
        {
            mNumbers[i] = -1;
        }

        SuperPickDataMgr.UpdateTableLineNumbers(SuperPickDataMgr.mCurSuperPickMenu, mTableIndex, mLineIndex, mNumbers);
        UpdateShowInputNumberView();
        mOnClearButtonClick?.Invoke(this, mLineIndex);
    }

    public void OnLineItemClick() => mLineContentClickCallback?.Invoke(this);
}
