using System.Collections.Concurrent;

namespace Kestova.AssetBuild;

/// <summary>The folder of built files, with a manifest beside it that tells which of them are up to date.</summary>
internal sealed class PackageFolder(string folder)
{
    // Raise this when the same source should give a different picture or sound.
    private const string Revision = "1";

    private readonly string manifest = folder + ".manifest";

    /// <summary>Makes the folder hold exactly these products, and touches only those that changed.</summary>
    public void Update(IEnumerable<Product> products, Mistakes mistakes)
    {
        var wanted = WithoutClashes(products, mistakes);
        var before = File.Exists(manifest) ? File.ReadAllLines(manifest).ToHashSet() : [];
        var current = new ConcurrentBag<string>();
        Directory.CreateDirectory(folder);
        RemoveAllBut(wanted);

        // An interrupted build must not leave the manifest vouching for a file that it has overwritten.
        File.WriteAllLines(manifest, wanted.Select(EntryOf).Where(before.Contains));
        Parallel.ForEach(Partitioner.Create(wanted, loadBalance: true), product => mistakes.Guard(product.Source, () =>
        {
            if (!before.Contains(EntryOf(product)) || !File.Exists(FileOf(product)))
            {
                Write(product);
            }

            current.Add(EntryOf(product));
        }));
        File.WriteAllLines(manifest, current);
    }

    // Paths that differ only in case are one file on some systems.
    private static List<Product> WithoutClashes(IEnumerable<Product> products, Mistakes mistakes)
    {
        var byPath = new Dictionary<string, Product>(StringComparer.OrdinalIgnoreCase);
        foreach (var product in products)
        {
            if (!byPath.TryAdd(product.Path, product))
            {
                mistakes.Add(product.Source, 1, $"{product.Path} is also made from {byPath[product.Path].Source}");
            }
        }
        return [.. byPath.Values];
    }

    private void RemoveAllBut(List<Product> wanted)
    {
        foreach (var stale in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Except(wanted.Select(FileOf)))
        {
            File.Delete(stale);
        }
    }

    private void Write(Product product)
    {
        var file = FileOf(product);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, product.Make());
    }

    private string FileOf(Product product) => Path.GetFullPath(product.Path, folder);

    private static string EntryOf(Product product) => $"{Revision} {product.Digest} {product.Path}";
}
