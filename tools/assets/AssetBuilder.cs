using System.Collections.Concurrent;

namespace Kestova.AssetBuild;

/// <summary>Turns the assets/ folder of a checkout into the package that the app loads, and checks the result.</summary>
internal sealed class AssetBuilder(string root)
{
    private static readonly string[] Copied = [".xml", ".txt", ".csv", ".lua", ".json", ".material", ".mp4"];

    public Mistakes Mistakes { get; } = new();

    public string Sources { get; } = Path.Combine(root, "assets");

    public string Output { get; } = Path.Combine(root, "artifacts", "assets", "package");

    /// <param name="changedTexts">Texts that take the place of those with the same keys.</param>
    public Mistakes Build(TextTables? changedTexts = null)
    {
        var texts = TextTables.Read(FilesUnder(Path.Combine(Sources, "Texts"), "*.txt"), Mistakes);
        changedTexts?.LayOver(texts);
        new PackageFolder(Output).Update([.. texts.Products(), .. Plan(Sources)], Mistakes);
        if (!Mistakes.Any)
        {
            Check(texts);
        }

        return Mistakes;
    }

    /// <summary>What the source files under a folder of assets/ turn into. Nothing is drawn or synthesised yet.</summary>
    public IEnumerable<Product> Plan(string folder)
    {
        var art = SharedArt.Read(FilesUnder(Path.Combine(Sources, "Art"), "*.svg"), Mistakes);
        var products = new ConcurrentBag<Product>();
        Parallel.ForEach(FilesUnder(folder, "*"), file => Mistakes.Guard(file, () =>
        {
            foreach (var product in ProductsOf(file, art))
            {
                products.Add(product);
            }
        }));
        return products;
    }

    /// <summary>The checks that need the whole package. They run whenever an asset or the app's code has changed.</summary>
    private void Check(TextTables texts)
    {
        // The back end has texts of its own, and an "@name" there is a parameter of a query.
        var code = Path.Combine(root, "src");
        foreach (var file in FilesUnder(code, "*.cs").Except(FilesUnder(Path.Combine(code, "backend"), "*.cs")))
        {
            texts.CheckKeysIn(file, Mistakes);
        }

        foreach (var file in FilesUnder(Sources, "*.xml"))
        {
            texts.CheckKeysIn(file, Mistakes);
        }

        TemplateCheck.Run(Sources, Output, FilesUnder(Sources, "*.xml"), Mistakes);
    }

    private IEnumerable<Product> ProductsOf(string file, SharedArt art)
    {
        var path = Path.GetRelativePath(Sources, file).Replace('\\', '/');
        return (path.Split('/')[0], Path.GetExtension(path)) switch
        {
            ("Art", ".svg") or ("Texts", ".txt") or (_, ".md") => [],
            (_, ".svg") => SpriteSource.Products(file, path, art),
            (_, ".sound") => [Sound(file, path)],
            (_, var extension) when Copied.Contains(extension) => [Product.Bytes(path, file, File.ReadAllBytes(file))],
            _ => throw new SourceException(1, "the asset build does not know this kind of file"),
        };
    }

    private static Product Sound(string file, string path)
    {
        var text = File.ReadAllText(file);
        return Product.From(Path.ChangeExtension(path, ".wav"), file, text, () => WaveFile.Encode(Mixer.Render(Recipe.Parse(text))));
    }

    public static IEnumerable<string> FilesUnder(string folder, string pattern) => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, pattern, new EnumerationOptions { RecurseSubdirectories = true }).Order(StringComparer.Ordinal)
        : [];
}
