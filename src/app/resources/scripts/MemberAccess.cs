using System.Reflection;
using NLua;
using Zyx.Protocol;
using MemberInfo = System.Reflection.MemberInfo;

namespace Corvane.Lua;

/// <summary>A script's way to all members of an object, or to the static ones of a type: private, inherited and generic too.</summary>
[NoScriptHooks]
internal sealed class MemberAccess(Type type, object? instance, LuaValues values)
{
    public bool IsMethod(string name) => Named(name).FirstOrDefault() is MethodInfo;

    public object? Get(string name) => Named(name).FirstOrDefault() switch
    {
        FieldInfo field => field.GetValue(instance),
        PropertyInfo property => property.GetValue(instance),
        _ => throw new MissingMemberException(type.FullName, name),
    };

    public void Set(string name, object? value)
    {
        switch (Named(name).FirstOrDefault())
        {
            case FieldInfo field:
                field.SetValue(instance, values.To(field.FieldType, value));
                break;
            case PropertyInfo property:
                property.SetValue(instance, values.To(property.PropertyType, value));
                break;
            default:
                throw new MissingMemberException(type.FullName, name);
        }
    }

    /// <summary>Calls the first overload that fits; type arguments come first. Gives the result, then the ref and out values.</summary>
    public object?[] Call(string name, object?[] given)
    {
        foreach (var overload in Named(name).OfType<MethodInfo>())
        {
            var arguments = given.Skip(overload.GetGenericArguments().Length).ToArray();
            if (Close(overload, given) is { } method && Accepts(method.GetParameters(), arguments))
            {
                return Invoke(method, arguments);
            }
        }

        throw new MissingMethodException($"No {type}.{name} takes ({string.Join(", ", given)}).");
    }

    private static MethodInfo? Close(MethodInfo method, object?[] given)
    {
        var count = method.GetGenericArguments().Length;
        Type[] types = [.. given.Take(count).OfType<ProxyType>().Select(proxy => proxy.UnderlyingSystemType)];
        return count == 0 ? method : types.Length == count ? method.MakeGenericMethod(types) : null;
    }

    private static bool Accepts(ParameterInfo[] parameters, object?[] arguments) =>
        arguments.Length <= parameters.Length
        && parameters.All(parameter => parameter.Position < arguments.Length
            ? LuaValues.Fits(arguments[parameter.Position], parameter.ParameterType)
            : parameter.IsOptional || parameter.IsOut);

    private object?[] Invoke(MethodInfo method, object?[] given)
    {
        var parameters = method.GetParameters();
        var arguments = new object?[parameters.Length];
        foreach (var (index, parameter) in parameters.Index())
        {
            arguments[index] = index < given.Length ? values.To(parameter.ParameterType, given[index])
                : parameter.IsOptional ? Type.Missing
                : null;
        }

        var result = method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        var outputs = parameters.Where(LuaValues.IsOutput).Select(parameter => arguments[parameter.Position]);
        return method.ReturnType == typeof(void) ? [.. outputs] : [result, .. outputs];
    }

    private IEnumerable<MemberInfo> Named(string name)
    {
        var kind = instance is null ? BindingFlags.Static : BindingFlags.Instance;
        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            foreach (var member in owner.GetMember(name, kind | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return member;
            }
        }
    }
}
