using System.Diagnostics;
using SDL;
using SkiaSharp;

namespace Kestova.Tests.Desktop;

/// <summary>An X server of the test's own. Windows of this process open on it, and xdotool works its pointer and keys.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kestova-display-").FullName;
    private readonly Process _server;
    private readonly string _name;

    public VirtualDisplay(int width, int height)
    {
        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", $"{width}x{height}x24", "-fbdir", _folder];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        _server.BeginErrorReadLine();

        // It prints its number once it takes connections.
        _name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
        SDL3.SDL_setenv_unsafe("DISPLAY", _name, 1);
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "x11", SDL_HintPriority.SDL_HINT_OVERRIDE);
    }

    /// <summary>Runs xdotool to its end.</summary>
    public void Do(string commands)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", commands) { Environment = { ["DISPLAY"] = _name, ["LC_ALL"] = "C.UTF-8" } })!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>What the screen shows. The server keeps its pixels in a file, after a header with their size.</summary>
    public SKImage Picture()
    {
        var dump = File.ReadAllBytes(Path.Combine(_folder, "Xvfb_screen0"));
        var size = new SKImageInfo(HeaderField(4), HeaderField(5), SKColorType.Bgra8888, SKAlphaType.Opaque);
        return SKImage.FromPixelCopy(size, dump.AsSpan(dump.Length - size.BytesSize));

        int HeaderField(int index) => System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
