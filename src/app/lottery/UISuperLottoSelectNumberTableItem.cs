using System.Globalization;
using Corvane;

namespace Zyx.Kestova;

/// <summary>One Super Lotto table of the selection strip: its lines, its height, its lucky dip and its completeness check.</summary>
public sealed class UISuperLottoSelectNumberTableItem : Component
{
    /// <summary>What a table takes besides its lines.</summary>
    public const float TableFrameHeight = 130;

    private Action<UISuperLottoSelectNumberTableItem, int>? mOnTableLineClickCallback;

    public UIRect m_rtfUISuperPickSelectNumberTableItem => Rect;

    public SceneObject? m_goLottoTableLineHead => field ??= Rect.Find("PickTableLineHead")?.Owner;

    public UIRect m_rtfTableLineItemParent => field ??= Rect.Find("TableLineItemParent")!;

    public UILayoutGroup? mLayoutGoup => field ??= Owner.Get<UILayoutGroup>();

    public int mTableIndex { get; private set; }

    public int mTableLineCount { get; private set; }

    public List<UISuperLottoTableLineItem> mAllUISuperPickTableLineItems { get; } = [];

    /// <summary>The table's lines: after a draw from the widget, the stored lists themselves.</summary>
    public List<List<int>> mAllLineSelectNumbers { get; } = [];

    public UISuperLottoTableLineItem? m_guideClearPanel { get; private set; }

    public float mHeight { get; private set; }

    public void ShowPickTableView(int tableIndex, int tableLineCount, List<List<int>>? data, Action<UISuperLottoSelectNumberTableItem, int>? clickLineCallback)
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

    /// <summary>Six distinct reds in draw order and a blue on every line; the stored table takes them over.</summary>
    public void SetLuckyDipNumber()
    {
        mAllLineSelectNumbers.Clear();
        for (var i = 0; i < mTableLineCount; i++)
        {
            mAllLineSelectNumbers.Add([.. LottoDataMgr.GetLuckyDipNumber(6), LottoDataMgr.GetSignalLuckyDipNumber()]);
        }

        LottoDataMgr.UpdateTableNumbers(mTableIndex, mAllLineSelectNumbers);
        for (var i = 0; i < mAllLineSelectNumbers.Count && i < mAllUISuperPickTableLineItems.Count; i++)
        {
            mAllUISuperPickTableLineItems[i].UpdateLineNumbers(mAllLineSelectNumbers[i]);
        }
    }

    /// <summary>True when every position of every line holds a number; otherwise the first incomplete line is marked.</summary>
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
        return TableFrameHeight + lines + (Math.Max(mTableLineCount - 1, 0) * (mLayoutGoup?.Gap ?? 0));
    }

    public void GetGuideRect(out UIRect? clearRect)
    {
        clearRect = null;
        m_guideClearPanel?.GetGuideStepFuctionTarget(out clearRect);
    }

    public void GuideClearNumber() => m_guideClearPanel?.OnClearClick();

    public void OnPickTableLineItemClick(UISuperLottoTableLineItem line) => mOnTableLineClickCallback?.Invoke(this, line.mLineIndex);

    public void OnPickTableLineClearCallback(UISuperLottoTableLineItem line, int lineIndex)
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

    private void CreateAndShowPickLine()
    {
        UIDynamicListHelper.GetMatchUIItems(m_rtfTableLineItemParent, mTableLineCount, PathDefine.UISuperLottoTableLineItemPath,
            item => mAllUISuperPickTableLineItems.Add(item.GetOrAdd<UISuperLottoTableLineItem>()));
        m_guideClearPanel = mAllUISuperPickTableLineItems.FirstOrDefault();
        for (var i = 0; i < mTableLineCount && i < mAllUISuperPickTableLineItems.Count; i++)
        {
            mAllUISuperPickTableLineItems[i].ShowSuperPickSelectLineNumberView(
                mTableIndex, i, mAllLineSelectNumbers.ElementAtOrDefault(i), OnPickTableLineItemClick, OnPickTableLineClearCallback);
        }
    }
}

/// <summary>One line of a table: seven balls, a clear button and, while marked incomplete, a tip that makes the line taller.</summary>
public sealed class UISuperLottoTableLineItem : Component
{
    public const int InputNumberCount = 7;
    public const float LineHeight = 94;
    public const float MarkedLineHeight = 144;

