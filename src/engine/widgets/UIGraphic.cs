using SkiaSharp;

namespace Corvane.Engine;

/// <summary>The way a gradient runs.</summary>
public enum GradientDirection { Down, Right, Diagonal }

/// <summary>A run of colour from the top, or the left, of a widget to its other side.</summary>
public readonly record struct Gradient(Color From, Color To, GradientDirection Direction = GradientDirection.Down);

/// <summary>A widget that draws. An object has at most one.</summary>
public abstract class UIGraphic : Component
{
    [Transient] private (Gradient Gradient, SKRect Box) _shaded;
    private SKShader? _shader;

    public Color Color { get; set => SetDrawn(ref field, value); } = Color.White;

    /// <summary>Colours a shape (under the tint of <see cref="Color"/>) or a text (in place of its colour).</summary>
    public Gradient? Gradient
    {
        get;
        set
        {
            // Compared by the struct's own operator: the runtime's comparer for it would be made, and compiled, in the frame
            // where a gradient is first set.
            if (field != value)
            {
                field = value;
                Owner?.Rect.Redraw();
            }
        }
    }

    public Material? Material { get; set => SetDrawn(ref field, value); }

    /// <summary>Whether the pointer stops here. A disabled widget takes no hits.</summary>
    public bool TakesHits { get; set; }

    /// <summary>The bounds, in its own space, of all that it draws; none when it draws nothing.</summary>
    internal virtual Area? Extent => Rect.LocalArea;

    /// <summary>The upright bounds of all that it draws, once placed by a matrix from its own space.</summary>
    internal virtual Area? ExtentUnder(Matrix3x2 matrix) => Extent?.Transform(matrix);

    /// <summary>Whether it adds its light to what lies beneath instead of laying its colour over it.</summary>
    internal virtual bool Adds => false;

    /// <summary>Where it will draw nothing after some seconds unless started again, those seconds; none while it may go on.</summary>
    internal virtual float? EndsIn => null;

    protected internal abstract void Draw(Painter painter);

    /// <summary>Whether a point inside its rectangle, in its own space, counts as a hit.</summary>
    protected internal virtual bool Covers(Vector2 point) => true;

    private protected SKShader Shade(Gradient gradient, SKRect box)
    {
        if (_shader is null || _shaded != (gradient, box))
        {
            var end = new SKPoint(
                gradient.Direction == GradientDirection.Down ? box.Left : box.Right,
                gradient.Direction == GradientDirection.Right ? box.Top : box.Bottom);
            _shader?.Dispose();
            _shader = SKShader.CreateLinearGradient(box.Location, end, [gradient.From.ToSkia(), gradient.To.ToSkia()], SKShaderTileMode.Clamp);
            _shaded = (gradient, box);
        }

        return _shader;
    }
}
