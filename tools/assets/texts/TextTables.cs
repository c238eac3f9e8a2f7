using System.Text.RegularExpressions;

namespace Kestova.AssetBuild;

/// <summary>The texts of all features, joined into one table for each language.</summary>
internal sealed partial class TextTables
{
    private readonly SortedDictionary<string, TextEntry> entries = new(StringComparer.Ordinal);

    public static TextTables Read(IEnumerable<string> files, Mistakes mistakes)
    {
        var tables = new TextTables();
        foreach (var entry in files.SelectMany(TextEntry.ReadAll))
        {
            if ((entry.Fault() ?? tables.Add(entry)) is { } fault)
            {
                mistakes.Add(entry.File, entry.Line, $"{entry.Key}: {fault}");
            }
        }
        return tables;
    }

    /// <summary>Whether the tables hold a key, given with its "@".</summary>
    public bool Has(string key) => key.StartsWith('@') && entries.ContainsKey(key[1..]);

    /// <summary>Puts these texts into other tables, in place of any with the same keys.</summary>
    public void LayOver(TextTables tables)
    {
        foreach (var (key, entry) in entries)
        {
            tables.entries[key] = entry;
        }
    }

    public IEnumerable<Product> Products() => TextEntry.Languages.Select((language, column) => Product.Text(
        $"Localization/Localization_{language}.csv",
        "assets/Texts",
        string.Concat(entries.Values.Select(entry => $"@{entry.Key},{entry.Texts[column]}\n"))));

    /// <summary>Reports each "@key" literal of a C# file that has no text. A literal that code adds to need only begin a key.</summary>
    public void CheckKeysIn(string file, Mistakes mistakes)
    {
        foreach (var (index, line) in File.ReadLines(file).Index().Where(line => !line.Item.TrimStart().StartsWith("//")))
        {
            foreach (Match literal in KeyLiteral().Matches(line))
            {
                var key = literal.Groups["key"].Value;
                if (!Has(key) && !(literal.Groups["more"].Success && HasKeyStarting(key[1..])))
                {
                    mistakes.Add(file, index + 1, $"no file in assets/Texts has the key {key}");
                }
            }
        }
    }

    private bool HasKeyStarting(string prefix) => entries.Keys.Any(key => key.StartsWith(prefix, StringComparison.Ordinal));

    private string? Add(TextEntry entry)
    {
        if (entries.TryAdd(entry.Key, entry))
        {
            return null;
        }

        var first = entries[entry.Key];
        return first.Texts.SequenceEqual(entry.Texts) ? null : $"already has other texts at {first.File}({first.Line})";
    }

    [GeneratedRegex("""
        "(?<key>@\w+)(?:(?<more>"\s*\+|\{)|")
        """)]
    private static partial Regex KeyLiteral();
}
