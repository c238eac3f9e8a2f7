using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
internal sealed unsafe class OpenGLSurface(SDL_Window* window, SDL_GLContextState* context, GRContext graphics) : WindowSurface(window)
{
    private const int StencilBits = 8;

    // Room for the textures of a page and of a window over it; Skia's own limit keeps those of every page ever shown.
    private const long CachedBytesPerPixel = 64;
    private const long LeastCachedBytes = 32 << 20;

    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    public static WindowSurface? TryOpen(string title, SKSizeI size)
    {
        foreach (var channel in (SDL_GLAttr[])[SDL_GLAttr.SDL_GL_RED_SIZE, SDL_GLAttr.SDL_GL_GREEN_SIZE, SDL_GLAttr.SDL_GL_BLUE_SIZE])
        {
            SDL_GL_SetAttribute(channel, 8);
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        var window = CreateWindow(title, size, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var context = window == null ? null : SDL_GL_CreateContext(window);
        if (context != null && GRGlInterface.Create(FindFunction) is { } functions && GRContext.CreateGl(functions) is { } graphics)
        {
            // The loop keeps its own pace; waiting for the display as well would make frames late.
            SDL_GL_SetSwapInterval(0);
            return new OpenGLSurface(window, context, graphics);
        }

        EngineLog.Info($"Drawing without OpenGL: {SDL_GetError()}");
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        return null;
    }

    public override void Present(Action<SKCanvas, SKSizeI> paint)
    {
        var size = PixelSize();
        if (_surface is null || _target?.Size != size)
        {
            ReleaseSurface();
            graphics.SetResourceCacheLimit(Math.Max(CachedBytesPerPixel * size.Width * size.Height, LeastCachedBytes));
            var frameBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            _target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, frameBuffer);
            _surface = SKSurface.Create(graphics, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        paint(_surface.Canvas, size);
        graphics.Flush();
        SDL_GL_SwapWindow(Window);
    }

    public override void Dispose()
    {
        ReleaseSurface();
        graphics.AbandonContext(releaseResources: true);
        graphics.Dispose();
        SDL_GL_DestroyContext(context);
        base.Dispose();
    }

    // GLX answers every name with an address, and Skia would then call EGL functions that are not there.
    private static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : DrawCalls.Wrap(name, SDL_GL_GetProcAddress(name));

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
