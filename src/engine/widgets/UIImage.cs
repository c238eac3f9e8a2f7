using SkiaSharp;

namespace Corvane.Engine;

/// <summary>How a sprite covers its rectangle. A sprite with borders is sliced also in the plain mode.</summary>
public enum ImageMode { Plain, Sliced, Tiled, Filled, Cover }

/// <summary>How a filled image grows with its amount.</summary>
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>A sprite or, without one, a rounded shape. Either is tinted by its colour.</summary>
public class UIImage : UIGraphic
{
    private const float HoleRadius = 20;
    private const int MostHoles = 4;

    // Screen pixels that the smoothing of a picture laid at a slant may spread beyond its pixels.
    private const float Smoothing = 3;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public Sprite? Sprite { get; set => SetDrawn(ref field, value); }

    /// <summary>Shows bare pixels, such as a download or a video.</summary>
    public Texture? Texture { get => Sprite?.Texture; set => Sprite = value is null ? null : new Sprite(value); }

    public ImageMode Mode { get; set => SetDrawn(ref field, value); }

    public bool PreserveAspect { get; set => SetDrawn(ref field, value); }

    public FillMethod FillMethod { get; set => SetDrawn(ref field, value); }

    /// <summary>Straight fills: 0 from the left or bottom, 1 from the other side. Radial: quarter turns clockwise from the bottom.</summary>
    public int FillOrigin { get; set => SetDrawn(ref field, value); }

    public bool FillClockwise { get; set => SetDrawn(ref field, value); } = true;

