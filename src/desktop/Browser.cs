/*
 * Hands an address to the system through SDL; on failure it logs the host alone and returns false.
 */
using static SDL.SDL3;

namespace Kestova.Desktop;

/// <summary>The system's web browser.</summary>
internal static class Browser
{
    public static bool Open(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
        {
            return true;
        }

        EngineLog.Warning($"No browser opened {address.Host}: {SDL_GetError()}");
        return false;
    }
}
