/*
 * Runs a pad for editing several lines of digits, with one page per line laid out in a row under a
 * single content rect. A derived window calls ShowInputNumberView with the lines and a callback,
 * and CreateInputItems gives page i a working copy of line i, so pages and lines are matched by
 * index. Pages report through OnWayBoxInputNumberOperateCallback, which closes, writes the copies
 * back or slides to the next page. Drags move the content rect, and mBeginLineIndex names the page
 * it settles on. Hiding invokes the callback first and only then empties lines and copies.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>What a page of a number pad reports to its window.</summary>
public enum PickOperateEnum { Close = 0, Comfirm = 1, Random = 2 }

/// <summary>
/// A pad of one table's lines, a page for each line side by side, which the user swipes through. Nothing is written while the
/// user works: confirm writes every page into its line and closes, close leaves the lines as they were. Whatever hides the
/// window hands the lines back to the one that opened it.
/// </summary>
public abstract class UISuperPickInputPopwindow<TPage> : UIBasePopWindow where TPage : UISuperPickInputNumberPage, new()
{
    private const float SwipeDistance = 200;
    private const float DipSlideSeconds = 0.2f;

    [Child("TableInputContentParent")] protected UIRect m_TableInputContentParent = null!;

    private Vector2 mStartDragPos;
    private Vector2 mLastDragPos;

    public EventTriggerListener? mEventTriggerListener { get; private set; }

    /// <summary>
    /// Holds the caller's own inner lists, not copies, so digits written on confirm land directly
    /// in the caller's lines. The outer list belongs to the window and is emptied when it hides.
    /// </summary>
    public List<List<int>> mAllLineInputNumbers { get; } = [];

    /// <summary>
    /// Zero-based. During a drag it still names the page the drag began on; OnEndDrag decides
    /// whether it changes.
    /// </summary>
    public int mBeginLineIndex { get; private set; }

    public Action<List<List<int>>>? mInputCompleteCallback { get; private set; }

    public bool mIsDrag { get; private set; }

    /// <summary>
    /// This class never empties the list, so a pad of 3 lines shown after one of 5 can find pages
    /// left over. Code that pairs pages with lines must check the line count too.
    /// </summary>
    protected List<TPage> Pages { get; } = new(10);

    /// <summary>From one page to the next: the page's width and the gap.</summary>
    protected abstract float PageStep { get; }

    protected abstract string PagePath { get; }

    /// <summary>The seconds that a swipe's slide takes over a distance.</summary>
    protected abstract float SwipeSeconds(float distance);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mEventTriggerListener = EventTriggerListener.Get(ConnectGameObjectInstance);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        // A drag cut short by hiding gets no end event here, because the handlers are detached by
        // then, so the flag is reset before they are attached again.
        mIsDrag = false;
        if (mEventTriggerListener is { } listener)
        {
            listener.onBeginDrag += OnBeginDrag;
            listener.onEndDrag += OnEndDrag;
            listener.onDrag += OnDrag;
        }
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // The receiver gets the window's own outer list, which is emptied right after, so it must
        // copy that list to keep it. The call is made after a close as well as a confirm; after a
        // close the lines still hold their old digits.
        mInputCompleteCallback?.Invoke(mAllLineInputNumbers);
        mAllLineInputNumbers.Clear();
        Pages.ForEach(page => page.ClearWorkingCopy());
        // Mirrors the subscriptions in OnAfterVisible. Without this they would pile up, and after
        // the next showing one drag event would run its handler twice.
        if (mEventTriggerListener is { } listener)
        {
            listener.onBeginDrag -= OnBeginDrag;
            listener.onEndDrag -= OnEndDrag;
            listener.onDrag -= OnDrag;
        }
    }

    protected void ShowInputNumberView(List<List<int>> dataSources, int begingLineIndex, Action<List<List<int>>>? callback)
    {
        mAllLineInputNumbers.Clear();
        mAllLineInputNumbers.AddRange(dataSources);
        (mBeginLineIndex, mInputCompleteCallback) = (begingLineIndex, callback);
        // The lines must be stored before this call, which takes the page count from them.
        CreateInputItems(mBeginLineIndex);
    }

    /// <summary>A page for each line, one page step apart, and the page of the given line in view.</summary>
    protected virtual void CreateInputItems(int offsetIndex)
    {
        var count = mAllLineInputNumbers.Count;
        UIDynamicListHelper.GetMatchUIItems(m_TableInputContentParent, count, PagePath, item => Pages.Add(item.GetOrAdd<TPage>()));
        for (var i = 0; i < Pages.Count; i++)
        {
            if (i >= count)
            {
                // A left-over page has no line to show, so it only loses its old digits and is
                // neither filled nor placed.
                Pages[i].ClearWorkingCopy();
                continue;
            }

            Pages[i].ShowSuperPickInputView(mAllLineInputNumbers[i], count, i, OnWayBoxInputNumberOperateCallback);
            Pages[i].Rect.AnchoredPosition = new Vector2(PageStep * i, 0);
        }

        m_TableInputContentParent.AnchoredPosition = new Vector2(GetEndPosX(offsetIndex), 0);
    }

    /// <summary>
    /// Page i sits at PageStep * i inside the content, so shifting the content by the negative of
    /// that brings the page to zero. With a step of 700, page 2 sits at 1400 and the content goes
    /// to -1400.
    /// </summary>
    public float GetEndPosX(int index) => -PageStep * index;

    public void OnWayBoxInputNumberOperateCallback(List<int> data, int lineIndex, PickOperateEnum operate)
    {
        // The reporting page becomes the current one, whatever the operation.
        mBeginLineIndex = lineIndex;
        switch (operate)
        {
            case PickOperateEnum.Close:
                HidePage(false);
                break;
            case PickOperateEnum.Comfirm:
                // Confirm covers all lines, not just the reporting page's, so it reads the pages
                // and leaves the data argument alone. It must finish before HidePage, since hiding
                // hands the lines over and clears the copies.
                for (var i = 0; i < Pages.Count && i < mAllLineInputNumbers.Count; i++)
                {
                    var (line, copy) = (mAllLineInputNumbers[i], Pages[i].mAllReadyInputNumbers);
                    // Digits are overwritten in place up to the shorter length, so a line keeps
                    // its length and an empty copy changes nothing.
                    for (var j = 0; j < copy.Count && j < line.Count; j++)
                    {
                        line[j] = copy[j];
                    }
                }

                HidePage(false);
                break;
            // A random pick moves on to the next line's page. On the last line, or with a single
            // line, no case matches and the page stays in view.
            case PickOperateEnum.Random when mAllLineInputNumbers.Count >= 2 && lineIndex < mAllLineInputNumbers.Count - 1:
                mBeginLineIndex = lineIndex + 1;
                UILoadingMaskPage.ShowMask(2);
                m_TableInputContentParent.TweenAnchoredX(GetEndPosX(mBeginLineIndex), DipSlideSeconds).OnComplete(() => UILoadingMaskPage.HideMask(false));
                break;
        }
    }

    public void OnBeginDrag(SceneObject target, PointerEvent pointer)
    {
        mStartDragPos = mLastDragPos = pointer.Position;
        mIsDrag = true;
    }

    public void OnDrag(SceneObject target, PointerEvent pointer)
    {
        // Positive when the pointer moves left. Moves of 1 or less leave mLastDragPos alone, so a
        // slow drag adds up until it counts.
        var diff = mLastDragPos.X - pointer.Position.X;
        if (!mIsDrag || Math.Abs(diff) <= 1)
        {
            return;
        }

        mLastDragPos = pointer.Position;
        // Keeps the content between the last page and the first. Math.Max matters with no lines:
        // index -1 would give a lower bound above 0, and Math.Clamp throws when the bounds are
        // reversed.
        var x = Math.Clamp(m_TableInputContentParent.AnchoredPosition.X - diff, GetEndPosX(Math.Max(mAllLineInputNumbers.Count - 1, 0)), 0);
        m_TableInputContentParent.AnchoredPosition = m_TableInputContentParent.AnchoredPosition with { X = x };
    }

    public void OnEndDrag(SceneObject target, PointerEvent pointer)
    {
        if (!mIsDrag)
        {
            return;
        }

        mIsDrag = false;
        // Measured from the start of the drag. From 500 to 250 gives -250, which passes the swipe
        // distance and goes one page on; from 500 to 350 gives -150, and the content slides back
        // to the same page. One swipe moves by one page at most.
        var dx = pointer.Position.X - mStartDragPos.X;
        if (Math.Abs(dx) >= SwipeDistance)
        {
            if (dx > 0 && mBeginLineIndex > 0)
            {
                mBeginLineIndex--;
            }
            else if (dx <= 0 && mBeginLineIndex < mAllLineInputNumbers.Count - 1)
            {
                mBeginLineIndex++;
            }
        }

        var end = GetEndPosX(mBeginLineIndex);
        var distance = Math.Abs(end - m_TableInputContentParent.AnchoredPosition.X);
        // Already in place, so the position is set exactly, without a mask or a slide.
        if (distance <= 1)
        {
            m_TableInputContentParent.AnchoredPosition = m_TableInputContentParent.AnchoredPosition with { X = end };
            return;
        }

        UILoadingMaskPage.ShowMask(10);
        m_TableInputContentParent.TweenAnchoredX(end, SwipeSeconds(distance)).OnComplete(() => UILoadingMaskPage.HideMask(false));
    }
}

/// <summary>A page of a number pad: one line's digits being chosen, with lucky dip, clear, close and confirm.</summary>
public abstract class UISuperPickInputNumberPage : Component
{
    private Action<List<int>, int, PickOperateEnum>? mCallback;

    public int mLineIndex { get; private set; }

    /// <summary>The line as the user is changing it, -1 where no digit is chosen.</summary>
    public List<int> mAllReadyInputNumbers { get; } = new(3);

    protected abstract string ButtonsPath { get; }

    protected abstract string LineTextPath { get; }

    /// <summary>
    /// Looked up on first use and then kept.
    /// </summary>
    private UIButton m_btnCleaButton => field ??= Rect.Require<UIButton>(ButtonsPath + "/CleaButton");

    protected override void OnWake()
    {
        Rect.Require<UIText>("BG2/onConfirm/confirmTxt").Text = LocalizationManager.GetLocalizationByKey("@confirmBtnTxt");
        Rect.Require<UIButton>(ButtonsPath + "/LuckyDipButton").Clicked += OnRamdomSelectNumber;
        m_btnCleaButton.Clicked += OnClearButtonClick;
        Rect.Require<UIButton>("BG2/onCloseButton").Clicked += OnCloseClick;
        Rect.Require<UIButton>("BG2/onConfirm").Clicked += OnComfirmClick;
    }

    /// <summary>
    /// Disabling a page discards its edits, so they must be written back to the line before that.
    /// </summary>
    protected override void OnDisable() => ClearWorkingCopy();

    public void ClearWorkingCopy() => mAllReadyInputNumbers.Clear();

    public void ShowSuperPickInputView(List<int>? data, int totalLineCount, int lineIndex, Action<List<int>, int, PickOperateEnum>? operateCallback)
    {
        (mCallback, mLineIndex) = (operateCallback, lineIndex);
        ShowTexts();
        // The digits are copied in, so edits stay out of the line until confirm. Null or empty
        // data leaves an empty copy. This has to precede the two view calls at the end, which
        // overrides draw from the page's state.
        mAllReadyInputNumbers.Clear();
        if (data is { Count: > 0 })
        {
            mAllReadyInputNumbers.AddRange(data);
        }

        // The index is zero-based and the label is not: index 1 of 5 lines reads as 2/5.
        Rect.Require<UIText>(LineTextPath).Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}/{2}", LocalizationManager.GetLocalizationByKey("@line"), lineIndex + 1, totalLineCount);
        ShowChooseNumberView();
        CreateAndShowNumberInputView();
    }

    /// <summary>Shown when at least one digit is chosen.</summary>
    public void UpdateClearButtonViewState() => m_btnCleaButton.Owner.SetActive(mAllReadyInputNumbers.Exists(digit => digit is >= 0 and <= 9));

    /// <summary>
    /// Keeps the number of places and marks each as unchosen, so confirming afterwards overwrites
    /// the line with -1. Only the copy changes here; refreshing the view is left to overrides.
    /// </summary>
    public virtual void OnClearButtonClick()
    {
        for (var i = 0; i < mAllReadyInputNumbers.Count; i++)
        {
            mAllReadyInputNumbers[i] = -1;
        }
    }

    public abstract void OnRamdomSelectNumber();

    public virtual void OnCloseClick() => Report(PickOperateEnum.Close);

    public virtual void OnComfirmClick() => Report(PickOperateEnum.Comfirm);

    public abstract void ShowChooseNumberView();

    public abstract void CreateAndShowNumberInputView();

    protected virtual void ShowTexts()
    {
    }

    /// <summary>
    /// Passes the live working copy, not a snapshot. Without a callback nothing happens.
    /// </summary>
    protected void Report(PickOperateEnum operate) => mCallback?.Invoke(mAllReadyInputNumbers, mLineIndex, operate);

    /// <summary>Ten switch cells of the digits 0 to 9 under a parent, made once.</summary>
    protected static void MakeDigitCells(UIRect parent, List<UISuperPikeInputNumberItem> cells, Action<object> onClick)
    {
        UIDynamicListHelper.GetMatchUIItems(parent, SuperPickDataMgr.mAllnputNumbers.Count, PathDefine.UISuperPikeInputNumberItemPath,
            item => cells.Add(item.GetOrAdd<UISuperPikeInputNumberItem>()));
        // Cell i takes digit i of the shared list, so there must be no more cells than digits.
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].ShowSuperPickInputNumberView(SuperPickDataMgr.mAllnputNumbers[i], PickInputNumberType.SwitchButton, onClick, false);
        }
    }
}
