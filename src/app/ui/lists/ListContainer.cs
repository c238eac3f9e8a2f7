/*
 * Builds the object that a scroll view moves and arranges rows inside it. The rows sit in a stack
 * between two fillers, whose extents stand in for the cells out of view, so a few rows lie where a
 * full list would have them. Rows that leave go under an inactive sibling.
 */
namespace Corvane.UI;

/// <summary>The scene objects of a <see cref="RecyclingList"/>: its rows between two fillers for those out of view, and the parked rows.</summary>
internal sealed class ListContainer
{
    private readonly bool _horizontal;
    private readonly UILayoutItem _firstFiller;
    private readonly UILayoutItem _lastFiller;
    private readonly UIRect _recycledListCellContainer;

    public ListContainer(UIRect view, bool horizontal)
    {
        _horizontal = horizontal;
        Rect = new SceneObject("Container", view).Rect;
        Rect.SendToBack();
        // A vertical list is anchored from (0, 1) to (1, 1): it hangs from the top edge, spans the
        // width and grows downwards.
        Rect.AnchorMin = horizontal ? Vector2.Zero : Vector2.UnitY;
        Rect.AnchorMax = horizontal ? Vector2.UnitY : Vector2.One;
        Rect.Pivot = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        Rect.SizeDelta = Vector2.Zero;
        _layoutGroup = Rect.Owner.Add<UIStack>();
        _layoutGroup.Horizontal = horizontal;
        _firstFiller = new SceneObject("Lead Filler", Rect).Add<UILayoutItem>();
        _lastFiller = new SceneObject("Tail Filler", Rect).Add<UILayoutItem>();
        _SetFillers(0, 0);
        _recycledListCellContainer = new SceneObject("Parked Cells", view).Rect;
        _recycledListCellContainer.Owner.SetActive(false);
    }

    public UIRect Rect { get; }

    public UIStack _layoutGroup { get; }

    public void Place(RecyclingListCell row, float size, ListPositionEnum end)
    {
        row.Rect.SetParent(Rect);
        row.Rect.Scale = Vector2.One;
        // The fillers must stay outermost. The row is already a child here, so with two earlier
        // rows Count is 5 and a new last row gets index 3, before the tail filler at 4.
        row.Rect.SiblingIndex = end == ListPositionEnum.First ? 1 : Rect.Children.Count - 2;
        SetExtent(row.Owner.GetOrAdd<UILayoutItem>(), size);
    }

    public void Park(RecyclingListCell row) => row.Rect.SetParent(_recycledListCellContainer);

    public void _SetFillers(float before, float after)
    {
        SetExtent(_firstFiller, before);
        SetExtent(_lastFiller, after);
        // An empty filler is switched off, or the stack would put a gap beside it.
        _firstFiller.Owner.SetActive(before > 0);
        _lastFiller.Owner.SetActive(after > 0);
    }

    // Along the axis the size table decides; across it the item stretches.
    private void SetExtent(UILayoutItem item, float extent)
    {
        (item.AutoWidth, item.AutoHeight) = (!_horizontal, _horizontal);
        (item.PreferredWidth, item.PreferredHeight) = _horizontal ? (extent, 0f) : (0f, extent);
    }
}
