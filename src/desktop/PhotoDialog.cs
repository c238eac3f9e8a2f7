using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kestova.Host;
using SDL;
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>The system's file dialog, for choosing a photo. One is open at a time.</summary>
internal static unsafe class PhotoDialog
{
    // SDL reads the filter until the dialog closes, so it is never freed.
    private static readonly SDL_DialogFileFilter* Pictures = MakeFilter("PNG, JPEG", "png;jpg;jpeg");

    private static PhotoPicker? _asker;

    public static void Open(SDL_Window* window, PhotoPicker picker)
    {
        if (_asker is null)
        {
            _asker = picker;
            SDL_ShowOpenFileDialog(&OnClosed, 0, window, Pictures, 1, (byte*)null, false);
        }
    }

    private static SDL_DialogFileFilter* MakeFilter(string name, string extensions)
    {
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(name);
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(extensions);
        return filter;
    }

    // Called on any thread: with no list when there is no dialog, and with an empty one when the user cancelled.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClosed(nint userData, byte** files, int filter)
    {
        var (failed, file) = (files == null, files == null ? null : Marshal.PtrToStringUTF8((nint)files[0]));
        Stage.Post(() =>
        {
            (var picker, _asker) = (_asker, null);
            if (failed)
            {
                picker?.ReportNoDialog();
            }
            else if (!string.IsNullOrEmpty(file))
            {
                picker?.Offer(file);
            }
        });
    }
}
