/*
 * Clones in two passes. CopyTree builds the objects and components and records each source with
 * its twin in _copies; CopyFields then fills the components by reflection, looking references up
 * in that map. The second pass needs the full map, since a component may refer to an object later
 * in the tree. The copy stays outside the scene meanwhile, so nothing wakes before its fields are
 * set.
 */
using System.Collections;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>
/// Copies a tree of scene objects. A copied component gets its source's values, texts, assets, lists and template data, with
/// references into the tree pointing into the copy. Everything else (delegates, maps, other objects) is as its constructor left it.
/// </summary>
internal sealed class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    private readonly Dictionary<EngineObject, EngineObject> _copies = [];

    public static SceneObject Copy(SceneObject source)
    {
        var cloner = new Cloner();
        var root = cloner.CopyTree(source);
        foreach (var (from, to) in cloner._copies)
        {
            // A UIRect already has its values from CopyPlacement.
            if (from is Component and not UIRect)
            {
                cloner.CopyFields(from, to);
            }
        }

        return root;
    }

    private SceneObject CopyTree(SceneObject source)
    {
        var copy = new SceneObject(source.Name, source.ActiveSelf);
        copy.Rect.CopyPlacement(source.Rect);
        _copies[source] = copy;
        foreach (var component in source.Components)
        {
            // The constructor has already made the rect, so it is only paired here. Enabled is set
            // by hand because FieldsOf leaves out Component's own fields.
            var twin = component is UIRect ? copy.Rect : copy.Add(component.GetType());
            twin.Enabled = component.Enabled;
            _copies[component] = twin;
        }

        foreach (var child in source.Rect.ChildList)
        {
            CopyTree(child.Owner).Rect.SetParent(copy.Rect);
        }

        return copy;
    }

    private object CopyFields(object from, object to)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            field.SetValue(to, CopyValue(field.GetValue(from)));
        }

        return to;
    }

    /// <summary>
    /// References out of the tree, such as to assets, stay as they are. Arrays also implement
    /// IList, so they are matched first and cloned, as they have no constructor that takes a list.
    /// Data objects are not recorded in _copies: two fields that share one get separate copies.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        EngineObject target => _copies.GetValueOrDefault(target, target),
        Array array => CopyItems((Array)array.Clone()),
        IList list => CopyItems((IList)Activator.CreateInstance(list.GetType(), list)!),
        not (null or ValueType or string) when IsData(value.GetType()) => CopyFields(value, Activator.CreateInstance(value.GetType(), true)!),
        _ => value,
    };

    private IList CopyItems(IList items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = CopyValue(items[i]);
        }

        return items;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (type == typeof(Component) || type == typeof(object))
        {
            return [];
        }

        if (!FieldsByType.TryGetValue(type, out var fields))
        {
            // GetFields does not report private fields of base types, so each level lists its own
            // and recursion adds those above it.
            var own = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(field => IsCopied(field.FieldType) && !field.IsDefined(typeof(TransientAttribute)));
            FieldsByType[type] = fields = [.. FieldsOf(type.BaseType!), .. own];
        }

        return fields;
    }

    /// <summary>
    /// Judged by the declared type, down through the elements: List&lt;int[]&gt; passes because int
    /// does, while List&lt;Action&gt; is left out.
    /// </summary>
    private static bool IsCopied(Type type) =>
        type.IsValueType || type == typeof(string) || type == typeof(Curve) || type.IsAssignableTo(typeof(EngineObject)) || IsData(type)
        || (type.IsSZArray && IsCopied(type.GetElementType()!))
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsCopied(type.GenericTypeArguments[0]));

    private static bool IsData(Type type) => type.IsDefined(typeof(TemplateDataAttribute));
}
