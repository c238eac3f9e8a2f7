using SkiaSharp;

namespace Corvane.UI;

/// <summary>An image that shows only outside the clip around it, which so cuts a hole into it.</summary>
public class MaskImage : UIImage
{
    private UIClip? Hole => Get<UIClip>() is { Enabled: true } ? null : ClipAround(Rect.Parent);

    protected override void OnEnable()
    {
        // Only a subtree with an order of its own can draw beyond its ancestors' clips.
        if (Hole is { } hole && Get<UIOrder>() is null)
        {
            Owner.Add<UIOrder>().Order = hole.Owner.GetInParents<UIOrder>()?.Order ?? 0;
        }
    }

    protected override void Draw(Painter painter)
    {
        painter.Canvas.Save();
        if (Hole is { } hole)
        {
            using var shape = new SKRoundRect(Painter.Box(hole.Rect.AreaIn(Rect)), hole.Radius);
            painter.Canvas.ClipRoundRect(shape, SKClipOperation.Difference, antialias: true);
        }

        base.Draw(painter);
        painter.Canvas.Restore();
    }

    private static UIClip? ClipAround(UIRect? rect) =>
        rect?.Get<UIClip>() is { Enabled: true } clip ? clip : rect is null || rect.Get<UIOrder>() is not null ? null : ClipAround(rect.Parent);
}
