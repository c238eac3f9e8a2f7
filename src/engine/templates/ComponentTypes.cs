using System.Reflection;
using System.Reflection.Metadata;

namespace Corvane.Engine;

/// <summary>Finds component classes, and their fields and properties, by the names that templates use.</summary>
internal static class ComponentTypes
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The assemblies searched, in the order they were included, each with the full names of its classes by their own name. Only
    // the classes that a template names are loaded: loading all the app's classes took most of the first page's loading time.
    private static readonly List<(Assembly Assembly, ILookup<string, string> FullNames)> Included = [];
    private static readonly Dictionary<string, Type> Types = [];
    private static readonly Dictionary<(Type, string), Member?> Members = [];

    public static void Include(Assembly assembly)
    {
        if (!Included.Exists(included => included.Assembly == assembly))
        {
            Included.Add((assembly, FullNamesIn(assembly)));
        }
    }

    /// <summary>The component class of that name. Where assemblies share a name, the one included first has it.</summary>
    public static Type? Find(string name)
    {
        if (Types.TryGetValue(name, out var known))
        {
            return known;
        }

        var engine = typeof(Component).Assembly;
        Include(engine);
        if (Search(name) is { } found)
        {
            return found;
        }

        AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(used => used.Name == engine.GetName().Name))
            .ToList().ForEach(Include);
        return Search(name);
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

    private static Type? Search(string name)
    {
        foreach (var (assembly, fullNames) in Included)
        {
            foreach (var fullName in fullNames[name])
            {
                if (assembly.GetType(fullName) is { IsAbstract: false } type && type.IsSubclassOf(typeof(Component)))
                {
                    return Types[name] = type;
                }
            }
        }

        return null;
    }

    // In the order of the assembly's own table, as loading all of them would give them. Nested classes are named "Outer+Inner".
    private static unsafe ILookup<string, string> FullNamesIn(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
        {
            return assembly.GetTypes().ToLookup(type => type.Name, type => type.FullName ?? type.Name);
        }

        var reader = new MetadataReader(blob, length);
        string FullName(TypeDefinition type) => type.GetDeclaringType() is { IsNil: false } outer
            ? $"{FullName(reader.GetTypeDefinition(outer))}+{reader.GetString(type.Name)}"
            : type.Namespace.IsNil ? reader.GetString(type.Name) : $"{reader.GetString(type.Namespace)}.{reader.GetString(type.Name)}";

        return reader.TypeDefinitions.Select(reader.GetTypeDefinition).ToLookup(type => reader.GetString(type.Name), FullName);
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
