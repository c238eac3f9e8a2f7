/*
 * Measures its children into slots, shares out the room along the line, and places them one after
 * another. Measure settles widths before heights, and Share makes children grow or shrink to fit.
 * A row shares its width while measuring; a column shares its height only in Arrange, where that
 * height is known. Along and Across are vector indexes, 0 for x and 1 for y, which let one code
 * path serve both directions.
 */
namespace Corvane.Engine;

/// <summary>A column, or a row.</summary>
public sealed class UIStack : UILayoutGroup
{
    /// <summary>
    /// Refilled by each Measure, whose span points straight into this list. A span must not be used
    /// after the list has been refilled.
    /// </summary>
    [Transient] private readonly List<Slot> _slots = [];

    public bool Horizontal { get; set => SetMeasured(ref field, value); }

    /// <summary>Where the children sit across the line. Stretch widens those with an automatic size and centres the others.</summary>
    public Align Align { get; set => SetMeasured(ref field, value); } = Align.Stretch;

    /// <summary>
    /// An infinite width asks for the natural widths only: nothing is shared out and no heights are
    /// measured.
    /// </summary>
    public override float ContentWidth => Extent(Measure(float.PositiveInfinity)).X;

    private int Along => Horizontal ? 0 : 1;

    private int Across => 1 - Along;

    private Vector2 PaddingSize => new(Padding.Horizontal, Padding.Vertical);

    public override float ContentHeightAt(float width) => Extent(Measure(width - Padding.Horizontal)).Y;

    internal override void Arrange()
    {
        var room = Rect.Size - PaddingSize;
        var slots = Measure(room.X);
        if (!Horizontal)
        {
            Share(slots, room.Y);
        }

        // Extent includes the padding, so it is taken from the full size and not from the room.
        var spare = Rect.Size[Along] - Extent(slots)[Along];
        // Spreading needs two children, as the spare room is divided by their number less one: 60
        // spare among three adds 30 to each gap. A lone child is centred by Offset instead.
        var spread = Justify == Align.Stretch && slots.Length > 1;
        var cursor = spread ? 0 : Offset(Justify, spare);
        foreach (ref var slot in slots)
        {
            // The row's own height plays no part in Measure, so automatic children are stretched
            // to it only here.
            if (Horizontal && slot.Align == Align.Stretch && slot.Item is { AutoHeight: true })
            {
                slot.Size.Y = room.Y - slot.Margin.Vertical;
            }

            var corner = Vector2.Zero;
            corner[Along] = cursor;
            // Offset halves the room for Stretch as for Center, which centres children that were
            // not widened or heightened to fill it.
            corner[Across] = Offset(slot.Align, room[Across] - slot.Outer[Across]);
            Place(slot.Rect, corner + new Vector2(Padding.Left + slot.Margin.Left, Padding.Top + slot.Margin.Top), slot.Size);
            cursor += slot.Outer[Along] + Gap + (spread ? Math.Max(spare, 0) / (slots.Length - 1) : 0);
        }
    }

    // Widths come first, because a text's height depends on its width.
    private Span<Slot> Measure(float width)
    {
        _slots.Clear();
        foreach (var child in Rect.ChildList)
        {
            if (Layout.TakesPart(child))
            {
                var item = Layout.ItemOf(child);
                _slots.Add(new Slot(child, item, item?.Self ?? Align) { Size = new Vector2(Layout.PreferredWidth(child), 0) });
            }
        }

        var slots = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_slots);
        var bounded = float.IsFinite(width);
        if (Horizontal && bounded)
        {
            Share(slots, width);
        }

        foreach (ref var slot in slots)
        {
            if (!Horizontal && bounded && slot.Item is { AutoWidth: true } item)
            {
                // In a column, a stretched child takes the full width up to its maximum; the
                // others keep their preferred width unless the room is smaller.
                var room = Math.Min(width - slot.Margin.Horizontal, item.MaxWidth);
                slot.Size.X = slot.Align == Align.Stretch ? room : Math.Min(slot.Size.X, room);
            }

            slot.Size.Y = bounded ? Layout.PreferredHeight(slot.Rect, slot.Size.X) : 0;
        }

        return slots;
    }

    // Growing children divide what the others leave. In a row that is too full, the automatic ones give way.
    private void Share(Span<Slot> slots, float room)
    {
        // A growing child starts from 0, so its preferred size does not count. With a room of 300,
        // no gaps or margins, a fixed 100 and weights 1 and 3, the spare 200 splits into 50 and
        // 150.
        var (weights, yielding) = (0f, 0f);
        foreach (ref var slot in slots)
        {
            weights += slot.Grow;
            slot.Size[Along] = slot.Grow > 0 ? 0 : slot.Size[Along];
            yielding += Horizontal && slot.Item is { AutoWidth: true } ? slot.Size.X : 0;
        }

        // The room comes without padding but Extent has it, so it is added back before comparing.
        var spare = room + PaddingSize[Along] - Extent(slots)[Along];
        foreach (ref var slot in slots)
        {
            if (spare > 0 && slot.Grow > 0)
            {
                slot.Size[Along] = spare * slot.Grow / weights;
            }
            else if (spare < 0 && yielding > 0 && slot.Item is { AutoWidth: true })
            {
                // Widths shrink in proportion: 100 and 300 that are 100 over get the factor 0.75,
                // so 75 and 225. In a column yielding stays 0, so nothing shrinks.
                slot.Size.X *= Math.Max(1 + spare / yielding, 0);
            }
        }
    }

    private Vector2 Extent(Span<Slot> slots)
    {
        var extent = Vector2.Zero;
        // Gaps lie only between children, so an empty stack measures just its padding.
        extent[Along] = Gap * Math.Max(slots.Length - 1, 0);
        foreach (ref var slot in slots)
        {
            extent[Along] += slot.Outer[Along];
            extent[Across] = Math.Max(extent[Across], slot.Outer[Across]);
        }

        return extent + PaddingSize;
    }

    /// <summary>A child that takes part in the layout, and the room that it gets.</summary>
    private record struct Slot(UIRect Rect, UILayoutItem? Item, Align Align)
    {
        public Vector2 Size;

        public readonly float Grow => Item?.Grow ?? 0;

        public readonly Edges Margin => Item?.Margin ?? default;

        public readonly Vector2 Outer => Size + new Vector2(Margin.Horizontal, Margin.Vertical);
    }
}