    public float FillAmount { get; set => SetDrawn(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>Of the corners; a large one gives a pill or a circle.</summary>
    public float Radius { get; set => SetDrawn(ref field, value); }

    public Color BorderColor { get; set => SetDrawn(ref field, value); }

    public float BorderWidth { get; set => SetDrawn(ref field, value); } = 2;

    /// <summary>The colour of an edge that shows below the shape and makes it look raised.</summary>
    public Color LipColor { get; set => SetDrawn(ref field, value); }

    public float LipHeight { get; set => SetDrawn(ref field, value); } = 6;

    /// <summary>Adds its light to what is behind it.</summary>
    public bool Additive { get; set => SetDrawn(ref field, value); }

    internal override bool Adds => Additive;

    internal override Area? Extent =>
        Color.A + BorderColor.A + LipColor.A > 0 ? Rect.LocalArea.Grow(LipColor.A > 0 ? Math.Abs(LipHeight) : 0) : null;

    // A picture whose pixels lie within the ellipse inscribed in it draws nothing in the corners of its rectangle, however it
    // is turned: a spinning burst of rays changes only the square around its circle, not all that its turning corners sweep.
    internal override Area? ExtentUnder(Matrix3x2 matrix)
    {
        if (Extent is not { } extent)
        {
            return null;
        }

        var corners = extent.Transform(matrix);
        if (Sprite is not { } sprite || sprite.Border != default || Material is not null || Mode != ImageMode.Plain || BorderColor.A > 0
            || LipColor.A > 0 || sprite.Texture.RoundReach is not { } reach)
        {
            return corners;
        }

        // Each half axis of the ellipse with its reach, as far as it goes once placed, and the smoothing on the screen.
        var half = extent.Size * (0.5f + reach);
        var across = new Vector2(float.Hypot(half.X * matrix.M11, half.Y * matrix.M21), float.Hypot(half.X * matrix.M12, half.Y * matrix.M22))
            + new Vector2(Smoothing / (Texture.ExpectedDensity ?? 1));
        var centre = Vector2.Transform(extent.Center, matrix);
        return Area.Between(centre - across, centre + across).Intersect(corners) ?? corners;
    }

    /// <summary>Whether it draws nothing but its whole sprite, tinted by its colour and laid over what lies beneath.</summary>
    internal bool DrawsSpriteAlone =>
        Sprite is { Border: var border } && border == default && Material is null && Mode == ImageMode.Plain && Gradient is null && Radius <= 0
        && BorderColor.A <= 0 && LipColor.A <= 0 && !Additive && Color.A > 0;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        if (Get<UILayoutItem>() is { } item)
        {
            item.AutoWidth = item.AutoHeight = false;
        }

        var position = Rect.LocalPosition;
        Rect.AnchorMax = Rect.AnchorMin;
        (Rect.SizeDelta, Rect.LocalPosition) = (Sprite.Size, position);
    }

    protected internal override void Draw(Painter painter)
    {
        var box = Painter.Box(Rect.LocalArea);
        if (box.Width <= 0 || box.Height <= 0 || painter.Canvas.QuickReject(box with { Bottom = box.Bottom + LipHeight }))
        {
            return;
        }

        var depth = painter.Canvas.Save();
        painter = ApplyMaterial(painter);
        box = Mode == ImageMode.Filled && FillAmount < 1 ? ApplyFill(painter, box) : box;
        if (LipColor.A > 0)
        {
            painter.RoundBox(SKRect.Create(box.Left, box.Top + LipHeight, box.Width, box.Height), Radius, painter.Paint(LipColor));
        }

        if (Color.A > 0)
        {
            DrawBody(painter, box);
        }

        if (BorderColor.A > 0)
        {
            var half = BorderWidth / 2;
            painter.RoundBox(SKRect.Inflate(box, -half, -half), Radius - half, painter.Stroke(BorderColor, BorderWidth));
        }

        painter.Canvas.RestoreToCount(depth);
    }

    /// <summary>
    /// The one colour that it lays over all of its rectangle when drawn at <paramref name="opacity"/> without a filter, as
    /// <see cref="Draw"/> would: none where it draws anything else, such as a sprite, a border or round corners.
    /// </summary>
    internal SKColor? FlatColor(float opacity)
    {
        if (Sprite is not null || Material is not null || Radius > 0 || BorderColor.A > 0 || LipColor.A > 0 || Additive
            || (Mode == ImageMode.Filled && FillAmount < 1))
        {
            return null;
        }

        var color = Color.ToSkia(opacity);
        if (Gradient is not { } gradient)
        {
            return color;
        }

        // A gradient of one opaque colour is that colour at the paint's alpha; a tint other than white is left to the drawing.
        var from = gradient.From.ToSkia();
        return gradient.To.ToSkia() == from && from.Alpha == byte.MaxValue && Filters.Tint(Color, null) is null ? from.WithAlpha(color.Alpha) : null;
    }

    /// <summary>
    /// Where, in its own space, its body hides all beneath it when drawn at full opacity: all but its round corners. None where
    /// it lets anything show through.
    /// </summary>
    internal Area? SolidArea
    {
        get
        {
            var area = Rect.LocalArea;
            if (Sprite is not null || Material is not null || Additive || (Mode == ImageMode.Filled && FillAmount < 1) || Color.ToSkia().Alpha < byte.MaxValue
                || (Gradient is { } gradient && Math.Min(gradient.From.ToSkia().Alpha, gradient.To.ToSkia().Alpha) < byte.MaxValue))
            {
                return null;
            }

            return Inside(area);
        }
    }

    /// <summary>
    /// Where, in its own space, it hides all beneath it when drawn at full opacity over <paramref name="density"/> pixels to each
    /// of its units: its shape's <see cref="SolidArea"/>, or where its sprite is opaque, once the sprite's pixels for that size are
    /// decoded. None where it lets anything show through, or draws its sprite sliced, tiled, in part or through a material.
    /// </summary>
    internal Area? OpaqueArea(Vector2 density)
    {
        if (Sprite is not { } sprite)
        {
            return SolidArea;
        }

        if (Material is not null || Additive || Mode == ImageMode.Tiled || (Mode == ImageMode.Filled && FillAmount < 1) || sprite.Border != default
            || Color.ToSkia().Alpha < byte.MaxValue || !sprite.Texture.IsAlive())
        {
            return null;
        }

        // As the sprite is drawn: its whole picture stretched over the box it is given.
        var box = Painter.Box(Rect.LocalArea);
        var size = new SKSize(sprite.Texture.Width, sprite.Texture.Height);
        var drawn = Mode == ImageMode.Cover ? box.AspectFill(size) : PreserveAspect ? box.AspectFit(size) : box;
        if (drawn.Width <= 0 || drawn.Height <= 0 || sprite.Texture.SolidPart(new Vector2(drawn.Width * density.X, drawn.Height * density.Y)) is not { } part)
        {
            return null;
        }

        var solid = new Area(
            drawn.Left + (part.Left * drawn.Width), -drawn.Top - (part.Bottom * drawn.Height), part.Width * drawn.Width, part.Height * drawn.Height);
        return Radius > 0 || Mode == ImageMode.Cover ? Inside(Rect.LocalArea) is { } inside ? solid.Intersect(inside) : null : solid;
    }

    // All but the round corners: their arcs come in from the sides by at most this much at the middle of the corner.
    private Area? Inside(Area area)
    {
        var inside = area.Grow(-Math.Clamp(Radius, 0, Math.Min(area.Width, area.Height) / 2) * (1 - MathF.Sqrt(0.5f)));
        return inside.Width > 0 && inside.Height > 0 ? inside : null;
    }

    private void DrawBody(Painter painter, SKRect box)
    {
        var paint = painter.Paint(Color);
        if (Additive)
        {
            paint.BlendMode = SKBlendMode.Plus;
        }

        // On the card each way of drawing is a program of its own, linked in the flush that first draws with it. Under a control's
        // state a picture is drawn through one matrix that holds its tint, and a gradient in colours put through the tint and the
        // filter beforehand, with the programs of the same widgets untinted; the paint then carries only the fade.
        var sprite = Sprite ?? Material?.MainSprite;
        var asOne = painter.Filter is not null && (sprite is not null || Gradient is not null) && painter.Canvas.Context is not null;
        if (sprite is not null || Gradient is not null)
        {
            paint.ColorFilter = asOne ? Filters.TintAsOne(Color, painter.Filter) : Filters.Tint(Color, painter.Filter);
            if (asOne)
            {
                paint.Color = SKColors.White.WithAlpha(paint.Color.Alpha);
            }
        }

        if (sprite is null)
        {
            var shade = Gradient;
            if (asOne && shade is { } gradient && ThroughFilter(gradient, painter.Filter) is { } through)
            {
                (shade, paint.ColorFilter) = (through, null);
            }

            paint.Shader = shade is { } shaded ? Shade(shaded, box) : null;
            painter.RoundBox(box, Radius, paint);
        }
        else if (sprite.Texture.IsAlive())
        {
            if (Radius > 0 || Mode == ImageMode.Cover)
            {
                painter.Clip(box, Radius);
            }

            DrawSprite(painter.Canvas, sprite, box, paint);
        }
    }

    // The gradient as its tint and the filter give it, where they can be taken into its colours.
    private Gradient? ThroughFilter(Gradient gradient, SKColorFilter? filter)
    {
        var tint = Quantised(Color.WithAlpha(1));
        return Filters.Through(Quantised(gradient.From), tint, filter) is { } from && Filters.Through(Quantised(gradient.To), tint, filter) is { } to
            ? gradient with { From = from, To = to }
            : null;

        // As the colours are given to the card.
        static Color Quantised(Color color)
        {
            var bytes = color.ToSkia();
            return Color.FromBytes(bytes.Red, bytes.Green, bytes.Blue, bytes.Alpha);
        }
    }

    private void DrawSprite(SKCanvas canvas, Sprite sprite, SKRect box, SKPaint paint)
    {
        if (Mode == ImageMode.Tiled)
        {
            var matrix = SKMatrix.CreateScaleTranslation(1 / sprite.PixelsPerUnit, 1 / sprite.PixelsPerUnit, box.Left, box.Top);
            using var tiles = sprite.Texture.Image?.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Smooth, matrix);
            paint.Shader = tiles;
            canvas.DrawRect(box, paint);
        }
        else if (sprite.Border != default && sprite.Texture.Image is { } pixels)
        {
            DrawSliced(canvas, sprite, pixels, box, paint);
        }
        else
        {
            var size = new SKSize(sprite.Texture.Width, sprite.Texture.Height);
            var drawn = Mode == ImageMode.Cover ? box.AspectFill(size) : PreserveAspect ? box.AspectFit(size) : box;

            // On the card a tinted picture whose box covers all of the clip, as a glow grown past the window does, is drawn with
            // no smoothed edge, through a program of its own for each of opaque and faded. Through the tint and the fade as one
            // matrix, with the paint opaque, it draws the same pixels with the program of pictures drawn through a matrix. Not
            // so where the draw is only taken, to be laid in one pass with a layer (which reads the fade from the paint), nor
            // where it is drawn unseen to be readied, whose small canvas any picture covers.
            if (!Texture.IsTaking && !PicturesAhead.IsDrawingUnseen && CoversClip(canvas, drawn) && paint.ColorFilter is not null
                && paint.ColorFilter == Filters.Tint(Color, null) && paint.BlendMode == SKBlendMode.SrcOver
                && Filters.TintFaded(Color, paint.Color.Alpha) is { } faded)
            {
                (paint.ColorFilter, paint.Color) = (faded, paint.Color.WithAlpha(byte.MaxValue));
            }

            sprite.Texture.Draw(canvas, drawn, paint);
        }
    }

