using System.Collections.Concurrent;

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

        ConcurrentQueue<(string Script, string Language)> plays = new(scripts.SelectMany(_ => Languages, (script, language) => (script, language)));
        ConcurrentQueue<string> failures = [];
        OnEachCore(() =>
        {
            while (plays.TryDequeue(out var play))
            {
                if (Play(play.Script, play.Language, folder, output) is { } failure)
                {
                    failures.Enqueue($"[{play.Language}] {failure}");
                }
            }
        });

        foreach (var name in scripts.Select(script => Path.GetFileNameWithoutExtension(script)))
        {
            foreach (var sheet in ContactSheet.Write(Path.Combine(folder, name), Languages))
            {
                output.WriteLine(sheet);
            }
        }

        return failures.IsEmpty ? null : string.Join("\n\n", failures);
    }

    private static string? Play(string script, string language, string folder, TextWriter output)
    {
        var shots = Directory.CreateDirectory(Path.Combine(folder, Path.GetFileNameWithoutExtension(script), language));
        Array.ForEach(shots.GetFiles("*.png"), stale => stale.Delete());
        return Journey.Play(Script.Read(script), new JourneyOptions { Language = language, ShotFolder = shots.FullName }, output);
    }

    // Threads of their own, because a journey blocks while its back end needs the pool.
    private static void OnEachCore(Action work) =>
        Task.WaitAll(Enumerable.Range(0, Environment.ProcessorCount).Select(_ => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning)));
}
