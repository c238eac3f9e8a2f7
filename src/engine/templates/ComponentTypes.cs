using System.Reflection;

namespace Corvane.Engine;

/// <summary>Finds component classes, and their fields and properties, by the names that templates use.</summary>
internal static class ComponentTypes
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<Assembly> Included = [];
    private static readonly Dictionary<string, Type> Types = [];
    private static readonly Dictionary<(Type, string), Member?> Members = [];

    public static void Include(Assembly assembly)
    {
        foreach (var type in Included.Add(assembly) ? assembly.GetTypes() : [])
        {
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract)
            {
                Types.TryAdd(type.Name, type);
            }
        }
    }

    public static Type? Find(string name)
    {
        var engine = typeof(Component).Assembly;
        Include(engine);
        if (!Types.ContainsKey(name))
        {
            AppDomain.CurrentDomain.GetAssemblies()
                .Where(assembly => !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(used => used.Name == engine.GetName().Name))
                .ToList().ForEach(Include);
        }

        return Types.GetValueOrDefault(name);
    }

    /// <summary>The settable member of that name, whatever its case. "border" also finds BorderColor.</summary>
    public static Member? MemberOf(Type type, string name)
    {
        if (!Members.TryGetValue((type, name), out var member))
        {
            Members[(type, name)] = member = Search(type, name) ?? Search(type, name + "Color");
        }

        return member;
    }

    private static Member? Search(Type? type, string name)
    {
        if (type is null)
        {
            return null;
        }

        var members = type.GetMember(name, MemberTypes.Property | MemberTypes.Field, Own | BindingFlags.IgnoreCase);
        return members.OfType<PropertyInfo>().FirstOrDefault(found => found.CanWrite) is { } property ? new Member(property.PropertyType, property.SetValue)
            : members.OfType<FieldInfo>().FirstOrDefault() is { } field ? new Member(field.FieldType, field.SetValue)
            : Search(type.BaseType, name);
    }

    /// <summary>A field or property that a template can set.</summary>
    internal sealed record Member(Type Type, Action<object, object?> Set);
}
