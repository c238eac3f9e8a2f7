using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The selection area of a lottery with tables of lines: a menu of the tables' line counts over a strip of the tables, one in view.
/// A tap on the menu slides to a table, and the strip is dragged as <see cref="LotteryTableStrip"/> says; the area follows the
/// height of the table in view, and the page hears of each change so that its scroll view can follow.
/// </summary>
public abstract class LotterySelectionWidget : UIBaseWidget
{
    public const float SlideSeconds = 0.2f;

    [Child("NumberMenuContent")] protected UIRect m_NumberMenuContent = null!;
    [Child("NumberSelectArea")] protected UIRect m_NumberSelectArea = null!;
    [Child("TableParent")] protected UIRect m_TableParent = null!;
    [Child("NumberSelectArea")] protected UILayoutItem mNumberSelectArea = null!;

    private LotteryTableStrip? mStrip;

    public EventTriggerListener? mEventTriggerListener { get; private set; }

    public bool mIsDrag => mStrip?.mIsDrag ?? false;

    public static float GetTablePosX(int index) => -LotteryTableStrip.TableStep * index;

    protected abstract int TableCount { get; }

    protected abstract int CurrentTableIndex { get; }

    /// <summary>The message that tells the page of a change of the area's height.</summary>
    protected abstract UIEventUsage HeightMessage { get; }

    /// <summary>Makes the table current and marks its menu entry.</summary>
    public abstract void UpdateSelectTable(int tableindex);

    public abstract void SetNumberArearHeight(float height);

    /// <summary>Draws every table again from the stored lines.</summary>
    protected abstract void ShowTables();

    protected abstract float HeightOf(int tableIndex);

    /// <summary>Slides from one table to another, the area's height following; input waits behind the mask meanwhile.</summary>
    public void SwitchPickTableView(int fromIndex, int toIndex)
    {
        var height = HeightOf(fromIndex);
        Tween.To(() => height, value =>
        {
            height = value;
            SetNumberArearHeight(value);
            EventTrigger.TriggerMessage((int)HeightMessage);
        }, HeightOf(toIndex), SlideSeconds, m_NumberSelectArea);
        m_TableParent.AnchoredPosition = new Vector2(GetTablePosX(fromIndex), 0);
        UILoadingMaskPage.ShowMask(2);
        m_TableParent.TweenAnchoredX(GetTablePosX(toIndex), SlideSeconds).OnComplete(() =>
        {
            UILoadingMaskPage.HideMask(false);
            UpdateSelectTable(toIndex);
            ShowTables();
        });
    }

    public void OnBeginDrag(SceneObject target, PointerEvent pointer) => mStrip?.Begin(pointer);

    public void OnDraging(SceneObject target, PointerEvent pointer) => mStrip?.Drag(pointer);

    /// <summary>A swipe that brings another table into view makes it current, fits the area to it and redraws the tables.</summary>
    public void OnEndDrag(SceneObject target, PointerEvent pointer)
    {
        var current = CurrentTableIndex;
        if (mStrip?.End(pointer, current) is not { } next)
        {
            return;
        }

        UpdateSelectTable(next);
        if (next != current)
        {
            SetNumberArearHeight(HeightOf(next));
            ShowTables();
        }
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mEventTriggerListener = EventTriggerListener.Get(ConnectGameObjectInstance);
        mStrip = new LotteryTableStrip(m_TableParent, TableCount) { ScrollView = transform.Parent?.Owner.GetInParents<UIScrollView>() };
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        if (mEventTriggerListener is { } listener)
        {
            listener.onBeginDrag += OnBeginDrag;
            listener.onEndDrag += OnEndDrag;
            listener.onDrag += OnDraging;
        }
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mStrip?.Cancel();
        if (mEventTriggerListener is { } listener)
        {
            listener.onBeginDrag -= OnBeginDrag;
            listener.onEndDrag -= OnEndDrag;
            listener.onDrag -= OnDraging;
        }
    }
}
