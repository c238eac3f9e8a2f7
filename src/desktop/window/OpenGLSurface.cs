using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
internal sealed unsafe class OpenGLSurface(SDL_Window* window, SDL_GLContextState* context, GRContext graphics) : WindowSurface(window)
{
    private readonly WindowPart? _part = WindowPart.Find(window);

    private readonly WindowPixels? _pixels = WindowPixels.Find(window);

    private const int StencilBits = 8;

    // Room for the pictures that a page and a window over it draw again and again, such as turning reels; less has them
    // uploaded anew in every frame. What lies still is kept in a picture of its own. The sicbo table with its throw on top
    // draws some 29 MB of pictures at 546 x 972 pixels: with 32 bytes a pixel, 4 to 8 MB of them were uploaded in every frame.
    private const long CachedBytesPerPixel = 64;
    private const long LeastCachedBytes = 16 << 20;

    // Compiled shader programs; the software driver keeps about a megabyte for each one, and one pushed out is compiled again
    // in the next frame that draws with it. The home page draws with about 21; the slot machines, the sicbo table and a match
    // room add some more each, and with this many kept, going from one to the next and back has none of them compile again one
    // that it drew with before (only a big win of the slots brings enough to push a few out). The one used longest ago goes first.
    internal const int ProgramsKept = 34;

    // The software driver keeps each of its last few batches of work, with the textures that it drew into, until it takes that
    // batch's place for new work; it takes the first place whose work is done, so that the later places can hold textures deleted
    // long before, layers of the window's size among them, often until the window closes. After a letting-go, a batch long
    // enough to be still under way while the next ones are made has those take the later places, which lets go of what they held.
    private const int DriverBatches = 4;
    private const int BusySide = 256;
    private const int BusyDraws = 64;

    /// <summary>After pictures were let go, what the cache has not used for so many milliseconds goes too; a test may change it.</summary>
    internal static long UnusedMilliseconds { get; set; } = 1000;

    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private bool _isPurgeDue;
    private bool _isSwapDue;
    private Thread? _drawingAhead;
    private static SKSurface?[]? s_batches;
    private static readonly SKPaint s_batchPaint = new() { Color = new SKColor(255, 255, 255, 128) };

    private static GRContext? s_open;

    /// <summary>
    /// The byte order of the window's frame buffer and textures. Pictures decoded in it are uploaded as they are: in the platform's
    /// order, the driver turned each pixel about, and the login page's pictures took the first frame 10 to 12 ms instead of 7.5 to 8.
    /// </summary>
    public const SKColorType PixelOrder = SKColorType.Rgba8888;

    public override bool KeepsPicture => _part is not null;

    public WindowPart? Part => _part;

    /// <summary>
    /// The way to put pixels composed on the processor into the window without drawing them, where the window has one; only
    /// beside the parts shown from the back buffer, which is then behind where they were put.
    /// </summary>
    public WindowPixels? Pixels => _part is null ? null : _pixels;

    /// <summary>What the open window's texture cache holds, and may hold.</summary>
    public static (long Used, long Limit)? TextureCache
    {
        get
        {
            if (s_open is not { } open)
            {
                return null;
            }

            open.GetResourceCacheUsage(out _, out var used);
            return (used, open.GetResourceCacheLimit());
        }
    }

    /// <summary>The open window's 2D library on the card, for a test to give the driver work of its own.</summary>
    internal static GRContext? OpenContext => s_open;

    /// <summary>Has the open window's 2D library report what its caches hold.</summary>
    internal static void DumpMemory(SKTraceMemoryDump dump) => s_open?.DumpMemoryStatistics(dump);

    /// <summary>
    /// Loads the modules of the 2D library's shading language, once for the process and on any thread. Otherwise they are parsed
    /// as the first programs are made, by the thread that draws ahead, which the first picture waits for.
    /// </summary>
    public static void LoadShadingLanguage()
    {
        // An effect of one's own needs the public modules; the arithmetic filter's effect is made with the private module on top
        // of them, which the library's own colour stages on the card need as well.
        using var own = SKRuntimeEffect.CreateColorFilter("half4 main(half4 color) { return color; }", out _);
        using var arithmetic = SKImageFilter.CreateArithmetic(0, 1, 1, 0, false, null, null);
    }

