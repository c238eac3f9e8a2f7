using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Kestova.AssetBuild;

/// <summary>Makes several pictures of one SVG: one for each of its variant elements, whose attributes fill its {placeholders}.</summary>
internal static partial class SpriteFamily
{
    private static readonly XName Variant = SvgFile.Namespace + "variant";

    /// <summary>The named pictures of a file. Without variants that is one, named as the file is.</summary>
    public static IEnumerable<(string Name, XElement Picture)> Members(string file)
    {
        var text = File.ReadAllText(file);
        var root = SvgFile.Parse(text);
        if (root.Element(Variant) is null)
        {
            return [(Path.GetFileNameWithoutExtension(file), root)];
        }

        // Parsed anew for each member, because a copied element forgets its line.
        return root.Elements(Variant).SelectMany(ValueSets).Select(values => (Fill("{name}", values), Member(SvgFile.Parse(text), values)));
    }

    private static IEnumerable<Dictionary<string, string>> ValueSets(XElement variant)
    {
        if (variant.Attribute("name") is null)
        {
            throw new SourceException(variant, "a variant needs a name");
        }

        var values = variant.Attributes().ToDictionary(attribute => attribute.Name.LocalName, attribute => attribute.Value);
        return values.TryGetValue("n", out var series)
            ? Series(series).Select(n => new Dictionary<string, string>(values) { ["n"] = n })
            : [values];
    }

    /// <summary>Spells out words and ranges: "a 08..10" is a, 08, 09 and 10.</summary>
    private static IEnumerable<string> Series(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(word =>
        word.Split("..") is [var from, var to] && int.TryParse(from, out var first) && int.TryParse(to, out var last)
            ? Enumerable.Range(first, last - first + 1).Select(number => number.ToString($"D{from.Length}"))
            : [word]);

    private static XElement Member(XElement picture, Dictionary<string, string> values)
    {
        picture.Elements(Variant).Remove();
        picture.Descendants().Where(element => element.Attribute("data-if") is { } condition && !Holds(condition, values)).Remove();
        foreach (var attribute in picture.DescendantsAndSelf().Attributes().Where(attribute => attribute.Value.Contains('{')))
        {
            attribute.Value = Fill(attribute.Value, values);
        }

        foreach (var text in picture.DescendantNodes().OfType<XText>())
        {
            text.Value = Fill(text.Value, values);
        }

        return picture;
    }

    private static bool Holds(XAttribute condition, Dictionary<string, string> values) =>
        Fill(condition.Value, values).Split(" in ") is [var value, var series]
            ? Series(series).Contains(value)
            : throw new SourceException(condition, "a condition reads like \"{n} in 1 3..5\"");

    // A value may itself mention {n}, as a name usually does.
    private static string Fill(string text, Dictionary<string, string> values) => Placeholder().Replace(text, match =>
        values.GetValueOrDefault(match.Groups[1].Value, match.Value).Replace("{n}", values.GetValueOrDefault("n", "{n}")));

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder();
}
