using System.Text.RegularExpressions;

namespace Kestova.Driver;

/// <summary>
/// A script's NAME. "Row/buy" is an object "buy" anywhere inside a "Row"; "Row[Alice]" is a row with that in one of its texts, and "[Alice]"
/// such a text itself; "Row#2" is the second visible row in reading order.
/// </summary>
internal sealed partial class Target(string name)
{
    private readonly Match _parts = Syntax().Match(name) is { Success: true } match ? match : throw new StepException($"'{name}' is no name");

    /// <summary>The visible objects that it names, in reading order.</summary>
    public List<UIRect> Visible() => Find(Screen.IsVisible);

    /// <summary>The active objects that it names, in sight or not.</summary>
    public List<UIRect> Active() => Find(_ => true);

    public override string ToString() => name;

    [GeneratedRegex(@"^(?:(?=[^/#])(?<name>[^/\[#]*)(?<text>\[[^\]]+\]|)(?<place>#\d{1,6}|)(?:/|$))+$")]
    private static partial Regex Syntax();

    private static bool Fits(UIRect rect, string name, string text) =>
        (name.Length > 0 ? rect.Name == name : rect.Get<UIText>() is not null)
        && (text.Length == 0 || Screen.Texts(rect).Exists(shown => shown.Contains(Screen.Translate(text[1..^1]))));

    private List<UIRect> Find(Func<UIRect, bool> counts)
    {
        IEnumerable<UIRect> within = Stage.Roots;
        List<UIRect> found = [];
        for (var i = 0; i < _parts.Groups["name"].Captures.Count; i++)
        {
            var (own, text, place) = (Part("name", i), Part("text", i), Part("place", i));
            found = [.. within.Where(rect => rect.Owner.ActiveInHierarchy).SelectMany(rect => rect.Subtree()).Distinct()
                .Where(rect => Fits(rect, own, text) && counts(rect))
                .OrderByDescending(rect => MathF.Round(rect.WorldArea.Center.Y)).ThenBy(rect => rect.WorldArea.X)];
            found = place.Length == 0 ? found : [.. found.Skip(int.Parse(place[1..]) - 1).Take(1)];
            within = found.SelectMany(rect => rect.Children);
        }

        return found;
    }

    private string Part(string group, int index) => _parts.Groups[group].Captures[index].Value;
}
