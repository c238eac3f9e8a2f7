/*
 * Turns the bytes of a template into a tree of scene objects. Load parses them, gathers the theme,
 * expands the markup and has a new loader build the single root that must result. Build works down
 * the tree: it attaches a node to its parent, adds its components, places it, applies the
 * remaining settings and then builds the child nodes. References to nodes wait until the tree
 * stands, since they may point forward; BuildTree then assigns them, settles the layout and hides
 * the inactive nodes. The ids and waiting lists belong to one load.
 */
using System.Reflection;

namespace Corvane.Engine;

/// <summary>Builds the tree of scene objects that a template file describes (docs/templates.md). The tree is outside the scene, to be cloned.</summary>
public sealed class TemplateLoader
{
    /// <summary>
    /// The elements that make a node, with the component that each brings; a Box brings none. A
    /// child with another tag is read as a component of its parent.
    /// </summary>
    private static readonly Dictionary<string, Type?> Nodes = new()
    {
        ["Box"] = null,
        ["Row"] = typeof(UIStack),
        ["Column"] = typeof(UIStack),
        ["Grid"] = typeof(UIGrid),
        ["Image"] = typeof(UIImage),
        ["Text"] = typeof(UIText),
        ["Particles"] = typeof(UIParticles),
    };

    private readonly Theme _theme;
    private readonly ValueReader _values;
    private readonly Dictionary<SceneObject, string> _ids = [];
    private readonly List<SceneObject> _inactive = [];
    /// <summary>
    /// Assignments of nodes and components, which may name nodes that are built later.
    /// </summary>
    private readonly List<Action> _whenBuilt = [];

    private TemplateLoader(Theme theme, IAssetSource source) => (_theme, _values) = (theme, new ValueReader(theme, source));

    /// <exception cref="TemplateException">The template, or the part of the theme that it uses, has a mistake.</exception>
    public static SceneObject Load(string file, byte[] bytes, IAssetSource source)
    {
        var markup = Markup.Parse(file, bytes);
        var theme = new Theme(markup, source);
        // A root whose condition fails, or that expands to several elements, ends in the mistake
        // as well.
        return new Expander(theme).Expand(markup) is [var root] && IsNode(root.Tag)
            ? new TemplateLoader(theme, source).BuildTree(root)
            : throw markup.Origin.Mistake($"there is no element <{markup.Tag}>");
    }

    internal static bool IsNode(string tag) => Nodes.ContainsKey(tag);

