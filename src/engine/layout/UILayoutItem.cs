namespace Corvane.Engine;

/// <summary>A place along an axis, from the left or from the top.</summary>
public enum Align { Start, Center, End, Stretch }

/// <summary>
/// How an object is sized. An automatic axis takes its size from the parent's row, column or grid, or else fits the content
/// (unless its anchors stretch it). An object without this component keeps the size it has.
/// </summary>
public sealed class UILayoutItem : Component
{
    public bool AutoWidth { get; set => SetMeasured(ref field, value); }

    public bool AutoHeight { get; set => SetMeasured(ref field, value); }

    /// <summary>Keeps its own anchors and position, and adds nothing to its parent's size.</summary>
    public bool IgnoreLayout { get; set => SetMeasured(ref field, value); }

    /// <summary>Its share of the room left over in a row or column.</summary>
    public float Grow { get; set => SetMeasured(ref field, value); }

    /// <summary>Its place across a row or column, in place of the group's.</summary>
    public Align? Self { get; set => SetMeasured(ref field, value); }

    /// <summary>Empty room around it in a row or column.</summary>
    public Edges Margin { get; set => SetMeasured(ref field, value); }

    public float MinWidth { get; set => SetMeasured(ref field, value); }

    public float MinHeight { get; set => SetMeasured(ref field, value); }

    public float MaxWidth { get; set => SetMeasured(ref field, value); } = float.MaxValue;

    public float MaxHeight { get; set => SetMeasured(ref field, value); } = float.MaxValue;

    /// <summary>Stands in for the measured width; negative when unset.</summary>
    public float PreferredWidth { get; set => SetMeasured(ref field, value); } = -1;

    public float PreferredHeight { get; set => SetMeasured(ref field, value); } = -1;
}
