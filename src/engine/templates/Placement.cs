/*
 * Works out where a node stands from its size, margin, dock, shift and pivot. The constructor
 * takes these settings out of the element, so that what is left can be set on components. FitTo
 * may then complete the size, and Apply, which must come after it, writes the rect and, where
 * needed, a layout item. Both directions are computed by Axis.
 */
namespace Corvane.Engine;

/// <summary>Reads the settings that size and place a node, and turns them into its anchors, offsets and layout item.</summary>
internal sealed class Placement
{
    private static readonly string[] DockWords = ["fill", "center", "left", "right", "top", "bottom"];

    private readonly string[] _dock;
    private readonly bool _free;
    private readonly Edges _margin;
    private readonly Vector2 _shift;
    private readonly Vector2? _pivot;
    private float? _width;
    private float? _height;

    public Placement(Markup element)
    {
        T Take<T>(string name, Func<string, T> read, T otherwise) =>
            element.Take(name) is { } setting ? TemplateLoader.Blame(setting, () => read(setting.Value)) : otherwise;

        // Null leaves a length open: size="100 50" width="auto" keeps the height of 50 and no
        // width.
        static float? Length(string text) => text == "auto" ? null : ValueReader.Number(text);

        var size = Take<Vector2?>("size", text => ValueReader.Pair(text), null);
        (_width, _height) = (Take("width", Length, size?.X), Take("height", Length, size?.Y));
        var margin = Take("margin", ValueReader.Sides, default);
        // A side's own setting beats the margin: margin="10" left="20" gives 20, 10, 10, 10.
        _margin = new Edges(
            Take("left", ValueReader.Number, margin.Left), Take("top", ValueReader.Number, margin.Top),
            Take("right", ValueReader.Number, margin.Right), Take("bottom", ValueReader.Number, margin.Bottom));
        _shift = new Vector2(Take("x", ValueReader.Number, 0), Take("y", ValueReader.Number, 0));
        _pivot = Take<Vector2?>("pivot", text => ValueReader.Pair(text), null);
        _dock = Take("dock", ReadDock, []);
        _free = Take("free", bool.Parse, false);
    }

    public bool Fills => _dock.Contains("fill");

    /// <summary>Completes the size from a picture's own, keeping its proportions.</summary>
    public void FitTo(Vector2 picture)
    {
        // For a 200 by 100 picture, a height of 50 gives a width of 100, and no size at all gives
        // the picture's own. The height comes second because it needs the width.
        _width ??= picture.X * (_height / picture.Y ?? 1);
        _height ??= picture.Y * _width / picture.X;
    }

    public void Apply(UIRect rect)
    {
        var x = Axis(_width, "left", "right", _margin.Left, _margin.Right, _pivot?.X);
        var y = Axis(_height, "bottom", "top", _margin.Bottom, _margin.Top, _pivot?.Y);
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(x.Min, y.Min), new Vector2(x.Max, y.Max));
        (rect.Pivot, rect.SizeDelta) = (new Vector2(x.Pivot, y.Pivot), new Vector2(x.Size, y.Size));
        rect.AnchoredPosition = new Vector2(x.Position, y.Position) + _shift;

        // A layout group would override a dock or shift, so such a node opts out of it. This needs
        // the parent to be set already.
        var optsOut = _free || ((_dock.Length > 0 || _shift != default) && rect.Parent?.Get<UILayoutGroup>() is not null);
        if (_width is null || _height is null || optsOut || _margin != default)
        {
            var item = rect.Owner.GetOrAdd<UILayoutItem>();
            (item.AutoWidth, item.AutoHeight, item.IgnoreLayout, item.Margin) = (_width is null, _height is null, optsOut, _margin);
        }
    }

    private static string[] ReadDock(string text) => ValueReader.Items(text) is var words && words.All(DockWords.Contains)
        ? words : throw new FormatException($"a dock is made of {string.Join(", ", DockWords)}");

    private (float Min, float Max, float Pivot, float Size, float Position) Axis(
        float? size, string low, string high, float before, float after, float? ownPivot)
    {
        // Null makes the node stretch between its margins. A size without a side centres it, even
        // when the dock is "fill".
        float? side = _dock.Contains(low) ? 0 : _dock.Contains(high) ? 1 : size is not null || _dock.Contains("center") ? 0.5f : null;
        var pivot = ownPivot ?? side ?? 0.5f;
        // Size 100 docked right with margin 10 gets position -10 at pivot 1 and -110 at pivot 0,
        // so its edge stays 10 inside. Stretched between margins 10 and 30 it gets size -40 and,
        // at pivot 0.5, position -10.
        return side is { } anchor
            ? (anchor, anchor, pivot, size ?? 0, float.Lerp(before, -after, anchor) + (size ?? 0) * (pivot - anchor))
            : (0, 1, pivot, -before - after, float.Lerp(before, -after, pivot));
    }
}
