using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Corvane.Engine;

// Where the first widget drawn over the layer that a patch starts from is one picture laid plainly over it (a turning glow or
// burst of rays, tinted and faded), the copy of the layer and the picture are drawn in one pass: each pixel is shaded once,
// from both, where the copy and the picture over it would each shade it; so are up to three such pictures drawn right after
// it within its clip (a still glow and a hero over the rays). The copy alone is made where the first picture's clip does not
// reach.
public sealed partial class KeptPicture
{
    private static readonly ConditionalWeakTable<SKImage, StrongBox<int>> ClearEdges = [];

    // Pictures laid in one pass over the first, at most.
    private const int MostOver = 3;

    private readonly SKPaint _pass = new() { BlendMode = SKBlendMode.Src };
    private readonly List<Texture.TakenDraw> _laidOver = [];

    /// <summary>Whether such a picture is laid with the copy in one pass, for the tests.</summary>
    internal static bool LaysPicturesInOnePass { get; set; } = true;

    // Copies the patch from its layer with the first widget over it in the same pass, where that widget is such a picture, and
    // the widgets drawn next too while they are others: gives the place in the order after the last taken, or none where the
    // patch is to be drawn as before.
    private int? LayPictureOver(Layer layer, SKCanvas picture, int patch)
    {
        var area = _patches[patch].Area;
        if (!LaysPicturesInOnePass || FirstDrawn(layer.Rank) is not { } rank || !IsLaidAlone(rank, patch))
        {
            return null;
        }

        // A turned picture whose pixels are clear along its edges, or so faint there as laid that its smoothed edges lay at most
        // 2 levels either way; upright too while an animation turns it, so that it is laid the same way from its first frame
        // (the two draws of a still upright picture are exact).
        var shift = picture.TotalMatrix;
        if (TakeDraw(picture, area, rank) is not { IsPlain: true, IsClipRect: true } taken || !HasFaintEdges(taken)
            || (taken.Matrix.SkewX == 0 && taken.Matrix.SkewY == 0 && !IsTurning(Renderer.AtRank(rank)))
            || shift.ScaleX != 1 || shift.ScaleY != 1 || shift.SkewX != 0 || shift.SkewY != 0 || shift.Persp0 != 0 || shift.Persp1 != 0)
        {
            return null;
        }

        // The next ones, upright or turned, where all that each draws in the patch lies within the first one's clip, and that
        // clip holds no pixel that its own would leave out.
        var last = rank;
        _laidOver.Clear();
        while (_laidOver.Count < MostOver && FirstDrawn(last + 1) is { } next && IsLaidAlone(next, patch)
            && TakeDraw(picture, area, next) is { IsPlain: true, IsClipRect: true } upper && HasFaintEdges(upper) && DrawsWithin(upper, taken.Clip))
        {
            last = next;
            _laidOver.Add(upper);
        }

        var clip = taken.Clip;
        clip.Offset(-(int)shift.TransX, -(int)shift.TransY);
        using var image = layer.Surface.Snapshot();
        using var beneath = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKSamplingOptions.Default);
        using var first = Placed(taken, shift, SKShaderTileMode.Clamp);
        var all = SKShader.CreateCompose(beneath, first, SKBlendMode.SrcOver);
        foreach (var drawn in _laidOver)
        {
            using var laid = Placed(drawn, shift, SKShaderTileMode.Decal);
            all = Replace(all, SKShader.CreateCompose(all, laid, SKBlendMode.SrcOver));
        }

        _pass.Shader = all;
        try
        {
            // In the parts around the hiders after the pictures, as the copy alone would be cut.
            LayPassAroundHiders(layer, picture, area, clip, FirstHiderFrom(last + 1));
        }
        finally
        {
            _pass.Shader = null;
            all.Dispose();
        }

