/*
 * Indexes shared elements by id and copies into a picture those it needs. Read must have gone
 * through the shared files before Complete is called. Complete follows references from the
 * picture, and from each copied element in turn, until every id is defined.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Kestova.AssetBuild;

/// <summary>The gradients and symbols of assets/Art, which any sprite may refer to by id.</summary>
internal sealed partial class SharedArt
{
    private readonly Dictionary<string, XElement> byId = [];

    public static SharedArt Read(IEnumerable<string> files, Mistakes mistakes)
    {
        var art = new SharedArt();
        foreach (var file in files)
        {
            mistakes.Guard(file, () => art.Add(SvgFile.Load(file)));
        }

        return art;
    }

    /// <summary>Copies into a picture what it refers to and does not define, so a change here redraws only the sprites it shows in.</summary>
    public void Complete(XElement picture)
    {
        // Starts with the picture's own ids, which therefore win over shared ones, and grows with
        // each borrowed id.
        var defined = picture.Descendants().Attributes("id").Select(id => id.Value).ToHashSet();
        var borrowed = new XElement(SvgFile.Namespace + "defs");
        foreach (var user in picture.DescendantsAndSelf())
        {
            Borrow(user);
        }

        // Added only after the walk, so the tree does not change while it is being enumerated.
        picture.AddFirst(borrowed);

        void Borrow(XElement user)
        {
            // Add is false for a known id, so nothing is copied twice and elements that refer to
            // each other cannot loop forever.
            foreach (var id in ReferencesOf(user).Where(defined.Add))
            {
                var shared = byId.GetValueOrDefault(id) ?? throw new SourceException(user, $"neither this file nor assets/Art defines #{id}");
                borrowed.Add(new XElement(shared));
                // Ids nested in the copy came along with it; borrowing them separately would
                // define them twice.
                defined.UnionWith(shared.Descendants().Attributes("id").Select(inner => inner.Value));
                foreach (var part in shared.DescendantsAndSelf())
                {
                    Borrow(part);
                }
            }
        }
    }

    private void Add(XElement file)
    {
        // Only direct children of a top-level defs element can be borrowed by id.
        foreach (var id in file.Elements(SvgFile.Namespace + "defs").Elements().Attributes("id"))
        {
            if (!byId.TryAdd(id.Value, id.Parent!))
            {
                throw new SourceException(id, $"assets/Art defines #{id.Value} twice");
            }
        }
    }

    /// <summary>
    /// Comparing the local name accepts href with or without a namespace prefix. Other values may
    /// hold several references, as a style can.
    /// </summary>
    private static IEnumerable<string> ReferencesOf(XElement element) => element.Attributes().SelectMany(attribute =>
        attribute is { Name.LocalName: "href", Value: ['#', .. var id] }
            ? [id]
            : UrlReference().Matches(attribute.Value).Select(match => match.Groups[1].Value));

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