    public static WindowSurface? TryOpen(string title, SKSizeI size)
    {
        foreach (var channel in (SDL_GLAttr[])[SDL_GLAttr.SDL_GL_RED_SIZE, SDL_GLAttr.SDL_GL_GREEN_SIZE, SDL_GLAttr.SDL_GL_BLUE_SIZE])
        {
            SDL_GL_SetAttribute(channel, 8);
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        var window = CreateWindow(title, size, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var context = window == null ? null : SDL_GL_CreateContext(window);
        if (context != null && GRGlInterface.Create(FindFunction) is { } functions && GRContext.CreateGl(functions, new GRContextOptions { RuntimeProgramCacheSize = ProgramsKept }) is { } graphics)
        {
            // The loop keeps its own pace; waiting for the display as well would make frames late.
            SDL_GL_SetSwapInterval(0);
            s_open = graphics;
            var surface = new OpenGLSurface(window, context, graphics);
            Texture.PicturesLetGo += surface.PurgeSoon;
            return surface;
        }

        EngineLog.Info($"Drawing without OpenGL: {SDL_GetError()}");
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        return null;
    }

    /// <summary>
    /// Has the driver make its programs for a drawing like the first picture's on another thread, while this one gets on with
    /// what comes before the first picture. The drawing goes into the back buffer, which the first picture replaces whole; the
    /// context is the other thread's until the next <see cref="Present"/>.
    /// </summary>
    public void DrawAhead(SKPicture drawing)
    {
        if (_surface is not null || _drawingAhead is not null || !SDL_GL_MakeCurrent(Window, null))
        {
            drawing.Dispose();
            return;
        }

        var size = PixelSize();
        _drawingAhead = new Thread(() => DrawForDriver(drawing, size)) { IsBackground = true, Name = "Drawing ahead" };
        _drawingAhead.Start();
    }

    /// <summary>Works with the card on the window's buffer as the last picture left it; nothing before the first picture.</summary>
    public void UseBuffer(Action<SKSurface, SKSizeI> work)
    {
        TakeContextBack();
        if (_surface is { } surface && _target is { } target)
        {
            work(surface, target.Size);
        }
    }

    public override void Present(Painting paint)
    {
        TakeContextBack();
        var size = PixelSize();
        if (_surface is null || _target?.Size != size || WindowPart.TakeRefusal())
        {
            ShowWholeNext();
            ReleaseSurface();
            _isSwapDue = true;

            graphics.SetResourceCacheLimit(Math.Max(CachedBytesPerPixel * size.Width * size.Height, LeastCachedBytes));
            var frameBuffer = new GRGlFramebufferInfo(0, PixelOrder.ToGlSizedFormat());
            _target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, frameBuffer);
            _surface = SKSurface.Create(graphics, _target, GRSurfaceOrigin.BottomLeft, PixelOrder);
        }

        if (_part is { } part && !_isSwapDue)
        {
            // Nothing is swapped, so the frame buffer keeps the last picture and only the places that changed are drawn.
            var changed = paint(_surface.Canvas, size, TakeKept(true));
            graphics.Flush();
            part.Show(changed, size);
            _pixels?.Flush();
        }
        else
        {
            // The driver learns of a new size of the window only at a swap, after which the buffer holds nothing sure.
            paint(_surface.Canvas, size, TakeKept(false));
            graphics.Flush();
            SDL_GL_SwapWindow(Window);
            _isSwapDue = false;
            ShowWholeNext();
        }
        if (_isPurgeDue)
        {
            Purge();
        }
    }

    public override void Dispose()
    {
        TakeContextBack();
        s_open = null;
        Texture.PicturesLetGo -= PurgeSoon;
        ReleaseSurface();
        Array.ForEach(s_batches ?? [], batch => batch?.Dispose());
        s_batches = null;
        _pixels?.Dispose();
        graphics.AbandonContext(releaseResources: true);
        graphics.Dispose();
        SDL_GL_DestroyContext(context);
        base.Dispose();
    }

    // GLX answers every name with an address, and Skia would then call EGL functions that are not there.
    private static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : DrawCalls.Wrap(name, SDL_GL_GetProcAddress(name));

    // Pictures are let go at the end of a frame, after it was flushed, so their copies on the card can go at once rather than
    // a frame later; only while another thread still has the context does the purge wait for the next frame.
    private void PurgeSoon()
    {
        _isPurgeDue = true;
        if (_drawingAhead is null && _surface is not null)
        {
            Purge();
        }
    }

    private void Purge()
    {
        // The textures of the pictures let go were freed with this frame's flush. What shown pages have readied ahead is
        // held through the purge, however long it has waited.
        _isPurgeDue = false;
        graphics.GetResourceCacheUsage(out var held, out var bytesHeld);
        using (PicturesAhead.HoldOnCard(graphics))
        {
            graphics.PurgeUnusedResources(UnusedMilliseconds);
        }

        // What no picture or surface owns any more (the textures of pictures let go, of layers and covers given up, the
        // buffers of draws past) waits only to be reused by something of the same size, which seldom comes.
        graphics.PurgeUnlockedResources(scratchResourcesOnly: true);

        // The processor's copies of pictures read back from the card for drawing there, and the glyphs of sizes that no label
        // holds any more, are made again when next needed.
        SKGraphics.PurgeResourceCache();
        SKGraphics.PurgeFontCache();

        // Only what the 2D library deleted can be held by the driver's later batches: where nothing was freed (pages unloaded
        // whose pictures were let go before), the batches would only wake the driver's threads.
        graphics.GetResourceCacheUsage(out var left, out var bytesLeft);
        if (left < held || bytesLeft < bytesHeld)
        {
            ReuseDriverBatches();

            // The buffer that the batches' draws were laid in goes now, so that the next purge finds only what others freed.
            graphics.PurgeUnlockedResources(scratchResourcesOnly: true);
        }

        NativeHeap.GiveBackFreePages();
    }

    /// <summary>
    /// Has the driver take the places of its batches of work that are done, which lets go of what they drew into: one busy batch,
    /// then small ones that each find the ones before still under way.
    /// </summary>
    internal static void ReuseDriverBatches()
    {
        if (s_open is not { } graphics)
        {
            return;
        }

        s_batches ??= [.. Enumerable.Range(0, DriverBatches).Select(i => SKSurface.Create(graphics, true, new SKImageInfo(i == 0 ? BusySide : 1, i == 0 ? BusySide : 1, PixelOrder)))];
        if (Array.Exists(s_batches, batch => batch is null))
        {
            return;
        }

        for (var i = 0; i < BusyDraws; i++)
        {
            s_batches[0]!.Canvas.DrawRect(i % 4, 0, BusySide - (i % 4), BusySide, s_batchPaint);
        }

        foreach (var batch in s_batches)
        {
            batch!.Canvas.DrawRect(0, 0, 1, 1, s_batchPaint);
            batch.Flush(submit: true, synchronous: false);
        }
    }

    // The drawing's pictures were decoded into the library's own cache, where they would stay (8.5 MB for the login page's).
    private void DrawForDriver(SKPicture drawing, SKSizeI size)
    {
        using (drawing)
        {
            DrawWith(drawing, size);
        }

        // Beside the first frame rather than before it, which waits for this thread.
        _ = Task.Run(SKGraphics.PurgeResourceCache);
    }

    private void DrawWith(SKPicture drawing, SKSizeI size)
    {
        if (!SDL_GL_MakeCurrent(Window, context))
        {
            return;
        }

        try
        {
            using var target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, PixelOrder.ToGlSizedFormat()));
            using var surface = SKSurface.Create(graphics, target, GRSurfaceOrigin.BottomLeft, PixelOrder);
            surface?.Canvas.DrawPicture(drawing);
            graphics.Flush();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
        finally
        {
            SDL_GL_MakeCurrent(Window, null);
        }
    }

    private void TakeContextBack()
    {
        if (_drawingAhead is { } ahead)
        {
            ahead.Join();
            _drawingAhead = null;
            if (!SDL_GL_MakeCurrent(Window, context))
            {
                EngineLog.Error($"The window's drawing context could not be taken back: {SDL_GetError()}");
            }
        }
    }

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
