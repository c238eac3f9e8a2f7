/*
 * Rewrites parsed markup until no style, piece or repeat is left in it. Expand is the way in and
 * calls itself for children: it drops definitions and elements whose condition fails, multiplies a
 * Repeat, and lets Resolve merge styles and put pieces in place. Pieces and rows are copied
 * through Fill, because theme markup is shared between loads and must stay as parsed. Results are
 * marked IsExpanded, so Expand returns them unchanged when it meets them again inside a piece.
 */
namespace Corvane.Engine;

/// <summary>Replaces the styles, pieces, repeats and conditions of a template by the plain elements that they stand for.</summary>
internal sealed class Expander(Theme theme)
{
    private const int MostNesting = 64;

    private int _nesting;

    public List<Markup> Expand(Markup source)
    {
        if (source.IsExpanded)
        {
            return [source];
        }

        if (Theme.IsDefinition(source.Tag) || !IsSet(source["if"] ?? "true") || IsSet(source["unless"]))
        {
            return [];
        }

        // Counts the Expand calls now open, so that a piece using itself ends in a mistake and not
        // in a stack overflow. Plain nesting counts too.
        if (++_nesting > MostNesting)
        {
            throw source.Origin.Mistake($"<{source.Tag}> contains itself");
        }

        var expanded = source.Tag == "Repeat" ? Repeat(source) : Resolve(source);
        _nesting--;
        return expanded;
    }

    /// <summary>A copy with the "{name}" placeholders filled. A setting that comes out empty is dropped.</summary>
    public static Markup Fill(Markup source, List<Setting> arguments, List<Markup>? content = null)
    {
        var copy = new Markup(source.Tag, source.Origin);
        foreach (var setting in source.Settings)
        {
            var filled = Fill(setting, arguments);
            // An "if" stays even when it comes out empty: if="{icon}" without an icon must read as
            // false, while a missing "if" reads as true.
            if (filled.Value.Length > 0 || setting.Value.Length == 0 || setting.Name == "if")
            {
                copy.Settings.Add(filled);
            }
        }

        foreach (var child in source.Children)
        {
            // Null means that there is no slot to fill here; an empty list means a slot that was
            // given nothing and shows its own children instead.
            var given = child.Tag == "Slot" && content is not null ? TakeSlot(content, child["name"]) : null;
            copy.Children.AddRange(given switch
            {
                null => [child.IsExpanded ? child : Fill(child, arguments, content)],
                [] => Fill(child, arguments, content).Children,
                _ => given,
            });
        }

        return copy;
    }

    private static Setting Fill(Setting setting, List<Setting> arguments)
    {
        foreach (var argument in setting.Value.Contains('{') ? arguments : [])
        {
            var value = setting.Value.Replace($"{{{argument.Name}}}", argument.Value);
            // The argument's origin goes along, so a bad value is reported where it was written
            // and not inside the piece.
            setting = value == setting.Value ? setting : new Setting(setting.Name, value, argument.Origin);
        }

        return setting;
    }

    private static bool IsSet(string? value) => !string.IsNullOrWhiteSpace(value) && value != "false";

    private static List<Markup> TakeSlot(List<Markup> content, string? slot)
    {
        // A Slot without a name takes the nodes without a "slot" setting. Taken nodes leave the
        // caller's list, so a second slot of that name gets none and Instantiate finds only the
        // leftovers.
        var taken = content.FindAll(child => TemplateLoader.IsNode(child.Tag) && child["slot"] == slot);
        content.RemoveAll(taken.Contains);
        taken.ForEach(child => child.Take("slot"));
        return taken;
    }

    /// <summary>
    /// "01..03" gives 01, 02, 03, padded to the length of the first number; "8..10" gives 8, 9, 10.
    /// A word that is no such range, as "3..1", stands for itself.
    /// </summary>
    private static IEnumerable<string> Series(string word) =>
        word.Split("..") is [var from, var to] && int.TryParse(from, out var first) && int.TryParse(to, out var last) && first <= last
            ? Enumerable.Range(first, last - first + 1).Select(number => number.ToString().PadLeft(from.Length, '0'))
            : [word];

    // Several series advance together, as the columns of a table do.
    private List<Markup> Repeat(Markup source)
    {
        var columns = source.Settings.Where(setting => setting.Name is not ("if" or "unless"))
            .Select(setting => ValueReader.Items(setting.Value).SelectMany(Series).Select(value => setting with { Value = value }).ToList()).ToList();
        if (columns.Count == 0 || columns.Exists(column => column.Count != columns[0].Count))
        {
            throw source.Origin.Mistake("<Repeat> needs series of one length");
        }

        // With n="1..2" label="a,b" the children are filled once with n=1, label=a and once with
        // n=2, label=b. Only the children of each copy go on; the Repeat itself vanishes.
        return [.. columns[0].SelectMany((_, row) => Fill(source, columns.ConvertAll(column => column[row])).Children).SelectMany(Expand)];
    }

    private List<Markup> Resolve(Markup source)
    {
        // Later settings replace earlier ones: first the style named like the tag, then those
        // listed in "style", then the element's own.
        var element = new Markup(source.Tag, source.Origin) { IsExpanded = true, Children = [.. source.Children.SelectMany(Expand)] };
        if (theme.Styles.TryGetValue(source.Tag, out var defaults))
        {
            ApplyStyle(element, defaults, 0);
        }

        Apply(element, source, 0);
        element.Take("if");
        element.Take("unless");
        return theme.Pieces.TryGetValue(source.Tag, out var piece) ? Instantiate(piece, element) : [element];
    }

    // What is not a parameter goes to the piece's outer element, and so do components and children that no slot takes.
    private List<Markup> Instantiate(Markup piece, Markup use)
    {
        // A piece's settings are its parameters with their defaults. Its "name" is the piece's
        // own, so {name} gets the name of the use or nothing; Find leaves that name in place to
        // pass on to the body.
        var arguments = piece.Settings.ConvertAll(parameter =>
            parameter.Name == "name" ? use.Find("name") ?? parameter with { Value = "" } : use.Take(parameter.Name) ?? parameter);
        var body = Fill(piece.Children[0], arguments, use.Children);
        use.Settings.ForEach(body.Set);
        body.Children.AddRange(use.Children);
        return Expand(body);
    }

    private void Apply(Markup element, Markup from, int depth, bool isStyle = false)
    {
        if (from.Find("style") is { } styles)
        {
            foreach (var name in ValueReader.Items(styles.Value))
            {
                ApplyStyle(element, theme.Styles.GetValueOrDefault(name) ?? throw styles.Origin.Mistake($"there is no style '{name}'"), depth);
            }
        }

        foreach (var setting in from.Settings)
        {
            if (setting.Name != "style" && !(isStyle && setting.Name == "name"))
            {
                element.Set(setting);
            }
        }
    }

    private void ApplyStyle(Markup element, Markup style, int depth) =>
        Apply(element, depth < MostNesting ? style : throw style.Origin.Mistake("this style builds on itself"), depth + 1, isStyle: true);
}
