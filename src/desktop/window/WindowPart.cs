using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>
/// Shows places of an X window's back buffer in the window without a swap, where the X server's OpenGL offers it. The back
/// buffer then keeps what was drawn into it from frame to frame, and a frame that changed a corner shows only that corner.
/// </summary>
internal sealed unsafe class WindowPart
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string SharedMemory = "MIT-SHM";
    private const byte PutImage = 3;
    private const byte BadValue = 2;

    // The X library's handler of protocol errors before ours, and the shared-memory requests' code.
    private static delegate* unmanaged<nint, ErrorEvent*, int> s_nextHandler;
    private static int s_sharedMemoryCode = -1;
    private static volatile bool s_wasRefused;

    private readonly nint _display;
    private readonly nuint _window;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

    private WindowPart(nint display, nuint window, nint copy)
    {
        _display = display;
        _window = window;
        _copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy;
    }

    /// <summary>The way to show parts of the window whose OpenGL context is current, or null where there is none.</summary>
    public static WindowPart? Find(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11" || SDL_EGL_GetCurrentDisplay() != 0)
        {
            return null;
        }

        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var drawable = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        var query = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var copy = SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        if (display == 0 || drawable == 0 || query == null || copy == 0)
        {
            return null;
        }

        var extensions = Marshal.PtrToStringUTF8((nint)query(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains(Extension) || !Guard(display))
        {
            return null;
        }

        return new WindowPart(display, drawable, copy);
    }

    /// <summary>Whether the server refused a part since the last asking: the driver's buffer was then not the window's size.</summary>
    public static bool TakeRefusal()
    {
        var refused = s_wasRefused;
        s_wasRefused = false;
        return refused;
    }

    // The window may shrink between the driver's look at its size and a part being shown; the server then refuses the part, and
    // the X library's own handler would end the program. That refusal is noted instead, and every other error goes on as before.
    private static bool Guard(nint display)
    {
        if (s_sharedMemoryCode >= 0)
        {
            return true;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setHandler)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var queryExtension))
        {
            return false;
        }

        int code, firstEvent, firstError;
        var name = Marshal.StringToCoTaskMemUTF8(SharedMemory);
        var known = ((delegate* unmanaged<nint, nint, int*, int*, int*, int>)queryExtension)(display, name, &code, &firstEvent, &firstError);
        Marshal.FreeCoTaskMem(name);
        s_sharedMemoryCode = known != 0 ? code : 0;
        s_nextHandler = ((delegate* unmanaged<delegate* unmanaged<nint, ErrorEvent*, int>, delegate* unmanaged<nint, ErrorEvent*, int>>)setHandler)(&OnError);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (error->RequestCode == s_sharedMemoryCode && error->MinorCode == PutImage && error->ErrorCode == BadValue)
        {
            s_wasRefused = true;
            return 0;
        }

        return s_nextHandler != null ? s_nextHandler(display, error) : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    /// <summary>Shows the places, given with y down in a window of <paramref name="size"/>.</summary>
    public void Show(IReadOnlyList<SKRectI> places, SKSizeI size)
    {
        var whole = SKRectI.Create(size);
        for (var i = 0; i < places.Count; i++)
        {
            var place = SKRectI.Intersect(places[i], whole);
            if (!place.IsEmpty)
            {
                // The buffer's rows count up from the bottom.
                _copy(_display, _window, place.Left, size.Height - place.Bottom, place.Width, place.Height);
            }
        }
    }
}
