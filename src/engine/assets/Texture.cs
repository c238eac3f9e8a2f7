using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A picture's pixels.</summary>
public sealed class Texture : Asset
{
    /// <summary>The frames between a page change and letting go of the pictures that it left behind.</summary>
    public const int Delay = 30;

    // A little more than a busy page shows decoded (the home page 9 to 10 MB): past it, a page left behind does not keep its
    // pictures for the delay as well.
    private const long Budget = 12 << 20;

    private static int s_letGoSince;
    private static int s_decodingElsewhere;
    private static int? s_letGoDue;

    private Reductions? _pixels;

    /// <summary>Takes over <paramref name="image"/>. An encoded one is decoded when it is first drawn, or ahead of that.</summary>
    public Texture(SKImage image) => (_pixels, Width, Height) = (new Reductions(image), image.Width, image.Height);

    /// <summary>A picture that is decoded when it is first drawn, or ahead of that.</summary>
    /// <param name="half">The same picture at half the size, where there is one ready.</param>
    internal Texture(EncodedPicture picture, EncodedPicture? half) => (_pixels, Width, Height) = (new Reductions(picture, half), picture.Width, picture.Height);

    // Pixels decoded from bytes in memory, which keeps the bytes to decode them again after they were let go.
    private Texture(Reductions pixels, SKImage decoded) => (_pixels, Width, Height) = (pixels, decoded.Width, decoded.Height);

    /// <summary>The screen's pixels to a canvas unit. While it is set, sprites are decoded for it in the background as they are loaded.</summary>
    public static float? ExpectedDensity { get; set; }

    /// <summary>
    /// The byte order in which sprites are decoded: best that of the surface they are drawn on, which then takes them as they are.
    /// Set it before the first is loaded. Until then it is the platform's, which is asked of the 2D library only when needed:
    /// loading the library took 3 ms, before the window began to open.
    /// </summary>
    public static SKColorType PixelOrder
    {
        get => field == SKColorType.Unknown ? SKImageInfo.PlatformColorType : field;
        set;
    }

    /// <summary>The pictures that all textures hold decoded, at every size made of them, and their bytes.</summary>
    public static (int Pictures, long Bytes) Decoded => Reductions.Alive;

    /// <summary>
    /// Past this many bytes of decoded pictures, a letting-go that is due happens at the end of the frame rather than after
    /// <see cref="Delay"/>, so that pages changed in quick succession do not each leave their pictures behind for the whole delay.
    /// </summary>
    internal static long DecodedBudget { get; set; } = Budget;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Raised after pictures were let go, so that copies of them elsewhere can go too.</summary>
    public static event Action? PicturesLetGo;

    /// <summary>
    /// Lets go, <see cref="Delay"/> frames from now, of the decoded pixels of every picture that no active widget shows and that
    /// was last drawn before now, such as those of hidden pages and of templates, where they can be decoded again from the file's
    /// bytes. They are decoded again when next drawn. What a page that has just opened decodes ahead is kept, and so is what
    /// a shown page has readied ahead (<see cref="PicturesAhead"/>) until it shows. Main thread only.
    /// </summary>
    public static void LetGoOfHiddenSoon()
    {
        // A change soon after another is let go with it. A due frame that has passed, or lies too far, was left by a stage or
        // clock that was reset since.
        s_letGoSince = Clock.FrameCount;
        s_letGoDue = s_letGoDue is { } due && due > Clock.FrameCount && due <= Clock.FrameCount + Delay ? due : Clock.FrameCount + Delay;

        Stage.FrameEnded -= LetGoWhenDue;
        Stage.FrameEnded += LetGoWhenDue;
    }

    /// <summary>Lets go at once of what <see cref="LetGoOfHiddenSoon"/> lets go of, of the pictures last drawn before this frame.</summary>
    public static void LetGoOfHidden() => LetGo(Clock.FrameCount);

    /// <summary>Has the pictures of a subtree that were let go decoded again in the background, as it is about to show again.</summary>
    public static void PrepareAgain(SceneObject root)
    {
        foreach (var pictures in root.Rect.Subtree(includeInactive: true).SelectMany(rect => rect.Owner.Components.OfType<UIGraphic>()).SelectMany(PicturesOf))
        {
            pictures.MakeAgain();
        }
    }

    /// <summary>The decoded pixels; none once destroyed.</summary>
    public SKImage? Image => _pixels?.For(1);

