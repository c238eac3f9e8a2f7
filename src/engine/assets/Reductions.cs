using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// A picture at its full size (level 0) and halved again and again. Only the levels that are asked for are made and kept,
/// so a sprite that is drawn for dense screens costs a quarter on an ordinary one.
/// </summary>
internal sealed class Reductions : IDisposable
{
    private const int Levels = 6;

    // Pictures narrower or lower than this are not looked at for where they are opaque.
    private const int LeastSolidSide = 64;

    // Pixels of either byte order whose alpha is whole, as laid out in memory: the alpha is the highest byte of both.
    private const uint OpaqueBlack = 0xFF000000;

    // A level is rather stretched a little than exchanged for one four times its size.
    private const float Leniency = 1.15f;

    // The pictures whose levels can be made again from encoded bytes.
    private static readonly List<WeakReference<Reductions>> Releasable = [];

    // Decoded pixels, or a picture still encoded that decodes itself; or else the picture's bytes and those of its level 1.
    private readonly SKImage? _source;
    private readonly EncodedPicture? _encoded;
    private readonly EncodedPicture? _half;
    private readonly long _pressure;

    // Decoded again, the full size keeps the alpha type it was first decoded with, so that it is drawn as before.
    private readonly bool _isDecodedAsGiven;
    private readonly Lazy<SKImage?>?[] _levels = new Lazy<SKImage?>?[Levels];

    // Where each level made is opaque, in its own pixels; empty where it is not, or was too small to look. A level made again
    // after it was let go is the same.
    private readonly StrongBox<SKRectI>?[] _solid = new StrongBox<SKRectI>?[Levels];

    // Where each level made has its longest band of wholly clear rows, in its own rows; empty where it has none worth leaving out.
    private readonly StrongBox<(int Top, int Bottom)>?[] _clear = new StrongBox<(int Top, int Bottom)>?[Levels];

    // What is decoded, here and in all reductions together.
    private static int s_alive;
    private static long s_aliveBytes;
    private int _held;
    private long _heldBytes;

    // The levels that there were before they were let go, to make again when the picture is shown again.
    private int _letGo;
    private int _queued;

    // Levels queued on other threads, of all pictures.
    private static int s_queued;

    // The frame in which a level was last drawn or made.
    private int _lastUsed;

    // The levels drawn since they were made: only these can have copies on the graphics card.
    private int _drawn;

    // How far beyond its inscribed ellipse the picture reaches, as a share of its size, or 0 where it is not round; once known.
    private float? _round;

    /// <summary>Takes over the picture, which may still be encoded.</summary>
    public Reductions(SKImage source)
    {
        _source = source;
        if (source.IsLazyGenerated)
        {
            KnowAsReleasable();
        }
        else
        {
            Count(source);
        }

        _pressure = source.IsLazyGenerated ? 1 : source.Info.BytesSize64;
        GC.AddMemoryPressure(_pressure);
    }

    /// <summary>A picture decoded from its bytes when asked for, and, if given, its level 1.</summary>
    public Reductions(EncodedPicture picture, EncodedPicture? half = null)
        : this(picture, half, decoded: null)
    {
    }

    private Reductions(EncodedPicture encoded, EncodedPicture? half, SKImage? decoded)
    {
        (_encoded, _half) = (encoded, half);
        _levels[1] = HalfLevel();
        if (decoded is not null)
        {
            _isDecodedAsGiven = true;
            _levels[0] = new Lazy<SKImage?>(() => Hold(decoded, level: 0));
            _ = _levels[0]!.Value;
        }

        KnowAsReleasable();

        // A download is decoded anew for each showing and then dropped; the collector must know what that leaves behind.
        _pressure = decoded?.Info.BytesSize64 ?? 1;
        GC.AddMemoryPressure(_pressure);
    }

    ~Reductions()
    {
        GC.RemoveMemoryPressure(_pressure);
        LetGo();
    }

