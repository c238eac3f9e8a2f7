using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>A native window and the way pixels get into it.</summary>
internal abstract unsafe class WindowSurface(SDL_Window* window) : IDisposable
{
    public SDL_Window* Window { get; } = window;

    // Set when the window lost what it showed, or its size changed.
    private bool _isWholeDue = true;

    /// <summary>
    /// Draws a picture on a canvas of the window's size in pixels and gives the places it changed. Where the canvas is told
    /// kept, it still holds the last picture drawn, and only what changed need be drawn.
    /// </summary>
    public delegate IReadOnlyList<SKRectI> Painting(SKCanvas canvas, SKSizeI size, bool kept);

    /// <summary>Whether the canvas that a picture is drawn on holds it until the next, so that a picture may be mended there.</summary>
    public abstract bool KeepsPicture { get; }

    /// <summary>Shows what <paramref name="paint"/> draws.</summary>
    public abstract void Present(Painting paint);

    /// <summary>Has the next picture drawn and shown whole, as after the window was covered.</summary>
    public void ShowWholeNext() => _isWholeDue = true;

    /// <summary>Whether a picture drawn now may keep to the places that changed; once asked, it may until told otherwise.</summary>
    protected bool TakeKept(bool canKeep)
    {
        var kept = canKeep && !_isWholeDue;
        _isWholeDue = false;
        return kept;
    }

    public void Show() => SDL_ShowWindow(Window);

    public virtual void Dispose() => SDL_DestroyWindow(Window);

    protected static SDL_Window* CreateWindow(string title, SKSizeI size, SDL_WindowFlags flags = 0) =>
        SDL_CreateWindow(title, size.Width, size.Height,
            flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);

    public SKSizeI PixelSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Window, &width, &height);
        return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
    }
}