    /// <summary>A black picture, for a video to play into.</summary>
    public static Texture Blank(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.Black);
        return new Texture(surface.Snapshot());
    }

    /// <summary>Decodes a PNG or JPEG; none when the bytes are not a whole picture. The bytes are kept, to decode them again later, and must not change.</summary>
    public static Texture? Decode(byte[] bytes) => FromDecoded(DecodeImage(bytes));

    /// <summary>
    /// Decodes a PNG or JPEG on another thread, and hands the picture, or none when the bytes are not a whole picture, to
    /// <paramref name="done"/> on the main thread at the start of a later frame. The bytes are kept, and must not change.
    /// </summary>
    public static void DecodeElsewhere(byte[] bytes, Action<Texture?> done)
    {
        Interlocked.Increment(ref s_decodingElsewhere);
        ThreadPool.QueueUserWorkItem(
            static work =>
            {
                (EncodedPicture Encoded, SKImage Decoded)? image = null;
                try
                {
                    image = DecodeImage(work.Bytes);
                }
                finally
                {
                    Stage.Post(() => work.Done(FromDecoded(image)));
                    Interlocked.Decrement(ref s_decodingElsewhere);
                }
            },
            (Bytes: bytes, Done: done),
            preferLocal: false);
    }

    /// <summary>The pictures being decoded on other threads, whose hand-over has not been posted yet, and the sizes of sprites still being made there.</summary>
    internal static int DecodingElsewhere => Volatile.Read(ref s_decodingElsewhere) + Reductions.Queued;

    private static Texture? FromDecoded((EncodedPicture Encoded, SKImage Decoded)? image) =>
        image is var (encoded, decoded) ? new Texture(Reductions.OfDecoded(encoded, decoded), decoded) : null;

    /// <summary>The picture still encoded, and decoded; none when the bytes are not a whole picture.</summary>
    private static (EncodedPicture Encoded, SKImage Decoded)? DecodeImage(byte[] bytes)
    {
        if (EncodedPicture.Of(bytes) is not { } encoded)
        {
            return null;
        }

        using var bitmap = new SKBitmap();
        var info = new SKImageInfo(encoded.Width, encoded.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        if (!bitmap.TryAllocPixels(info))
        {
            return null;
        }

        using (var pixels = bitmap.PeekPixels())
        {
            if (!encoded.DecodeInto(pixels))
            {
                return null;
            }
        }

        bitmap.SetImmutable();
        return (encoded, SKImage.FromBitmap(bitmap));
    }

    /// <summary>Shows other pixels from now on, as a video does.</summary>
    public void Replace(SKImage image)
    {
        _pixels?.Dispose();
        (_pixels, Width, Height) = (new Reductions(image), image.Width, image.Height);
        Stage.NeedsRedraw = true;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    public override void DestroyNow()
    {
        base.DestroyNow();
        _pixels?.Dispose();
        _pixels = null;
        Stage.NeedsRedraw = true;
    }

    internal void Prepare(float shrink) => _pixels?.Prepare(shrink);

    /// <summary>Calls <paramref name="made"/> at once where the size for a drawing at <paramref name="shrink"/> is made, or else once another thread has made it.</summary>
    internal void Prepare(float shrink, Action made)
    {
        if (_pixels is not { } pixels || pixels.IsMade(shrink))
        {
            made();
            return;
        }

        pixels.Prepare(shrink, made);
    }

    /// <summary>
    /// Where all its pixels lie within the ellipse inscribed in it, such as a glow or a burst of rays, by how much of its size they
    /// may reach beyond it once drawn; none where they fill its corners, or while no size of it is decoded to tell.
    /// </summary>
    internal float? RoundReach => _pixels?.RoundReach;

    /// <summary>While set, <see cref="Draw"/> lays nothing and keeps in <see cref="Taken"/> what it would have drawn.</summary>
    internal static bool IsTaking { get; set; }

    /// <summary>What <see cref="Draw"/> would have drawn while taking: not plain where it was asked twice or through another paint.</summary>
    internal static TakenDraw? Taken { get; set; }

    /// <summary>
    /// A draw of a picture's pixels into a box under a matrix, through a paint of a colour and a filter that blends them over what
    /// lies beneath, within the canvas's clip (in its pixels, and whether it is that rectangle).
    /// </summary>
    internal readonly record struct TakenDraw(Texture Texture, SKImage Pixels, SKRect Box, SKMatrix Matrix, SKColor Color, SKColorFilter? Filter,
        SKRectI Clip, bool IsClipRect, bool IsPlain);

    /// <summary>Draws the whole picture into a box, from no more pixels than the box has on the canvas.</summary>
    internal void Draw(SKCanvas canvas, SKRect box, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        var shown = new Vector2(box.Width * float.Hypot(matrix.ScaleX, matrix.SkewY), box.Height * float.Hypot(matrix.SkewX, matrix.ScaleY));
        var shrink = ShrinkFor(shown);
        if (_pixels?.ForDrawing(shrink) is { } pixels)
        {
            if (IsTaking)
            {
                Taken = Taken is null ? new TakenDraw(this, pixels, box, matrix, paint.Color, paint.ColorFilter, canvas.DeviceClipBounds, canvas.IsClipRect,
                    paint.Shader is null && paint.ImageFilter is null && paint.MaskFilter is null && paint.BlendMode == SKBlendMode.SrcOver) : Taken.Value with { IsPlain = false };
                return;
            }

            // Smoothing the edges of an upright, opaque picture would have all its pixels blended.
            paint.IsAntialias = pixels.AlphaType != SKAlphaType.Opaque || matrix.SkewX != 0;
            if (ClearPixels(canvas, box, pixels, shrink, paint) is not { } clear)
            {
                canvas.DrawImage(pixels, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
                return;
            }

            // Above and below the rows it leaves as they are, each within whole pixels of the canvas.
            var bounds = canvas.DeviceClipBounds;
            DrawTally.LeaveOut(canvas, clear);
            foreach (var part in (ReadOnlySpan<SKRect>)[bounds with { Bottom = (int)clear.Top }, bounds with { Top = (int)clear.Bottom }])
            {
                if (part.Height > 0)
                {
                    var saved = canvas.Save();
                    canvas.ResetMatrix();
                    canvas.ClipRect(part);
                    canvas.SetMatrix(matrix);
                    canvas.DrawImage(pixels, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
                    canvas.RestoreToCount(saved);
                }
            }
        }
    }

    // The whole rows of the canvas where an upright picture drawn into a box lays only clear pixels, which leave what lies
    // beneath as it is: within its band of clear rows, a pixel of the picture in from each end, where the smoothing reaches no
    // pixel beyond the band. None where a paint's filter, shader or blend could make something of a clear pixel.
    private SKRect? ClearPixels(SKCanvas canvas, SKRect box, SKImage pixels, float shrink, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || paint.ColorFilter is not null
            || paint.Shader is not null || paint.ImageFilter is not null || paint.MaskFilter is not null || paint.BlendMode != SKBlendMode.SrcOver
            || _pixels?.ClearRows(shrink) is not { } rows)
        {
            return null;
        }

        var (from, to) = (box.Top + (box.Height * (rows.Top + 1) / pixels.Height), box.Top + (box.Height * (rows.Bottom - 1) / pixels.Height));
        var (a, b) = (matrix.MapPoint(box.Left, from), matrix.MapPoint(box.Right, to));
        var (top, bottom) = (MathF.Ceiling(Math.Min(a.Y, b.Y)), MathF.Floor(Math.Max(a.Y, b.Y)));
        return bottom - top >= 1 ? new SKRect(Math.Min(a.X, b.X), top, Math.Max(a.X, b.X), bottom) : null;
    }

    /// <summary>
    /// Draws copies of the whole picture, each as <see cref="Draw"/> would draw it into its box: the paint fades and blends them
    /// all, and each copy's colour multiplies its pixels. Copies drawn from the same pixels go to the card in one draw each time
    /// they can: a copy joins an earlier draw of its pixels where it overlaps nothing drawn since, so that wherever two copies
    /// overlap, the later is still laid over the earlier. Gives the number of draws.
    /// </summary>
    internal int DrawCopies(SKCanvas canvas, ReadOnlySpan<Copy> copies, SKPaint paint)
    {
        var (matrix, runs, runOf) = (canvas.TotalMatrix, CopyBuffers.Runs, CopyBuffers.RunOf(copies.Length));
        runs.Clear();
        for (var index = 0; index < copies.Length; index++)
        {
            var pixels = PixelsFor(matrix, copies[index]);
            var run = runs.Count - 1;
            while (run >= 0 && runs[run] != pixels)
            {
                run--;
            }

            if (pixels is not null && (run < 0 || MeetsAnyAfter(copies, runOf, index, run)))
            {
                run = runs.Count;
                runs.Add(pixels);
            }

            runOf[index] = run;
        }

        for (var run = 0; run < runs.Count; run++)
        {
            DrawRun(canvas, runs[run], copies, runOf, run, paint);
        }

        return runs.Count;
    }

    // Whether the copy overlaps one before it that is drawn in a later run than the one given.
    private bool MeetsAnyAfter(ReadOnlySpan<Copy> copies, int[] runOf, int index, int run)
    {
        var copy = copies[index];
        for (var earlier = 0; earlier < index; earlier++)
        {
            var other = copies[earlier];
            if (runOf[earlier] > run && Vector2.Distance(copy.Centre, other.Centre) < Reach(copy) + Reach(other))
            {
                return true;
            }
        }

        return false;

        // Half the diagonal of the copy's box, however it is turned.
        float Reach(Copy each) => each.Width / 2 * float.Hypot(1, (float)Height / Width);
    }

    private SKImage? PixelsFor(SKMatrix matrix, Copy copy)
    {
        var turned = matrix.PreConcat(SKMatrix.CreateRotationDegrees(copy.Degrees));
        var shown = new Vector2(copy.Width * float.Hypot(turned.ScaleX, turned.SkewY), copy.Width * Height / Width * float.Hypot(turned.SkewX, turned.ScaleY));
        return _pixels?.ForDrawing(ShrinkFor(shown));
    }

    private static void DrawRun(SKCanvas canvas, SKImage pixels, ReadOnlySpan<Copy> copies, int[] runOf, int run, SKPaint paint)
    {
        var count = 0;
        for (var index = 0; index < copies.Length; index++)
        {
            count += runOf[index] == run ? 1 : 0;
        }

        var (sprites, places, tints) = CopyBuffers.For(count);
        for (var (index, at) = (0, 0); index < copies.Length; index++)
        {
            if (runOf[index] == run)
            {
                var copy = copies[index];
                sprites[at] = SKRect.Create(pixels.Width, pixels.Height);
                places[at] = SKRotationScaleMatrix.CreateDegrees(
                    copy.Width / pixels.Width, copy.Degrees, copy.Centre.X, copy.Centre.Y, pixels.Width / 2f, pixels.Height / 2f);
                tints[at++] = copy.Tint;
            }
        }

        paint.IsAntialias = true;
        canvas.DrawAtlas(pixels, sprites, places, tints, SKBlendMode.Modulate, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>One of the copies of <see cref="DrawCopies"/>: its centre on the canvas, its turn and width, and its colour.</summary>
    internal readonly record struct Copy(Vector2 Centre, float Degrees, float Width, SKColor Tint);

    // The arrays that the 2D library takes a run of copies in, one set for each length, made as lengths are first met; the
    // pixels of each run, and the run of each copy.
    private static class CopyBuffers
    {
        private static readonly List<(SKRect[], SKRotationScaleMatrix[], SKColor[])?> ByLength = [];
        private static int[] s_runOf = [];

        public static List<SKImage> Runs { get; } = [];

        public static int[] RunOf(int length) => s_runOf.Length >= length ? s_runOf : s_runOf = new int[Math.Max(length, 2 * s_runOf.Length)];

        public static (SKRect[] Sprites, SKRotationScaleMatrix[] Places, SKColor[] Tints) For(int length)
        {
            while (ByLength.Count <= length)
            {
                ByLength.Add(null);
            }

            return ByLength[length] ??= (new SKRect[length], new SKRotationScaleMatrix[length], new SKColor[length]);
        }
    }

    /// <summary>
    /// Where the picture drawn over so many pixels is opaque, as a share of its width and height from its top left corner; none
    /// where that is not known yet, as before the pixels for that size are decoded.
    /// </summary>
    internal SKRect? SolidPart(Vector2 shown) => _pixels?.SolidPart(ShrinkFor(shown));

    private float ShrinkFor(Vector2 shown) => Math.Min(Width / shown.X, Height / shown.Y);

    /// <summary>
    /// Draws the pictures that the widgets show, at every size made of each, or only at the sizes drawn before where
    /// <paramref name="drawnOnly"/>, into a box.
    /// </summary>
    internal static void DrawMade(SKCanvas canvas, SKRect box, IEnumerable<UIGraphic> graphics, bool drawnOnly = false)
    {
        foreach (var pixels in graphics.SelectMany(PicturesOf).Distinct())
        {
            pixels.DrawMade(canvas, box, drawnOnly);
        }
    }

    /// <summary>Forgets a letting-go that is due: the stage that it was for is gone.</summary>
    internal static void ForgetLetGo()
    {
        Stage.FrameEnded -= LetGoWhenDue;
        s_letGoDue = null;
    }

    private static void LetGoWhenDue()
    {
        if (Clock.FrameCount >= s_letGoDue || Decoded.Bytes > DecodedBudget)
        {
            Stage.FrameEnded -= LetGoWhenDue;
            s_letGoDue = null;
            LetGo(s_letGoSince);
        }
    }

    private static void LetGo(int since)
    {
        Reductions.LetGoExcept(Stage.FindAll<UIGraphic>().Concat(PicturesAhead.WaitingGraphics()).SelectMany(PicturesOf).ToHashSet(), since);
        Stage.Guard(PicturesLetGo);
    }

    private static IEnumerable<Reductions> PicturesOf(UIGraphic graphic)
    {
        var sprite = graphic switch
        {
            UIImage image => image.Sprite,
            UIParticles particles => particles.Sprite,
            _ => null,
        };
        foreach (var texture in (Texture?[])[sprite?.Texture, graphic.Material?.MainTexture])
        {
            if (texture?._pixels is { } pixels)
            {
                yield return pixels;
            }
        }
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = Image?.Encode(format, quality);
        return data?.ToArray() ?? [];
    }
}