    /// <summary>Reads a setting; whatever is wrong with it is reported at its line.</summary>
    internal static T Blame<T>(Setting setting, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception exception) when (exception is (FormatException and not TemplateException) or OverflowException or TargetInvocationException)
        {
            // GetBaseException gets past the reflection wrapper to what a setter threw. A
            // TemplateException is not caught above, as it already has its line.
            throw setting.Origin.Mistake($"{setting.Name}: {exception.GetBaseException().Message}");
        }
    }

    // A component named on a node is the one the node already has, or takes the place of its base class. Animations add up.
    private static List<(Type Type, List<Markup> Elements)> ComponentsOf(Markup element)
    {
        List<(Type Type, List<Markup> Elements)> components = Nodes[element.Tag] is { } own ? [(own, [])] : [];
        foreach (var child in element.Children.Where(child => !IsNode(child.Tag)))
        {
            var type = ComponentTypes.Find(child.Tag) ?? throw child.Origin.Mistake($"there is no element or component <{child.Tag}>");
            // An Image holding an element for a subclass of UIImage gets just the subclass; an
            // element for a base class configures the UIImage. Elements keep their written order,
            // so later settings win.
            var index = type == typeof(UIAnimation) ? -1 : components.FindIndex(known => known.Type.IsAssignableTo(type) || type.IsAssignableTo(known.Type));
            if (index < 0)
            {
                components.Add((type, [child]));
            }
            else
            {
                components[index] = (type.IsAssignableTo(components[index].Type) ? type : components[index].Type, [.. components[index].Elements, child]);
            }
        }

        return components;
    }

    /// <summary>
    /// Runs once the components are there, to see whether one listens to the pointer. A listener
    /// without a graphic gets an image of alpha 0 that takes hits. SetOnNode comes later, so "hits"
    /// or "fill" on the node can override this.
    /// </summary>
    private static void AddImpliedComponents(SceneObject node, Markup element)
    {
        var hearsPointer = node.Components.Any(component => component is IPressListener or IDragListener or IWheelListener);
        var isPainted = element.Settings.Exists(setting => setting.Name is "fill" or "sprite" or "border" or "hits");
        if (node.Get<UIGraphic>() is null && (isPainted || hearsPointer))
        {
            node.Add<UIImage>().Color = Color.White.WithAlpha(element["sprite"] is null && element["fill"] is null ? 0 : 1);
        }

        node.Get<UIGraphic>()?.TakesHits = hearsPointer;
        if (element.Tag == "Row")
        {
            node.Require<UIStack>().Horizontal = true;
        }
    }

    private SceneObject BuildTree(Markup element)
    {
        var root = Build(element, null);
        _whenBuilt.ForEach(assign => assign());

        // Settled twice, so that hidden nodes have a size too when code first asks.
        Layout.Settle(root.Rect);
        _inactive.ForEach(node => node.SetActive(false));
        Layout.Settle(root.Rect);
        return root;
    }

    private SceneObject Build(Markup element, UIRect? parent)
    {
        // Taken and not just read, or SetOnNode would look for a component with a "name" setting.
        var node = new SceneObject(element.Take("name")?.Value ?? "", active: true);
        if (parent is not null)
        {
            node.Rect.SetParent(parent);
        }

        if (element.Find("text") is { Value: ['@', ..] } key && _theme.KeyedText is { } keyed)
        {
            element.Children.Add(Expander.Fill(keyed, [key with { Name = "key" }]));
        }

        foreach (var (type, elements) in ComponentsOf(element))
        {
            var component = type == typeof(UIRect) ? node.Rect : node.Add(type);
            elements.ForEach(own => Configure(component, own, node));
        }

        AddImpliedComponents(node, element);
        Place(node, element);
        element.Settings.ForEach(setting => SetOnNode(node, setting));
        element.Children.FindAll(child => IsNode(child.Tag)).ForEach(child => Build(child, node.Rect));
        return node;
    }

    private void Place(SceneObject node, Markup element)
    {
        var placement = new Placement(element);
        if (element.Tag == "Image" && element.Take("sprite") is { } sprite)
        {
            var image = node.Require<UIImage>();
            Set(image, sprite, node);
            image.PreserveAspect = !placement.Fills;
            // A picture without a border gives the node its missing size. The sprite is set first
            // because its size is needed here; without a sprite the comparison is false and
            // nothing is fitted.
            if (image.Sprite?.Border == default(Edges) && !placement.Fills)
            {
                placement.FitTo(image.Sprite.Size);
            }
        }

        placement.Apply(node.Rect);
    }

    private void SetOnNode(SceneObject node, Setting setting)
    {
        switch (setting.Name)
        {
            case "id":
                _ids[node] = setting.Value;
                break;
            case "active":
                // Only noted here: the node stays active until references are assigned and the
                // layout has settled once.
                _inactive.AddRange(Blame(setting, () => bool.Parse(setting.Value)) ? [] : [node]);
                break;
            case "fill" or "color":
                var painted = node.Get<UIGraphic>() ?? throw setting.Origin.Mistake("only a node that draws has a colour; use 'fill'");
                // A theme colour can turn out to be a gradient, so the value decides which member
                // is set.
                Set(painted, setting with { Name = _values.IsGradient(setting.Value) ? "gradient" : "color" }, node);
                break;
            case "hits":
                Set(node.Require<UIGraphic>(), setting with { Name = "takesHits" }, node);
                break;
            case "clip":
                Set(node.GetOrAdd<UIClip>(), setting with { Name = "radius" }, node);
                break;
            default:
                Set(HolderOf(node, setting), setting, node);
                break;
        }
    }

    private static Component HolderOf(SceneObject node, Setting setting)
    {
        bool Has(Type type) => ComponentTypes.MemberOf(type, setting.Name) is not null;

        Type[] optional = [typeof(UILayoutItem), typeof(UIGroup), typeof(UIOrder)];
        // Other components are asked before the rect. An optional component is added only when
        // none of those has the setting, and is then found here by the next setting.
        return node.Components.Skip(1).Append(node.Rect).FirstOrDefault(component => Has(component.GetType()))
            ?? node.Add(Array.Find(optional, Has) ?? throw setting.Origin.Mistake($"this element has no setting '{setting.Name}'"));
    }

    // An inner element names a member: its children are the items of a list, or else its settings fill one record.
    private object Configure(object target, Markup element, SceneObject node)
    {
        element.Settings.ForEach(setting => Set(target, setting, node));
        foreach (var inner in element.Children)
        {
            object Record(Type type, Markup fields) => Configure(Activator.CreateInstance(type, nonPublic: true)!, fields, node);

            var member = MemberOf(target, inner.Tag, inner.Origin);
            // A list is replaced as a whole. The tags of its items are not looked at: the member's
            // item type decides what is made.
            member.Set(target, ValueReader.ItemTypeOf(member.Type) is { } itemType
                ? ValueReader.ListOf(member.Type, inner.Children.ConvertAll(item => Record(itemType, item)))
                : Record(member.Type, inner));
        }

        return target;
    }

    private static ComponentTypes.Member MemberOf(object target, string name, Origin origin) =>
        ComponentTypes.MemberOf(target.GetType(), name) ?? throw origin.Mistake($"{target.GetType().Name} has no '{name}'");

    private void Set(object target, Setting setting, SceneObject node)
    {
        var member = MemberOf(target, setting.Name, setting.Origin);
        void Assign() => Blame(setting, () =>
        {
            member.Set(target, _values.Read(member.Type, setting.Value, name => FindNode(node.Rect, name)));
            return true;
        });

        // Lists of nodes or components wait as well. Everything else is set at once, as Place
        // needs the sprite right after setting it. A delayed mistake is still reported at its own
        // setting.
        var type = ValueReader.ItemTypeOf(member.Type) ?? member.Type;
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
        {
            _whenBuilt.Add(Assign);
        }
        else
        {
            Assign();
        }
    }

    /// <summary>The nearest node of that id, name or path: below <paramref name="from"/>, or else below one of its ancestors.</summary>
    private SceneObject? FindNode(UIRect? from, string name) => from is null || name == "." ? from?.Owner
        : (from.Find(name) ?? from.Subtree(includeInactive: true).FirstOrDefault(rect => rect.Name == name || _ids.GetValueOrDefault(rect.Owner) == name))?.Owner
            ?? FindNode(from.Parent, name);
}
