using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>A native window and the way pixels get into it.</summary>
internal abstract unsafe class WindowSurface(SDL_Window* window) : IDisposable
{
    public SDL_Window* Window { get; } = window;

    /// <summary>Shows what <paramref name="paint"/> draws on a canvas of the window's size in pixels.</summary>
    public abstract void Present(Action<SKCanvas, SKSizeI> paint);

    public void Show() => SDL_ShowWindow(Window);

    public virtual void Dispose() => SDL_DestroyWindow(Window);

    protected static SDL_Window* CreateWindow(string title, SKSizeI size, SDL_WindowFlags flags = 0) =>
        SDL_CreateWindow(title, size.Width, size.Height,
            flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);

    protected SKSizeI PixelSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Window, &width, &height);
        return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
    }
}
