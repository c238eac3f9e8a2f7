using System.Diagnostics;

namespace Kestova.Bench;

/// <summary>A virtual screen of a common size, for a machine that has none.</summary>
internal sealed class Display(Process server) : IDisposable
{
    public static Display? StartIfNone()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") + Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") != "")
        {
            return null;
        }

        var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 1920x1080x24")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.BeginErrorReadLine();

        // It prints its number once it takes connections.
        Environment.SetEnvironmentVariable("DISPLAY", ":" + server.StandardOutput.ReadLine());
        return new Display(server);
    }

    public void Dispose()
    {
        server.Kill();
        server.Dispose();
    }
}
