/*
 * Present keeps a bitmap of the window's pixel size, lets the paint callback draw on it, and blits
 * the rectangles that the callback returns to SDL's window surface before asking SDL to show them.
 * The bitmap lives from one call to the next, so a frame need only redraw what changed.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>Draws into memory and copies the picture to the window.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : WindowSurface(window)
{
    private SKBitmap _picture = new();
    private SDL_Surface* _window;

    public override bool KeepsPicture => true;

    public static WindowSurface Create(string title, SKSizeI size)
    {
        var window = CreateWindow(title, size);
        return window != null ? new RasterSurface(window) : throw new StartException($"The window could not be opened: {SDL_GetError()}");
    }

    /// <summary>Lends the pixels of a BGRA bitmap to SDL. The caller destroys the result.</summary>
    public static SDL_Surface* Wrap(SKBitmap bitmap) =>
        SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);

    public override void Present(Painting paint)
    {
        var size = PixelSize();
        var window = SDL_GetWindowSurface(Window);
        // The old picture counts as kept only if the bitmap still fits and SDL returns the same
        // surface as last time; a new surface lacks the places that did not change. On the first
        // call _window is null, so nothing counts as kept.
        var same = _picture.Info.Size == size && window == _window;
        if (_picture.Info.Size != size)
        {
            _picture.Dispose();
            _picture = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        }

        _window = window;
        IReadOnlyList<SKRectI> changed;
        using (var canvas = new SKCanvas(_picture))
        {
            changed = paint(canvas, size, TakeKept(same));
        }

        // The window's own surface keeps what it was given, so only the changed places go to it.
        var pixels = Wrap(_picture);
        // A surface with alpha blends by default; this makes the blit overwrite instead.
        SDL_SetSurfaceBlendMode(pixels, SDL_BlendMode.SDL_BLENDMODE_NONE);
        var places = stackalloc SDL_Rect[changed.Count];
        for (var i = 0; i < changed.Count; i++)
        {
            places[i] = new SDL_Rect { x = changed[i].Left, y = changed[i].Top, w = changed[i].Width, h = changed[i].Height };
            SDL_BlitSurface(pixels, &places[i], window, &places[i]);
        }

        // This frees only the wrapper; the pixels still belong to _picture.
        SDL_DestroySurface(pixels);
        SDL_UpdateWindowSurfaceRects(Window, places, changed.Count);
    }

    public override void Dispose()
    {
        _picture.Dispose();
        base.Dispose();
    }
}
