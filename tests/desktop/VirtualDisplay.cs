using System.Buffers.Binary;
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
    public void Do(string commands) => Run("xdotool", commands);

    /// <summary>Puts up to nine characters on the keyboard for good. xdotool would only lend them a key, for too short a time on a busy machine.</summary>
    public void AddKeys(string characters)
    {
        var file = Path.Combine(_folder, "keymap");
        var keys = characters.Select((character, index) => $"key <FK0{index + 1}> {{ type = \"ONE_LEVEL\", [ U{(int)character:X4} ] }};");
        File.WriteAllText(file, $$"""
            xkb_keymap {
                xkb_keycodes { include "evdev" }; xkb_types { include "complete" }; xkb_compat { include "complete" };
                xkb_symbols { include "pc+us" {{string.Concat(keys)}} };
            };
            """);
        Run("xkbcomp", $"-w 0 {file} {_name}");
    }

    /// <summary>The top left of the screen. The server keeps its pixels in a file, after a header with their size.</summary>
    public SKBitmap Picture(int width, int height)
    {
        var dump = File.ReadAllBytes(Path.Combine(_folder, "Xvfb_screen0"));
        var size = new SKImageInfo(HeaderField(4), HeaderField(5), SKColorType.Bgra8888, SKAlphaType.Opaque);
        using var screen = SKImage.FromPixelCopy(size, dump.AsSpan(dump.Length - size.BytesSize));
        var part = new SKBitmap(size.WithSize(width, height));
        screen.ReadPixels(part.PeekPixels());
        return part;

        int HeaderField(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Run(string program, string arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(program, arguments) { Environment = { ["DISPLAY"] = _name, ["LC_ALL"] = "C.UTF-8" } })!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }
}