        return last + 1;
    }

    // Whether the widget at a place in the order draws only its whole picture, as it is now, with no cover of the patch laid
    // from it or below it.
    private bool IsLaidAlone(int rank, int patch)
    {
        if (Renderer.AtRank(rank) is not { } node || node.Get<UIGraphic>() is not UIImage { DrawsSpriteAlone: true } || node.Zoom is not null
            || node.Picture is { IsMade: true })
        {
            return false;
        }

        foreach (var (laidIn, cover) in _lays)
        {
            if (laidIn == patch && cover.First <= rank)
            {
                return false;
            }
        }

        return true;
    }

    // Whether the node or one around it is being turned by an animation.
    private static bool IsTurning(UIRect rect)
    {
        for (var node = rect; node is not null; node = node.Parent)
        {
            if (node.Get<UIAnimation>() is { Enabled: true, IsPlaying: true, Property: AnimatedProperty.Rotation })
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasFaintEdges(Texture.TakenDraw taken) => EdgeAlpha(taken.Pixels) * taken.Color.Alpha <= 2 * 255;

    // Whether the pixels that a picture would lay, within its clip and a pixel around its box for the smoothing, are those that
    // it would lay within the other clip.
    private static bool DrawsWithin(Texture.TakenDraw taken, SKRectI clip)
    {
        var reach = SKRectI.Inflate(SKRectI.Ceiling(taken.Matrix.MapRect(taken.Box), outwards: true), 1, 1);
        var (own, other) = (SKRectI.Intersect(reach, taken.Clip), SKRectI.Intersect(reach, clip));
        return !own.IsEmpty && own == other;
    }

    // A picture as it would be drawn, turned, tinted and faded, as a paint's shader on the canvas without its shift.
    private static SKShader Placed(Texture.TakenDraw taken, SKMatrix shift, SKShaderTileMode tile)
    {
        var placed = SKMatrix.Concat(SKMatrix.CreateTranslation(-shift.TransX, -shift.TransY), SKMatrix.Concat(taken.Matrix,
            SKMatrix.CreateScaleTranslation(taken.Box.Width / taken.Pixels.Width, taken.Box.Height / taken.Pixels.Height, taken.Box.Left, taken.Box.Top)));
        var shader = taken.Pixels.ToShader(tile, tile, new SKSamplingOptions(SKFilterMode.Linear), placed);
        if (taken.Filter is { } filter)
        {
            shader = Replace(shader, shader.WithColorFilter(filter));
        }

        if (taken.Color.Alpha < byte.MaxValue)
        {
            using var fade = SKColorFilter.CreateBlendMode(SKColors.White.WithAlpha(taken.Color.Alpha), SKBlendMode.Modulate);
            shader = Replace(shader, shader.WithColorFilter(fade));
        }

        return shader;
    }

    private static SKShader Replace(SKShader old, SKShader made)
    {
        old.Dispose();
        return made;
    }

    // The most opaque of a picture's pixels within a ring along its edges, found once for each picture; opaque where unknown.
    private static int EdgeAlpha(SKImage image)
    {
        const int Ring = 2;
        if (ClearEdges.TryGetValue(image, out var known))
        {
            return known.Value;
        }

        // Its rows along the top and bottom, and its columns along the sides.
        var (width, height) = (image.Width, image.Height);
        var most = width > 2 * Ring && height > 2 * Ring && image.AlphaType != SKAlphaType.Opaque ? 0 : byte.MaxValue;
        ReadOnlySpan<SKRectI> strips =
        [
            SKRectI.Create(0, 0, width, Ring), SKRectI.Create(0, height - Ring, width, Ring),
            SKRectI.Create(0, 0, Ring, height), SKRectI.Create(width - Ring, 0, Ring, height),
        ];
        foreach (var strip in strips)
        {
            if (most == byte.MaxValue)
            {
                break;
            }

            var alpha = new byte[strip.Width * strip.Height];
            var info = new SKImageInfo(strip.Width, strip.Height, SKColorType.Alpha8, SKAlphaType.Premul);
            var handle = System.Runtime.InteropServices.GCHandle.Alloc(alpha, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                most = image.ReadPixels(info, handle.AddrOfPinnedObject(), strip.Width, strip.Left, strip.Top) ? Math.Max(most, alpha.Max()) : byte.MaxValue;
            }
            finally
            {
                handle.Free();
            }
        }

        ClearEdges.AddOrUpdate(image, new StrongBox<int>(most));
        return most;
    }

    // The pass within some pixels of a patch, where they lie within the picture's clip, and the copy alone around that.
    private void LayPass(Layer layer, SKCanvas picture, Area patch, SKRectI pixels, SKRectI clip)
    {
        var inside = SKRectI.Intersect(pixels, clip);
        Copy(layer.Surface, picture, patch, hidden: inside, within: pixels);
        LayPass(picture, inside);
    }

    // The pass alone within some pixels.
    private void LayPass(SKCanvas picture, SKRectI inside)
    {
        if (inside.IsEmpty)
        {
            return;
        }

        using var restore = new SKAutoCanvasRestore(picture);
        picture.ClipRect(inside);
        picture.DrawRect(inside, _pass);
        Tally(picture, inside);
    }

    // What the widget at a place in the order would draw over a patch, taken as it would be drawn there, with nothing drawn.
    private Texture.TakenDraw? TakeDraw(SKCanvas picture, Area patch, int rank)
    {
        var (tally, saved) = (DrawTally.IsOn, picture.Save());
        (DrawTally.IsOn, Texture.IsTaking, Texture.Taken) = (false, true, null);
        try
        {
            picture.ClipRect(Pixels(patch));
            picture.Scale(_scale);
            Renderer.DrawRanks(picture, rank, rank + 1, patch.Grow((2 * Fringe + 1) / _scale));
            return Texture.Taken;
        }
        finally
        {
            (DrawTally.IsOn, Texture.IsTaking, Texture.Taken) = (tally, false, null);
            picture.RestoreToCount(saved);
        }
    }
}