    /// <summary>The decoded pictures that all reductions hold, and their size in bytes.</summary>
    /// <summary>The levels, of all pictures, that other threads have yet to make.</summary>
    public static int Queued => Volatile.Read(ref s_queued);

    public static (int Pictures, long Bytes) Alive => (Volatile.Read(ref s_alive), Interlocked.Read(ref s_aliveBytes));

    /// <summary>
    /// Lets go of the decoded levels of every picture that can be decoded again, is not in <paramref name="kept"/> and was last used
    /// before frame <paramref name="since"/>; a level is made again when it is next drawn. One whose levels are still being made
    /// keeps them. Main thread only.
    /// </summary>
    public static void LetGoExcept(IReadOnlySet<Reductions> kept, int since)
    {
        lock (Releasable)
        {
            Releasable.RemoveAll(known => !known.TryGetTarget(out _));
            foreach (var known in Releasable)
            {
                if (known.TryGetTarget(out var reductions) && reductions._lastUsed < since && !kept.Contains(reductions))
                {
                    reductions.LetGoOfLevels();
                }
            }
        }
    }

    /// <summary>
    /// Takes over a picture decoded from bytes in memory, and the same still encoded, from which its pixels are decoded again
    /// after they were let go, as those of a file's picture are.
    /// </summary>
    public static Reductions OfDecoded(EncodedPicture encoded, SKImage decoded) => new(encoded, half: null, decoded);

    /// <summary>Has the levels that were let go made again on other threads.</summary>
    public void MakeAgain()
    {
        for (var level = 0; _letGo != 0 && level < Levels; level++)
        {
            if ((_letGo & 1 << level) != 0)
            {
                Queue(_levels[level] ?? Add(level));
            }
        }

        _letGo = 0;
    }

    /// <summary>The level for a drawing in which <paramref name="shrink"/> pixels of the full size fall on one.</summary>
    public SKImage? For(float shrink)
    {
        _lastUsed = Clock.FrameCount;
        return Level(shrink).Value;
    }

    /// <summary>The level for drawing <paramref name="shrink"/> pixels of the full size on one, which is then known to have been drawn.</summary>
    public SKImage? ForDrawing(float shrink)
    {
        _drawn |= 1 << LevelFor(shrink);
        return For(shrink);
    }

    /// <summary>
    /// Where the level for a drawing at <paramref name="shrink"/> is opaque, as a share of its width and height from its top left
    /// corner, a pixel in from where its smoothing would blend in the pixels beside it; none where that level is not made yet,
    /// or has no such part.
    /// </summary>
    public SKRect? SolidPart(float shrink)
    {
        var level = LevelFor(shrink);
        if (_levels[level] is not { IsValueCreated: true, Value: { } image } || _solid[level]?.Value is not { IsEmpty: false } part)
        {
            return null;
        }

        return new SKRect((float)part.Left / image.Width, (float)part.Top / image.Height, (float)part.Right / image.Width, (float)part.Bottom / image.Height);
    }

    /// <summary>
    /// The longest band of wholly clear rows across the level for a drawing at <paramref name="shrink"/>, from its top row to the
    /// row after its last; none where that level is not made yet, or has no band of a quarter of its height.
    /// </summary>
    public (int Top, int Bottom)? ClearRows(float shrink)
    {
        var level = LevelFor(shrink);
        return _levels[level] is { IsValueCreated: true, Value: not null } && _clear[level]?.Value is { } rows && rows.Bottom > rows.Top ? rows : null;
    }