    public UIImage? m_imgUISuperPickTableLineItem => field ??= Owner.Get<UIImage>();

    public UIImage m_imgNormalContent => field ??= Rect.Require<UIImage>("NormalContent");

    public UIRect m_rtfNumberParent => field ??= Rect.Find("NormalContent/NumberParent")!;

    public UIButton m_btnClearButton => field ??= Rect.Require<UIButton>("NormalContent/ClearButton");

    public UIButton m_btnLineContentButton => field ??= Rect.Require<UIButton>("NormalContent/LineContentButton");

    public SceneObject m_goTipContent => field ??= Rect.Find("TipContent")!.Owner;

    public UIText m_txtTipText => field ??= Rect.Require<UIText>("TipContent/TipText");

    public UIRect? m_clearGuide => field ??= Rect.Find("NormalContent/ClearGuide");

    public int mTableIndex { get; private set; }

    public int mLineIndex { get; private set; }

    public List<int> mNumbers { get; } = new(InputNumberCount);

    public List<UISuperLottoInputNumberItem> mAllUISuperPikeInputNumberItem { get; } = new(InputNumberCount);

    public Action<UISuperLottoTableLineItem>? mLineContentClickCallback { get; private set; }

    public Action<UISuperLottoTableLineItem, int>? mOnClearButtonClick { get; private set; }

    public bool mIsSelected { get; private set; }

    private UIText? LineNumberText => field ??= Rect.Find("NormalContent/LineNumber")?.Owner.Get<UIText>();

    public void ShowSuperPickSelectLineNumberView(
        int tableIndex, int lineIndex, List<int>? numbers, Action<UISuperLottoTableLineItem>? lineContentClickCallback,
        Action<UISuperLottoTableLineItem, int>? onClearButtonClick)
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

        if (mAllUISuperPikeInputNumberItem.Count != InputNumberCount)
        {
            UIDynamicListHelper.GetMatchUIItems(m_rtfNumberParent, InputNumberCount, PathDefine.UISuperPikeInputNumberItemPath,
                item => mAllUISuperPikeInputNumberItem.Add(item.GetOrAdd<UISuperLottoInputNumberItem>()));
        }

        UpdateShowInputNumberView();
        ShowClearButtonStateView();
        if (mIsSelected && mNumbers.Count == InputNumberCount && mNumbers.TrueForAll(value => value >= 0))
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

    public float GetItemHeight() => mIsSelected ? MarkedLineHeight : LineHeight;

    public void GetGuideStepFuctionTarget(out UIRect? clearGuide) => clearGuide = m_clearGuide;

    public void OnLineItemClick() => mLineContentClickCallback?.Invoke(this);

    /// <summary>Empties the line, here and in the stored table; a marked line stays marked.</summary>
    public void OnClearClick()
    {
        for (var i = 0; i < mNumbers.Count; i++)
        {
            mNumbers[i] = -1;
        }

        m_btnClearButton.Owner.SetActive(false);
        LottoDataMgr.UpdateTableLineNumbers(mTableIndex, mLineIndex, mNumbers);
        UpdateShowInputNumberView();
        mOnClearButtonClick?.Invoke(this, mLineIndex);
    }

    protected override void OnWake()
    {
        m_btnClearButton.Clicked += OnClearClick;
        m_btnLineContentButton.Clicked += OnLineItemClick;
    }

    private void UpdateShowInputNumberView()
    {
        for (var i = 0; i < mAllUISuperPikeInputNumberItem.Count; i++)
        {
            var number = i < mNumbers.Count ? mNumbers[i] : -1;
            mAllUISuperPikeInputNumberItem[i].ShowSuperPickInputNumberView(number, PickInputNumberType.OnlyText, i == InputNumberCount - 1, null, null, number > 0);
        }
    }

    private void ShowClearButtonStateView() => m_btnClearButton.Owner.SetActive(mNumbers.Exists(number => number > 0));

    private void ShowSelectedView()
    {
        m_goTipContent.SetActive(mIsSelected);
        m_imgNormalContent.Enabled = mIsSelected;
        Rect.Height = GetItemHeight();
    }
}
