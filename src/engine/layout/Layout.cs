/*
 * Works down each tree: Arrange fits a rect to its content, lets its layout group place the
 * children, then descends into the active ones. Sizes are measured the other way, as
 * PreferredWidth and PreferredHeight ask the content or the children in turn. NeedsLayout and
 * SettledSize record what is done, so settled branches are skipped.
 */
namespace Corvane.Engine;

/// <summary>Measures and places objects. The scene is settled in every frame before it is drawn.</summary>
public static class Layout
{
    /// <summary>Settles at once the tree that <paramref name="rect"/> belongs to, and its own subtree even when inactive.</summary>
    public static void Settle(UIRect rect)
    {
        // The root goes first because the rects above may decide this one's size. The second call
        // matters when an inactive object kept the descent from reaching it.
        Arrange(rect.Root);
        Arrange(rect);
    }

    /// <summary>The width it would like: its own, unless that is automatic.</summary>
    public static float PreferredWidth(UIRect rect)
    {
        if (ItemOf(rect) is not { } item || (!item.AutoWidth && item.PreferredWidth < 0))
        {
            return rect.Width;
        }

        // A preferred width of 0 or more wins over the content, and the content over the children.
        // The minimum is applied last and beats the maximum: 300 with a maximum of 200 and a
        // minimum of 250 gives 250.
        var width = item.PreferredWidth >= 0 ? item.PreferredWidth : ContentOf(rect)?.ContentWidth ?? ExtentOfChildren(rect, null);
        return Math.Max(Math.Min(width, item.MaxWidth), item.MinWidth);
    }

    public static float PreferredHeight(UIRect rect, float width)
    {
        if (ItemOf(rect) is not { } item || (!item.AutoHeight && item.PreferredHeight < 0))
        {
            return rect.Height;
        }

        var height = item.PreferredHeight >= 0 ? item.PreferredHeight : ContentOf(rect)?.ContentHeightAt(width) ?? ExtentOfChildren(rect, width);
        return Math.Max(Math.Min(height, item.MaxHeight), item.MinHeight);
    }

    internal static void SettleAll()
    {
        foreach (var root in Stage.RootList)
        {
            Arrange(root);
        }
    }

    internal static UILayoutItem? ItemOf(UIRect rect) => rect.Get<UILayoutItem>() is { Enabled: true } item ? item : null;

    /// <summary>Whether it counts in its parent's layout and size.</summary>
    internal static bool TakesPart(UIRect rect) => rect.Owner.ActiveSelf && ItemOf(rect) is not { IgnoreLayout: true };

    private static void Arrange(UIRect rect)
    {
        // The descent stops here, so a change deeper down is reached only if the rects above it
        // are flagged or resized.
        if (!rect.NeedsLayout && rect.Size == rect.SettledSize)
        {
            return;
        }

        FitToContent(rect);
        if (rect.Get<UILayoutGroup>() is { Enabled: true } group)
        {
            group.Arrange();
        }

        foreach (var child in rect.ChildList)
        {
            if (child.Owner.ActiveSelf)
            {
                // SettledSize still holds the old size during this loop, so a resize flags each
                // active child, even one whose own size stays the same.
                child.NeedsLayout |= rect.Size != rect.SettledSize;
                Arrange(child);
            }
        }

        (rect.NeedsLayout, rect.SettledSize) = (false, rect.Size);
    }

    private static void FitToContent(UIRect rect)
    {
        // An enabled group on the parent sizes its children itself; fitting here as well would
        // compete with it.
        if (ItemOf(rect) is not { } item || (!item.IgnoreLayout && rect.Parent?.Get<UILayoutGroup>() is { Enabled: true }))
        {
            return;
        }

        if (item.AutoWidth && rect.AnchorMin.X == rect.AnchorMax.X)
        {
            rect.Width = PreferredWidth(rect);
        }

        // The height comes second, because it is measured at the width just set.
        if (item.AutoHeight && rect.AnchorMin.Y == rect.AnchorMax.Y)
        {
            rect.Height = PreferredHeight(rect, rect.Width);
        }
    }

    private static IContentSize? ContentOf(UIRect rect) => rect.Get<IContentSize>() is { } content and Component { Enabled: true } ? content : null;

    // A plain box is as large as its largest child, margins included: its width, or its height at the given width.
    private static float ExtentOfChildren(UIRect rect, float? width)
    {
        var extent = 0f;
        foreach (var child in rect.ChildList)
        {
            if (TakesPart(child))
            {
                extent = Math.Max(extent, width is { } known ? HeightInBox(child, known) : WidthInBox(child));
            }
        }

        return extent;
    }

    /// <summary>
    /// A stretched automatic child needs its inset added back: a preferred 100 with a SizeDelta of
    /// -20 asks for a box of 120. Other stretched children take their width from the box and so ask
    /// for 0.
    /// </summary>
    private static float WidthInBox(UIRect child) => child.AnchorMin.X == child.AnchorMax.X ? PreferredWidth(child)
        : ItemOf(child) is { AutoWidth: true } ? PreferredWidth(child) - child.SizeDelta.X : 0;

    private static float HeightInBox(UIRect child, float boxWidth)
    {
        var span = child.AnchorMax - child.AnchorMin;
        // In a box 200 wide, a full span with a SizeDelta of -20 makes the child 180 wide.
        var width = span.X == 0 ? PreferredWidth(child) : boxWidth * span.X + child.SizeDelta.X;
        return span.Y == 0 ? PreferredHeight(child, width)
            : ItemOf(child) is { AutoHeight: true } ? PreferredHeight(child, width) - child.SizeDelta.Y : 0;
    }
}
