/*
 * Parses a feature's text file into entries and judges each entry by itself. ReadAll lets
 * malformed lines through, keeping file and line for the message, and Fault then names the first
 * problem it finds. A caller has to ask Fault before relying on three texts, as TextTables does,
 * which also uses the order of Languages as the index into Texts.
 */
using System.Text.RegularExpressions;

namespace Kestova.AssetBuild;

/// <summary>A key with its texts, as a feature's file has it: <c>key | English | 简体 | 繁體</c>.</summary>
internal sealed partial record TextEntry(string File, int Line, string Key, List<string> Texts)
{
    public static readonly string[] Languages = ["en_US", "zh_CN", "zh_HK"];

    /// <summary>Reads a file's entries. A line that starts with a bar goes on with the entry above it.</summary>
    public static List<TextEntry> ReadAll(string file)
    {
        var entries = new List<TextEntry>();
        foreach (var (index, line) in System.IO.File.ReadLines(file).Select(line => line.Trim()).Index())
        {
            if (line is "" or ['#', ..])
            {
                continue;
            }

            // Splitting comes before unescaping, so an escaped bar stays inside its cell. Trimming
            // comes before \s turns into a space, so a text can begin or end with one.
            var cells = Bar().Split(line).Select(cell => cell.Trim().Replace(@"\|", "|").Replace(@"\s", " ")).ToArray();
            // A leading bar makes the first cell empty. With no entry above to continue, it starts
            // one with an empty key, which Fault refuses.
            if (cells[0] != "" || entries.Count == 0)
            {
                entries.Add(new TextEntry(file, index + 1, cells[0].TrimStart('@'), []));
            }

            entries[^1].Texts.AddRange(cells[1..]);
        }
        return entries;
    }

    /// <summary>What is wrong with the entry, or null.</summary>
    public string? Fault()
    {
        if (!WellFormedKey().IsMatch(Key))
        {
            return "a key is made of letters, digits and underscores";
        }

        if (Texts.Count != Languages.Length || Texts.Any(string.IsNullOrWhiteSpace))
        {
            return "needs three texts: key | English | Simplified Chinese | Traditional Chinese";
        }

        if (Texts.Any(text => text.Contains('@')))
        {
            return "a text cannot hold an \"@\", which starts the next entry of a table";
        }

        // Compares sets of numbers only, so order, repeats and formats may differ: {0:N2} matches
        // {0}.
        return Texts.All(text => PlaceholdersOf(text).SetEquals(PlaceholdersOf(Texts[0]))) ? null : "the texts differ in their placeholders";
    }

    private static HashSet<string> PlaceholdersOf(string text) => [.. Placeholder().Matches(text).Select(match => match.Groups[1].Value)];

    [GeneratedRegex(@"(?<!\\)\|")]
    private static partial Regex Bar();

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex WellFormedKey();

    [GeneratedRegex(@"\{(\d+)[^{}]*\}")]
    private static partial Regex Placeholder();
}