    // Whether an upright box covers all of the card's rectangular clip, so that none of its edges is smoothed there.
    private static bool CoversClip(SKCanvas canvas, SKRect box)
    {
        var matrix = canvas.TotalMatrix;
        if (canvas.Context is null || !canvas.IsClipRect || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0
            || matrix.Persp2 != 1)
        {
            return false;
        }

        var clip = canvas.DeviceClipBounds;
        return !clip.IsEmpty && matrix.MapRect(box).Contains(new SKRect(clip.Left, clip.Top, clip.Right, clip.Bottom));
    }

    private static void DrawSliced(SKCanvas canvas, Sprite sprite, SKImage pixels, SKRect box, SKPaint paint)
    {
        var (border, scale) = (sprite.Border, sprite.PixelsPerUnit);
        var middle = new SKRectI(
            (int)(border.Left * scale), (int)(border.Top * scale),
            pixels.Width - (int)(border.Right * scale), pixels.Height - (int)(border.Bottom * scale));
        canvas.Save();
        canvas.Scale(1 / scale);
        canvas.DrawImageNinePatch(pixels, middle, SKMatrix.CreateScale(scale, scale).MapRect(box), SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    // A shape filled straight shrinks, so that it keeps its round ends; everything else is cut.
    private SKRect ApplyFill(Painter painter, SKRect box)
    {
        var (width, height) = (box.Width * FillAmount, box.Height * FillAmount);
        SKRect? part = FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == 0 ? box with { Right = box.Left + width } : box with { Left = box.Right - width },
            FillMethod.Vertical => FillOrigin == 0 ? box with { Top = box.Bottom - height } : box with { Bottom = box.Top + height },
            _ => null,
        };
        if (part is { } straight)
        {
            if (Sprite is null && FillAmount > 0)
            {
                return straight;
            }

            painter.Clip(straight, 0);
            return box;
        }

        var sweep = FillAmount * (FillMethod switch { FillMethod.Radial90 => 90, FillMethod.Radial180 => 180, _ => 360 });
        using var builder = new SKPathBuilder();
        builder.MoveTo(box.MidX, box.MidY);
        builder.ArcTo(SKRect.Inflate(box, box.Width, box.Height), 90 + 90 * FillOrigin, FillClockwise ? sweep : -sweep, forceMoveTo: false);
        using var wedge = builder.Detach();
        painter.Canvas.ClipPath(wedge, antialias: true);
        return box;
    }

    private Painter ApplyMaterial(Painter painter)
    {
        if (Material?.Effect == Material.Holes)
        {
            CutHoles(painter, Material, "Rect", HoleRadius);
            CutHoles(painter, Material, "Circle", float.MaxValue);
        }

        return Material?.Effect == Material.Grey ? painter with { Filter = Filters.Grey } : painter;
    }

    private void CutHoles(Painter painter, Material material, string kind, float radius)
    {
        for (var i = 1; i <= Math.Min(material.GetInt($"{kind}AreaCount"), MostHoles); i++)
        {
            var hole = material.GetVector($"_{kind}Area0{i}");
            var (centre, half) = (new Vector2(hole.X, hole.Y) * Stage.Area.Size, new Vector2(hole.Z, hole.W) * Stage.Area.Size);
            painter.Clip(Painter.Box(Area.Between(Rect.ToLocal(centre - half), Rect.ToLocal(centre + half))), radius, SKClipOperation.Difference);
        }
    }
}
