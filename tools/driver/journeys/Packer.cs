using System.Diagnostics;

namespace Kestova.Driver;

/// <summary>Runs ./dev pack's program. It gets a process of its own, since checking templates uses the engine's static state.</summary>
internal static class Packer
{
    private const string Program = "Kestova.AssetBuild";

    /// <summary>Packs a folder of changed assets, a .lua fix script or both, named from the checkout, and returns the zip's path.</summary>
    public static string Pack(string folder, string settingsFile, IEnumerable<string> contents)
    {
        var zip = Path.Combine(folder, $"update-{Guid.NewGuid():N}.zip");
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Name;
        string[] arguments =
        [
            Path.Combine(Checkout.Root, "artifacts", "bin", Program, configuration, Program + ".dll"), "pack", zip, "--settings", settingsFile,
            .. contents.SelectMany(path => new[] { Path.GetExtension(path) == ".lua" ? "--script" : "--changes", path }),
        ];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            WorkingDirectory = Checkout.Root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var complaints = process.StandardError.ReadToEndAsync();
        var mistakes = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? zip : throw new StepException((complaints.Result + mistakes).Trim());
    }
}
