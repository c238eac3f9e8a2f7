/*
 * Runs the desktop program as a child process with arguments it must refuse, and checks what it
 * says on standard error. Each test passes its arguments to Complaint, which insists on exit code
 * 1 and a single line.
 */
using System.Diagnostics;
using Kestova.Desktop;

namespace Kestova.Tests.Desktop;

/// <summary>What keeps ./play from starting is told in one line.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kestova-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WithoutADisplay() => Assert.StartsWith("Kestova needs a display", Complaint("--data", _folder));

    [Fact]
    public void ASecondTimeOnOneFolder()
    {
        // Held open by this process until the test ends, so the child finds the folder taken.
        using var first = DataFolder.Open(_folder);
        Assert.StartsWith("Kestova is already running", Complaint("--data", _folder));
    }

    [Fact]
    public void WithAFileForADataFolder()
    {
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");
        Assert.Contains("cannot be written", Complaint("--data", file));
    }

    /// <summary>
    /// The first text breaks off before its value; the second parses but lacks a host.
    /// </summary>
    [Theory]
    [InlineData("{ \"configHost\": ", "cannot be used")]
    [InlineData("{ \"configHost\": \"https://a.example\" }", "\"tradeHost\" is missing")]
    public void WithABadServerFile(string json, string expected)
    {
        var file = Path.Combine(_folder, "client.json");
        File.WriteAllText(file, json);
        Assert.Contains(expected, Complaint("--data", _folder, "--server", file));
    }

    private static string Complaint(params string[] arguments)
    {
        // The child gets no display variables, so the other complaints must come before the one
        // about the display.
        using var play = Process.Start(new ProcessStartInfo("dotnet", [typeof(DataFolder).Assembly.Location, .. arguments])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = null },
        })!;
        // Read before waiting, since a full pipe would block the child. "a\n" counts as one line
        // because empty pieces are dropped.
        var lines = play.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        play.WaitForExit();
        Assert.Equal(1, play.ExitCode);
        return Assert.Single(lines);
    }
}
