using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>Draws into memory and copies the picture to the window.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : WindowSurface(window)
{
    private SKBitmap _picture = new();

    public static WindowSurface Create(string title, SKSizeI size)
    {
        var window = CreateWindow(title, size);
        return window != null ? new RasterSurface(window) : throw new StartException($"The window could not be opened: {SDL_GetError()}");
    }

    /// <summary>Lends the pixels of a BGRA bitmap to SDL. The caller destroys the result.</summary>
    public static SDL_Surface* Wrap(SKBitmap bitmap) =>
        SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);

    public override void Present(Action<SKCanvas, SKSizeI> paint)
    {
        var size = PixelSize();
        if (_picture.Info.Size != size)
        {
            _picture.Dispose();
            _picture = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        }

        using var canvas = new SKCanvas(_picture);
        paint(canvas, size);

        var pixels = Wrap(_picture);
        SDL_SetSurfaceBlendMode(pixels, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(Window), null);
        SDL_DestroySurface(pixels);
        SDL_UpdateWindowSurface(Window);
    }

    public override void Dispose()
    {
        _picture.Dispose();
        base.Dispose();
    }
}
