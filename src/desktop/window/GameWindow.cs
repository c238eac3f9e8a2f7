using System.Diagnostics;
using Kestova.Host;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>The program's window and its frame loop. It is opened, run and disposed of on one thread.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Kestova";

    private const string IconFile = "UISprites/Common/AppIcon.png";
    private const float ShareOfScreen = 0.9f;

    // How late a wait for a wake may end; the rest of a beat is slept exactly.
    private static readonly TimeSpan CoarseWait = TimeSpan.FromMilliseconds(2);

    private static readonly SKPaint Bars = new() { Color = SKColors.Black, BlendMode = SKBlendMode.Src };

    private readonly WindowSurface _surface;
    private readonly WindowInput _input;
    private readonly KeptPicture _picture = new();
    private readonly Action _draw;
    private readonly WindowSurface.Painting _paint;
    private readonly List<SKRectI> _whole = [default];
    private Task<SKBitmap?>? _icon;
    private Task<FirstPicture>? _firstPicture;
    private Task? _storing;
    private Phone? _phone;
    private bool _minimised;
    private bool _isCopyReady;
    private long _due;

    private GameWindow(WindowSurface surface, Task<SKBitmap?> icon, Task<FirstPicture>? firstPicture)
    {
        _firstPicture = firstPicture;
        _surface = surface;
        _input = new WindowInput(surface.Window);
        _draw = Draw;
        _paint = Paint;
        Device.ReadClipboard = () => SDL_GetClipboardText() ?? "";
        Device.WriteClipboard = text => SDL_SetClipboardText(text);
        SDL_SetWindowMinimumSize(surface.Window, (int)Stage.Width / 4, (int)Stage.Height / 4);
        _icon = icon;
        _picture.ShowComposed = (surface as OpenGLSurface)?.Pixels is { } pixels ? pixels.Put : null;
        surface.Show();
    }

    /// <summary>How many pictures have been put into the window.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>How many of them were composed on the processor and put into the window past OpenGL.</summary>
    public int FramesComposed { get; private set; }

    public bool UsesOpenGL => _surface is OpenGLSurface;

    /// <summary>The window's size in pixels.</summary>
    internal SKSizeI PixelSize => _surface.PixelSize();

    /// <summary>How parts of the window are shown without a swap, where they are.</summary>
    internal WindowPart? Part => (_surface as OpenGLSurface)?.Part;

    /// <summary>The kept picture's layers, covers and spares, and their bytes.</summary>
    internal (int Layers, int Covers, int Spares, long Bytes) PictureHeld => _picture.Held;

    /// <summary>
    /// Opens the window. Where it draws with OpenGL and the last start's first picture has been read by then, the driver makes its
    /// programs for that drawing on another thread while this one starts the first scene; after the first picture, its drawing
    /// is stored for the next start, unless the one read was made by this program for this size of window.
    /// </summary>
    /// <exception cref="StartException">There is no display.</exception>
    public static GameWindow Open(bool useOpenGL = true, Task<FirstPicture>? firstPicture = null)
    {
        // The icon is decoded beside the opening, which it would otherwise lengthen.
        var icon = Task.Run(DecodeIcon);
        try
        {
            StartVideo();
            var size = SizeForScreen();
            WindowSurface surface;
            using (NativeHeap.PoolLargeBlocks())
            {
                surface = (useOpenGL ? OpenGLSurface.TryOpen(Title, size) : null) ?? RasterSurface.Create(Title, size);
            }

            if (surface is not OpenGLSurface drawing)
            {
                firstPicture?.ContinueWith(read => read.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
                firstPicture = null;
            }
            else if (firstPicture is { IsCompletedSuccessfully: true } && firstPicture.Result.Take() is { } ahead)
            {
                // Before the window shows, which waits for the server.
                drawing.DrawAhead(ahead);
            }

            return new GameWindow(surface, icon, firstPicture);
        }
        catch
        {
            icon.ContinueWith(decoded => decoded.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
    }

    /// <exception cref="StartException">There is no display.</exception>
    public static void StartVideo()
    {
        SDL_SetAppMetadata(Title, null, "kestova");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is null or "")
        {
            // Wayland cannot work without that folder, and trying it complains on the terminal.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        // Without a display, SDL falls back on drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            SDL_Quit();
            throw new StartException("Kestova needs a display, and none could be opened. (./dev drive plays it without one.)");
        }
    }

    /// <summary>Gives the phone the file dialog, dropped files and the screenshot key.</summary>
    public void Serve(Phone phone)
    {
        _phone = phone;
        phone.Photos.BrowseRequested += () => PhotoDialog.Open(_surface.Window, phone.Photos);
    }

    /// <summary>Runs frames at the stage's rate until <paramref name="done"/> holds.</summary>
    public void RunUntil(Func<bool> done)
    {
        while (!done())
        {
            RunFrame();
        }
    }

    /// <summary>Runs a frame, and waits until the next is due.</summary>
    public void RunFrame()
    {
        if (FramesDrawn > 0)
        {
            SetIcon();
            StoreFirstPicture();
            CopyAhead();
        }

        for (SDL_Event happening; SDL_PollEvent(&happening);)
        {
            Handle(happening);
        }

        Stage.Step(_draw);
        _input.FollowFocus();
        _due = AwaitNextFrame(_due);
    }

    public void Dispose()
    {
        _storing?.Wait();
        _icon?.Result?.Dispose();
        _picture.Dispose();
        _surface.Dispose();
        SDL_Quit();
    }

    public static SKSizeI SizeForScreen()
    {
        SDL_Rect screen;
        var display = SDL_GetPrimaryDisplay();
        var largest = Math.Max(SDL_GetDisplayContentScale(display), 1);
        var scale = SDL_GetDisplayUsableBounds(display, &screen) ? Math.Min(Letterbox.In(screen.w, screen.h).Scale * ShareOfScreen, largest) : 0.5f;
        return new SKSizeI((int)MathF.Round(Stage.Width * scale), (int)MathF.Round(Stage.Height * scale));
    }

    // A late frame starts a new beat: catching up would only rush the motion that is counted in frames. So does a frame woken
    // early by a reply that the user waits for. The wait for a wake is coarse, so the last of the beat is slept out exactly.
    private static long AwaitNextFrame(long lastDue)
    {
        var now = Stopwatch.GetTimestamp();
        var due = Math.Max(lastDue + Stopwatch.Frequency / Stage.TargetFrameRate, now);
        if (Stage.AwaitWake(Stopwatch.GetElapsedTime(now, due) - CoarseWait))
        {
            return Stopwatch.GetTimestamp();
        }

        now = Stopwatch.GetTimestamp();
        if (now < due)
        {
            SDL_DelayNS((ulong)Stopwatch.GetElapsedTime(now, due).TotalNanoseconds);
        }

        return due;
    }

    private IReadOnlyList<SKRectI> Paint(SKCanvas canvas, SKSizeI size, bool kept)
    {
        var box = Letterbox.In(size.Width, size.Height);
        _whole[0] = SKRectI.Create(size);
        if (!kept)
        {
            ClearBeside(canvas, size, box);
        }

        try
        {
            if (_surface.KeepsPicture)
            {
                var changed = _picture.MendInPlace(canvas, box.Corner, box.Scale, kept);
                return kept ? changed : _whole;
            }

            _picture.Show(canvas, box.Corner, box.Scale);
            return _whole;
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            canvas.Clear(SKColors.Black);
            _surface.ShowWholeNext();
            return _whole;
        }
    }

    // The picture replaces every pixel in its place, so only the bars beside it are cleared: clearing the whole window as well
    // cost a tenth of a core on a still page. They reach a pixel into the picture's place, which the picture then covers.
    private static void ClearBeside(SKCanvas canvas, SKSizeI size, Letterbox box)
    {
        var (left, top) = (box.Corner.X + 1, box.Corner.Y + 1);
        var (right, bottom) = (box.Corner.X + Stage.Width * box.Scale - 1, box.Corner.Y + Stage.Height * box.Scale - 1);
        ReadOnlySpan<SKRect> bars = [new(0, 0, left, size.Height), new(right, 0, size.Width, size.Height), new(left, 0, right, top), new(left, bottom, right, size.Height)];
        foreach (var bar in bars)
        {
            if (bar.Width > 0 && bar.Height > 0)
            {
                canvas.DrawRect(bar, Bars);
            }
        }
    }

    private void StoreFirstPicture()
    {
        if (_firstPicture is not { } reading)
        {
            return;
        }

        _firstPicture = null;
        ((Task)reading).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (!reading.IsCompletedSuccessfully)
        {
            return;
        }

        using var stored = reading.Result;
        var size = _surface.PixelSize();
        if (!stored.IsCurrentFor(size))
        {
            _storing = stored.Store(size, canvas => DrawWhole(canvas, size));
        }
    }

    // As the first picture was drawn, if not through the kept picture.
    private static void DrawWhole(SKCanvas canvas, SKSizeI size)
    {
        var box = Letterbox.In(size.Width, size.Height);
        ClearBeside(canvas, size, box);
        canvas.Translate(box.Corner.X, box.Corner.Y);
        canvas.Scale(box.Scale);
        var pending = Stage.NeedsRedraw;
        Renderer.Draw(canvas);
        Stage.NeedsRedraw = pending;
    }

    private void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Stage.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                _surface.ShowWholeNext();
                Stage.NeedsRedraw = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetMinimised(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                SetMinimised(false);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when happening.key.key == SDL_Keycode.SDLK_F12 && !happening.key.repeat:
                Stage.Post(() => _phone?.TakeScreenshot());
                break;
            case SDL_EventType.SDL_EVENT_DROP_FILE when happening.drop.GetData() is { } file:
                Stage.Post(() => _phone?.Photos.Offer(file));
                break;
            default:
                _input.Handle(happening);
                break;
        }
    }

    // Frames go on while minimised, so that the sockets' messages do not pile up.
    private void SetMinimised(bool minimised)
    {
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Stage.SetPaused(minimised);
        }
    }

    private void Draw()
    {
        if (!_minimised)
        {
            _surface.Present(_paint);
            FramesDrawn++;
            FramesComposed += _picture.WasComposed ? 1 : 0;
        }
    }

    // The first copy of the window's buffer for a veil took about 40 ms of the first window's opening; it is made once, in the
    // frame after the first picture.
    private void CopyAhead()
    {
        if (!_isCopyReady && _surface is OpenGLSurface { KeepsPicture: true } drawing)
        {
            _isCopyReady = true;
            drawing.UseBuffer(static (window, size) =>
            {
                var box = Letterbox.In(size.Width, size.Height);
                KeptPicture.CopyAhead(window, box.Corner, box.Scale);
            });
        }
    }

    private static SKBitmap? DecodeIcon() => Package.Source.Read(IconFile) is { } png
        ? SKBitmap.Decode(png, SKBitmap.DecodeBounds(png).WithColorType(SKColorType.Bgra8888).WithAlphaType(SKAlphaType.Unpremul))
        : null;

    // Handing the system a large icon takes 3 to 13 ms here, so the window gets it with the frame after its first picture, as the sound
    // device opens: in the first frame it came after the picture was shown, and held up everything after.
    private void SetIcon()
    {
        if (_icon?.Result is not { } picture)
        {
            _icon = null;
            return;
        }

        _icon = null;
        using (picture)
        {
            var icon = RasterSurface.Wrap(picture);
            SDL_SetWindowIcon(_surface.Window, icon);
            SDL_DestroySurface(icon);
        }
    }
}