    /// <summary>
    /// Draws each level that is made into a box, as a picture is drawn, or only those drawn before where <paramref name="drawnOnly"/>;
    /// one still being made is left out.
    /// </summary>
    public void DrawMade(SKCanvas canvas, SKRect box, bool drawnOnly = false)
    {
        for (var level = 0; level < Levels; level++)
        {
            if (_levels[level] is { IsValueCreated: true, Value: { } image } && (!drawnOnly || (_drawn & 1 << level) != 0))
            {
                canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
    }

    /// <summary>
    /// Where all the picture's pixels lie within the ellipse inscribed in it, by how much of its size, at most, they reach beyond
    /// that ellipse; none where they reach into its corners, or while no level is made to tell. Main thread only.
    /// </summary>
    public float? RoundReach
    {
        get
        {
            for (var level = 0; _round is null && level < Levels; level++)
            {
                if (_levels[level] is { IsValueCreated: true, Value: { } image })
                {
                    _round = ReachBeyondEllipse(image);
                }
            }

            return _round is > 0 and var reach ? reach : null;
        }
    }

    /// <summary>Has that level made on another thread. Whoever needs it sooner makes it, or waits.</summary>
    public void Prepare(float shrink) => Queue(Level(shrink));

    /// <summary>Whether the level for a drawing at <paramref name="shrink"/> is made already.</summary>
    public bool IsMade(float shrink) => _levels[LevelFor(shrink)] is { IsValueCreated: true };

    /// <summary>Has that level made on another thread, then calls <paramref name="made"/> on the main thread at the start of a later frame.</summary>
    public void Prepare(float shrink, Action made) => Queue(Level(shrink), made);

    public void Dispose()
    {
        // What another thread is still working on is left to the collector.
        if (Array.TrueForAll(_levels, level => level is null or { IsValueCreated: true }))
        {
            Array.ForEach(_levels, level => level?.Value?.Dispose());
            _source?.Dispose();
            LetGo();
        }
    }

    private static SKImage? Decode(SKImage encoded, bool marksOpaque) =>
        Fill(encoded.Width, encoded.Height, pixels => encoded.ReadPixels(pixels, 0, 0, SKImageCachingHint.Disallow), marksOpaque);

    private static SKImage? Decode(EncodedPicture encoded, bool marksOpaque) => Fill(encoded.Width, encoded.Height, encoded.DecodeInto, marksOpaque);

    private static SKImage? Halve(SKImage image) => Fill(
        (image.Width + 1) / 2, (image.Height + 1) / 2, pixels => image.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear)));

    private static SKImage? Fill(int width, int height, Func<SKPixmap, bool> write, bool marksOpaque = true)
    {
        var info = new SKImageInfo(width, height, Texture.PixelOrder, SKAlphaType.Premul);
        using var memory = SKData.Create(info.BytesSize64);
        using var pixels = new SKPixmap(info, memory.Data);
        return write(pixels) ? SKImage.FromPixels(marksOpaque && IsOpaque(pixels) ? info.WithAlphaType(SKAlphaType.Opaque) : info, memory) : null;
    }

    // A pixel counts as inside where its middle lies within a pixel of the ellipse; one that is not clear beyond makes the picture
    // square (0). Inside, the reach is the pixel it may lean over the ellipse, and that much again for the halvings and the
    // smoothing that lay it on a canvas, as a share of the size.
    private static float ReachBeyondEllipse(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null || image.AlphaType == SKAlphaType.Opaque || pixels.BytesPerPixel != 4
            || pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
        {
            return 0;
        }

        var (width, height) = (pixels.Width, pixels.Height);
        var (a, b) = (width / 2f, height / 2f);
        var bytes = pixels.GetPixelSpan<byte>();
        for (var y = 0; y < height; y++)
        {
            // The pixels from first to last have their middles within the row's chord of the ellipse grown by a pixel all round.
            var dy = (y + 0.5f - b) / (b + 1);
            var half = dy * dy < 1 ? (a + 1) * MathF.Sqrt(1 - (dy * dy)) : -1;
            var first = half < 0 ? width : Math.Clamp((int)MathF.Ceiling(a - half - 0.5f), 0, width);
            var last = half < 0 ? width - 1 : Math.Clamp((int)MathF.Floor(a + half - 0.5f), first - 1, width - 1);
            var row = bytes.Slice(y * pixels.RowBytes, width * 4);
            if (!IsClear(row[..(first * 4)]) || !IsClear(row[((last + 1) * 4)..]))
            {
                return 0;
            }
        }

        return 3f / Math.Min(width, height);
    }

