namespace Kestova.AssetBuild;

/// <summary>Builds a copy of the checkout's assets with changed sources laid over them, and finds the built files that differ.</summary>
internal sealed class ChangedAssets(AssetBuilder shipped, string workFolder)
{
    private static readonly string[] NeverInTemplates = [".csv", ".txt", ".json", ".lua"];

    private readonly AssetBuilder changed = new(workFolder);

    /// <summary>The files that a bundle needs to show the changes, by their path in the package; none after a mistake.</summary>
    public Dictionary<string, byte[]> Build(string changes)
    {
        var textFolder = Path.Combine(changes, "Texts");
        var texts = AssetBuilder.FilesUnder(textFolder, "*.txt").ToList();

        // With the package and its manifest at hand, only what the changes touch is drawn again.
        Copy(Path.GetDirectoryName(shipped.Output)!, Path.GetDirectoryName(changed.Output)!);
        Copy(shipped.Sources, changed.Sources);
        Copy(changes, changed.Sources, except: texts);
        foreach (var mistake in changed.Build(TextTables.Read(texts, changed.Mistakes)).All)
        {
            shipped.Mistakes.Add(SourceOf(mistake.File, changes), mistake.Line, mistake.Message);
        }

        return shipped.Mistakes.Any ? [] : Differences();
    }

    private Dictionary<string, byte[]> Differences()
    {
        var built = AssetBuilder.FilesUnder(changed.Output, "*").Select(file => Path.GetRelativePath(changed.Output, file).Replace('\\', '/')).ToList();
        var different = built.Where(Differs).ToList();

        // A picture travels with its side file. A template finds sprites and styles in its own bundle or else in the package,
        // so it has to come along even if it is unchanged itself.
        var loadPaths = different.Select(file => Path.ChangeExtension(file, null)).ToHashSet();
        var withTemplates = different.Any(file => !NeverInTemplates.Contains(Path.GetExtension(file)));
        return built.Where(file => loadPaths.Contains(Path.ChangeExtension(file, null)) || (withTemplates && Path.GetExtension(file) == ".xml"))
            .ToDictionary(file => file, file => File.ReadAllBytes(Path.Combine(changed.Output, file)));
    }

    private bool Differs(string file) =>
        Path.Combine(shipped.Output, file) is var before
        && (!File.Exists(before) || !File.ReadAllBytes(before).SequenceEqual(File.ReadAllBytes(Path.Combine(changed.Output, file))));

    /// <summary>The file that a copy was made from, since the copy is gone by the time its mistake is read.</summary>
    private string SourceOf(string copy, string changes)
    {
        var path = Path.GetRelativePath(changed.Sources, copy);
        return new[] { changes, shipped.Sources }.Select(folder => Path.GetFullPath(path, folder)).FirstOrDefault(File.Exists) ?? copy;
    }

    private static void Copy(string folder, string target, IEnumerable<string>? except = null)
    {
        foreach (var file in AssetBuilder.FilesUnder(folder, "*").Except(except ?? []))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }
}
