using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>
/// Puts pixels from memory straight into an X window, past OpenGL and its renderer, where the window keeps blue, green and red
/// in a word for each pixel, as the processor's pictures have them.
/// </summary>
internal sealed unsafe class WindowPixels : IDisposable
{
    private const int ZPixmap = 2;
    private const int LeastFirst = 0;

    // Where the fields used lie in the X library's window attributes, visual and image, in a 64-bit process.
    private const int DepthAt = 20;
    private const int VisualAt = 24;
    private const int RedMaskAt = 24;
    private const int DataAt = 16;
    private const int ByteOrderAt = 24;

    private static delegate* unmanaged<nint, nint, uint, int, int, nint, uint, uint, int, int, nint> s_createImage;
    private static delegate* unmanaged<nint, nuint, nint, nint, int, int, int, int, uint, uint, int> s_putImage;
    private static delegate* unmanaged<nint, int> s_free;
    private static delegate* unmanaged<nint, int> s_flush;
    private static delegate* unmanaged<nint, nint, int> s_freeGC;

    private readonly nint _display;
    private readonly nuint _window;
    private readonly nint _visual;
    private readonly int _depth;
    private readonly nint _gc;
    private bool _isFlushDue;

    private WindowPixels(nint display, nuint window, nint visual, int depth, nint gc) =>
        (_display, _window, _visual, _depth, _gc) = (display, window, visual, depth, gc);

    /// <summary>The way to put pixels into the window, or null where it is not an X window of such pixels.</summary>
    public static WindowPixels? Find(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11" || !BitConverter.IsLittleEndian || !Environment.Is64BitProcess || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XGetWindowAttributes", out var attributesOf)
            || !NativeLibrary.TryGetExport(x11, "XCreateGC", out var createGC)
            || !NativeLibrary.TryGetExport(x11, "XFreeGC", out var freeGC)
            || !NativeLibrary.TryGetExport(x11, "XCreateImage", out var createImage)
            || !NativeLibrary.TryGetExport(x11, "XPutImage", out var putImage)
            || !NativeLibrary.TryGetExport(x11, "XFree", out var free)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush))
        {
            return null;
        }

        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var drawable = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var attributes = stackalloc byte[512];
        if (display == 0 || drawable == 0 || ((delegate* unmanaged<nint, nuint, byte*, int>)attributesOf)(display, drawable, attributes) == 0)
        {
            return null;
        }

        var (depth, visual) = (*(int*)(attributes + DepthAt), *(nint*)(attributes + VisualAt));
        var masks = visual == 0 ? null : (nuint*)(visual + RedMaskAt);
        if (depth is not (24 or 32) || masks is null || masks[0] != 0xFF0000 || masks[1] != 0xFF00 || masks[2] != 0xFF)
        {
            return null;
        }

        s_createImage = (delegate* unmanaged<nint, nint, uint, int, int, nint, uint, uint, int, int, nint>)createImage;
        s_putImage = (delegate* unmanaged<nint, nuint, nint, nint, int, int, int, int, uint, uint, int>)putImage;
        s_free = (delegate* unmanaged<nint, int>)free;
        s_flush = (delegate* unmanaged<nint, int>)flush;
        s_freeGC = (delegate* unmanaged<nint, nint, int>)freeGC;
        var gc = ((delegate* unmanaged<nint, nuint, nuint, nint, nint>)createGC)(display, drawable, 0, 0);
        return gc == 0 ? null : new WindowPixels(display, drawable, visual, depth, gc);
    }

    /// <summary>Puts premultiplied pixels, blue first, at a place given with y down; they are sent with <see cref="Flush"/>.</summary>
    public void Put(SKRectI place, nint pixels, int rowBytes)
    {
        var image = s_createImage(_display, _visual, (uint)_depth, ZPixmap, 0, pixels, (uint)place.Width, (uint)place.Height, 32, rowBytes);
        if (image == 0)
        {
            throw new OutOfMemoryException("The X library could not describe the pixels to put.");
        }

        *(int*)(image + ByteOrderAt) = LeastFirst;
        s_putImage(_display, _window, _gc, image, 0, 0, place.Left, place.Top, (uint)place.Width, (uint)place.Height);

        // The pixels are the caller's: only the description goes.
        *(nint*)(image + DataAt) = 0;
        s_free(image);
        _isFlushDue = true;
    }

    public void Flush()
    {
        if (_isFlushDue)
        {
            _isFlushDue = false;
            s_flush(_display);
        }
    }

    public void Dispose() => s_freeGC(_display, _gc);
}
