/*
 * Plays each matching script once per language and then draws the contact sheets. Make starts all
 * the plays together, and a semaphore that they share limits how many run at once. Each play first
 * empties its own picture folder, then returns null or its failure. The sheets wait for all plays,
 * because they are built from the pictures on disk, and they are drawn even when some plays
 * failed.
 */
namespace Kestova.Driver;

/// <summary>Plays picture-taking scripts in each language: FOLDER/script/language/shot.png, with contact sheets in FOLDER itself.</summary>
internal static class Gallery
{
    public static IReadOnlyList<string> Languages { get; } = ["en", "zh-CN", "zh-HK"];

    /// <returns>Null when every script passed; otherwise their failures.</returns>
    public static string? Make(string scriptFolder, string filter, string folder, TextWriter output)
    {
        var scripts = Directory.Exists(scriptFolder) ? Directory.GetFiles(scriptFolder, $"*{filter}*.journey").Order().ToArray() : [];
        if (scripts.Length == 0)
        {
            return $"There is no script *{filter}*.journey in {scriptFolder}";
        }

        using var cores = new SemaphoreSlim(Environment.ProcessorCount);
        var plays = scripts.SelectMany(_ => Languages, (script, language) => OwnThread.Run(() => Play(script, language, folder, output, cores)));
        // WhenAll keeps the order of the tasks, so failures come by script and then language,
        // whichever play ended first; OfType drops the nulls of those that passed.
        var failures = Task.WhenAll(plays).Result.OfType<string>().ToList();
        foreach (var name in scripts.Select(script => Path.GetFileNameWithoutExtension(script)))
        {
            foreach (var sheet in ContactSheet.Write(Path.Combine(folder, name), Languages))
            {
                output.WriteLine(sheet);
            }
        }

        return failures.Count == 0 ? null : string.Join("\n\n", failures);
    }

    private static string? Play(string script, string language, string folder, TextWriter output, SemaphoreSlim cores)
    {
        var shots = Directory.CreateDirectory(Path.Combine(folder, Path.GetFileNameWithoutExtension(script), language));
        // Without this, a shot that the script no longer takes would still turn up in the contact
        // sheet.
        Array.ForEach(shots.GetFiles("*.png"), stale => stale.Delete());
        cores.Wait();
        try
        {
            var options = new JourneyOptions { Language = language, ShotFolder = shots.FullName };
            return Journey.Play(Script.Read(script), options, output) is { } failure ? $"[{language}] {failure}" : null;
        }
        finally
        {
            // Released even when the play throws, or the plays still waiting would have one place
            // fewer.
            cores.Release();
        }
    }
}
