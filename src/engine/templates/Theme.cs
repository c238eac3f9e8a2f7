/*
 * Collects what a template may refer to by name. The constructor reads the shared file first and
 * the template last, and Include and Define call each other for files within files; a later
 * definition replaces an earlier one of its name. Parsed files are kept for later loads, so their
 * markup is shared and must be copied before it is changed.
 */
using System.Reflection;

namespace Corvane.Engine;

/// <summary>The colours, styles and pieces that a template can name: the shared theme's, those of the files it includes, and its own.</summary>
internal sealed class Theme
{
    private const string SharedFile = "Theme/theme.xml";

    private static readonly Dictionary<string, (byte[] Bytes, Markup Root)> Parsed = [];

    private readonly IAssetSource _source;
    private readonly HashSet<string> _included = [];

    public Theme(Markup template, IAssetSource source)
    {
        _source = source;
        // The result is not looked at, so a missing shared file is no mistake.
        Include(SharedFile);
        Define(template);
    }

    public Dictionary<string, string> Colors { get; } = [];

    public Dictionary<string, Markup> Styles { get; } = [];

    public Dictionary<string, Markup> Pieces { get; } = [];

    /// <summary>The component that a text starting with "@" gets; "{key}" in its settings is that text.</summary>
    public Markup? KeyedText { get; private set; }

    /// <summary>
    /// Expander drops these tags from the output, so a tag handled in Define belongs here too.
    /// </summary>
    public static bool IsDefinition(string tag) => tag is "Include" or "Colors" or "Style" or "Piece" or "KeyedText" or "Components";

    private bool Include(string file)
    {
        if ((_source.Read(file) ?? Package.Source.Read(file)) is not { } bytes)
        {
            return false;
        }

        // The bytes are compared, so a file that changed since the last load is parsed anew.
        if (!Parsed.TryGetValue(file, out var known) || !known.Bytes.AsSpan().SequenceEqual(bytes))
        {
            Parsed[file] = known = (bytes, Markup.Parse(file, bytes));
        }

        // Marked before its definitions are read, so files that include each other come to an end.
        if (_included.Add(file))
        {
            Define(known.Root);
        }

        return true;
    }

    private void Define(Markup root)
    {
        foreach (var element in root.Children)
        {
            switch (element.Tag)
            {
                // The including is done by the "when" itself: on success no case matches and the
                // loop goes on.
                case "Include" when !Include(element.Require("file") + ".xml"):
                    throw element.Origin.Mistake($"there is no file '{element["file"]}'");
                case "Colors":
                    element.Settings.ForEach(color => Colors[color.Name] = color.Value);
                    break;
                case "Style":
                    Styles[element.Require("name")] = element;
                    break;
                case "Piece":
                    // The whole element is kept and not just its child, as its settings are the
                    // parameters.
                    Pieces[element.Require("name")] = OnlyChildOf(element) is not null ? element : throw element.Origin.Mistake("a piece holds one element");
                    break;
                case "KeyedText":
                    KeyedText = OnlyChildOf(element);
                    break;
                case "Components":
                    ComponentTypes.Include(Assembly.Load(element.Require("assembly")));
                    break;
            }
        }
    }

    private static Markup? OnlyChildOf(Markup element) => element.Children is [var only] ? only : null;
}