    private static bool IsClear(ReadOnlySpan<byte> pixels)
    {
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            if (pixels[alpha] != 0)
            {
                return false;
            }
        }

        return true;
    }

    // Known to be opaque, a backdrop is copied instead of blended.
    private static bool IsOpaque(SKPixmap pixels) => !pixels.GetPixelSpan<uint>().ContainsAnyInRange(0u, 0xFEFFFFFF);

    private void KnowAsReleasable()
    {
        lock (Releasable)
        {
            Releasable.Add(new WeakReference<Reductions>(this));
        }
    }

    private Lazy<SKImage?>? HalfLevel() => _half is null ? null : new Lazy<SKImage?>(() => Hold(Decode(_half, marksOpaque: !_isDecodedAsGiven), level: 1));

    private void Queue(Lazy<SKImage?> level, Action? made = null)
    {
        Interlocked.Increment(ref _queued);
        Interlocked.Increment(ref s_queued);
        ThreadPool.QueueUserWorkItem(
            static work =>
            {
                try
                {
                    _ = work.Level.Value;
                }
                finally
                {
                    // Posted before the count drops, so that whoever waits for nothing queued finds it posted.
                    if (work.Made is { } made)
                    {
                        Stage.Post(made);
                    }

                    Interlocked.Decrement(ref work.Owner._queued);
                    Interlocked.Decrement(ref s_queued);
                }
            },
            (Level: level, Owner: this, Made: made),
            preferLocal: false);
    }

    // Only the main thread makes levels while nothing is queued, so none is in use elsewhere.
    private void LetGoOfLevels()
    {
        if (Volatile.Read(ref _queued) != 0)
        {
            return;
        }

        for (var level = 0; level < Levels; level++)
        {
            if (_levels[level] is { IsValueCreated: true } made)
            {
                _letGo |= 1 << level;
                made.Value?.Dispose();
            }

            _levels[level] = null;
        }

        _levels[1] = HalfLevel();
        _drawn = 0;
        LetGo();
    }

    private Lazy<SKImage?> Level(float shrink)
    {
        var level = LevelFor(shrink);
        return _levels[level] ?? Add(level);
    }

    private static int LevelFor(float shrink) => Math.Clamp(float.ILogB(shrink * Leniency), 0, Levels - 1);

    private Lazy<SKImage?> Add(int level)
    {
        var nearest = Array.FindLastIndex(_levels, level, known => known is not null);
        var larger = nearest < 0 ? null : _levels[nearest];
        return _levels[level] = new Lazy<SKImage?>(() => Hold(Make(larger?.Value, level - Math.Max(nearest, 0)), level));
    }

    // A level that is the source itself was counted with it.
    private SKImage? Hold(SKImage? image, int level)
    {
        _lastUsed = Clock.FrameCount;
        if (image is not null && image != _source)
        {
            Count(image);
        }

        if (image is not null && _solid[level] is null)
        {
            _solid[level] = new StrongBox<SKRectI>(SolidPixels(image));
        }

        if (image is not null && _clear[level] is null)
        {
            _clear[level] = new StrongBox<(int Top, int Bottom)>(ClearBand(image));
        }

        return image;
    }

    // The largest upright rectangle of wholly opaque pixels around the middle, grown row by row from the middle one towards the
    // side that keeps it wider, and then a pixel in from its edges, which a smoothed drawing blends with the pixels beside them.
    // Only raster pictures of some size are looked at: a small one hides too little to be worth a look.
    private static SKRectI SolidPixels(SKImage image)
    {
        if (image.Width < LeastSolidSide || image.Height < LeastSolidSide || image.PeekPixels() is not { } pixels
            || pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
        {
            return SKRectI.Empty;
        }

        using (pixels)
        {
            if (image.AlphaType == SKAlphaType.Opaque)
            {
                return SKRectI.Create(image.Width, image.Height);
            }

            var all = pixels.GetPixelSpan<uint>();
            var (stride, width, height) = (pixels.RowBytes / 4, image.Width, image.Height);
            var (middle, row) = (width / 2, height / 2);
            if (all[(row * stride) + middle] < OpaqueBlack)
            {
                return SKRectI.Empty;
            }

            var (left, right) = Run(all.Slice(row * stride, width), middle, 0, width);
            var (top, bottom) = (row, row + 1);
            var best = new SKRectI(left, top, right, bottom);
            while (true)
            {
                (int Left, int Right) up = top > 0 && all[((top - 1) * stride) + middle] >= OpaqueBlack ? Run(all.Slice((top - 1) * stride, width), middle, left, right) : (0, 0);
                (int Left, int Right) down = bottom < height && all[(bottom * stride) + middle] >= OpaqueBlack ? Run(all.Slice(bottom * stride, width), middle, left, right) : (0, 0);
                if (up.Right - up.Left <= 0 && down.Right - down.Left <= 0)
                {
                    break;
                }

                if (up.Right - up.Left >= down.Right - down.Left)
                {
                    (left, right, top) = (up.Left, up.Right, top - 1);
                }
                else
                {
                    (left, right, bottom) = (down.Left, down.Right, bottom + 1);
                }

                if ((long)(right - left) * (bottom - top) > (long)best.Width * best.Height)
                {
                    best = new SKRectI(left, top, right, bottom);
                }
            }

            best.Inflate(-1, -1);
            return best.IsEmpty ? SKRectI.Empty : best;
        }

        // The opaque pixels of a row on either side of the middle, within the run of the rows before.
        static (int Left, int Right) Run(ReadOnlySpan<uint> row, int middle, int least, int most)
        {
            var (left, right) = (middle, middle + 1);
            while (left > least && row[left - 1] >= OpaqueBlack)
            {
                left--;
            }

            while (right < most && row[right] >= OpaqueBlack)
            {
                right++;
            }

            return (left, right);
        }
    }

    // The longest run of rows whose pixels are all clear, where it is a quarter of the height or more: a shade that darkens only
    // the ends of a reel draws nothing between them. Only raster pictures of some size are looked at.
    private static (int Top, int Bottom) ClearBand(SKImage image)
    {
        if (image.Height < LeastSolidSide || image.AlphaType == SKAlphaType.Opaque || image.PeekPixels() is not { } pixels
            || pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
        {
            return default;
        }

        using (pixels)
        {
            var bytes = pixels.GetPixelSpan<byte>();
            var (best, top) = (default((int Top, int Bottom)), 0);
            for (var row = 0; row <= image.Height; row++)
            {
                if (row < image.Height && IsClear(bytes.Slice(row * pixels.RowBytes, image.Width * 4)))
                {
                    continue;
                }

                best = row - top > best.Bottom - best.Top ? (top, row) : best;
                top = row + 1;
            }

            return (best.Bottom - best.Top) * 4 >= image.Height ? best : default;
        }
    }

    private void Count(SKImage decoded)
    {
        var bytes = decoded.Info.BytesSize64;
        Interlocked.Increment(ref _held);
        Interlocked.Add(ref _heldBytes, bytes);
        Interlocked.Increment(ref s_alive);
        Interlocked.Add(ref s_aliveBytes, bytes);
    }

    private void LetGo()
    {
        Interlocked.Add(ref s_alive, -Interlocked.Exchange(ref _held, 0));
        Interlocked.Add(ref s_aliveBytes, -Interlocked.Exchange(ref _heldBytes, 0));
    }

    // From a larger level, or else from the source.
    private SKImage? Make(SKImage? larger, int halvings)
    {
        var marksOpaque = !_isDecodedAsGiven || halvings > 0;
        var start = larger ?? _source;
        var image = larger ?? (_encoded is { } encoded ? Decode(encoded, marksOpaque) : _source!.IsLazyGenerated ? Decode(_source, marksOpaque) : _source);
        for (; halvings > 0 && image is not null; halvings--)
        {
            using var between = image == start ? null : image;
            image = Halve(image);
        }

        return image;
    }
}
