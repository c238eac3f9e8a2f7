using System.Reflection;
using NLua;
using Zyx.Protocol;
using MemberInfo = System.Reflection.MemberInfo;

namespace Corvane.Lua;

/// <summary>A script's way to all members of an object, or to the static ones of a type: private, inherited and generic too.</summary>
[NoScriptHooks]
internal sealed class MemberAccess(Type type, object? instance, LuaValues values)
{
    private const BindingFlags AnyAccess = BindingFlags.Public | BindingFlags.NonPublic;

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

    /// <summary>Calls the overload that fits best; type arguments come first. Gives the result, then the ref and out values.</summary>
    public object?[] Call(string name, object?[] given) => CallBest(name, Named(name).OfType<MethodInfo>(), given);

    public object?[] Construct(object?[] given) =>
        CallBest(ConstructorInfo.ConstructorName, type.GetConstructors(AnyAccess | BindingFlags.Instance), given);

    private static (MethodBase? Method, object?[] Arguments) Close(MethodBase method, object?[] given)
    {
        if (method is not MethodInfo { IsGenericMethod: true } generic)
        {
            return (method, given);
        }

        var count = generic.GetGenericArguments().Length;
        Type[] types = [.. given.Take(count).OfType<ProxyType>().Select(proxy => proxy.UnderlyingSystemType)];
        return types.Length == count ? (generic.MakeGenericMethod(types), given[count..]) : (null, given);
    }

    private static bool IsParams(ParameterInfo parameter) => parameter.IsDefined(typeof(ParamArrayAttribute));

    private static bool Accepts(ParameterInfo[] parameters, object?[] arguments) =>
        (arguments.Length <= parameters.Length || parameters.Any(IsParams))
        && parameters.All(parameter =>
            IsParams(parameter) ? arguments.Skip(parameter.Position).All(value => LuaValues.Fits(value, parameter.ParameterType.GetElementType()!))
            : parameter.Position < arguments.Length ? LuaValues.Fits(arguments[parameter.Position], parameter.ParameterType)
            : parameter.IsOptional || parameter.IsOut);

    // Lua has only long and double, so int and float count as their own types too.
    private static int ExactMatches(ParameterInfo[] parameters, object?[] arguments) =>
        parameters.Select(parameter => parameter.ParameterType).Zip(arguments).Count(pair =>
            pair.First == pair.Second?.GetType() || pair.First == pair.Second switch { long => typeof(int), double => typeof(float), _ => null });

    private object?[] CallBest(string name, IEnumerable<MethodBase> overloads, object?[] given)
    {
        var (method, arguments) = overloads
            .Select(overload => Close(overload, given))
            .Where(call => call.Method is not null && Accepts(call.Method.GetParameters(), call.Arguments))
            .OrderByDescending(call => ExactMatches(call.Method!.GetParameters(), call.Arguments))
            .FirstOrDefault();
        return Invoke(method ?? throw new MissingMethodException($"No {type}.{name} takes ({string.Join(", ", given)})."), arguments);
    }

    private object?[] Invoke(MethodBase method, object?[] given)
    {
        var parameters = method.GetParameters();
        var arguments = Array.ConvertAll(parameters, parameter => Argument(parameter, given));
        var result = method is ConstructorInfo constructor
            ? constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null)
            : method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        var outputs = parameters.Where(LuaValues.IsOutput).Select(parameter => arguments[parameter.Position]);
        return (method as MethodInfo)?.ReturnType == typeof(void) ? [.. outputs] : [result, .. outputs];
    }

    private object? Argument(ParameterInfo parameter, object?[] given) =>
        IsParams(parameter) ? Gather(parameter.ParameterType.GetElementType()!, [.. given.Skip(parameter.Position)])
        : parameter.Position < given.Length ? values.To(parameter.ParameterType, given[parameter.Position])
        : parameter.IsOptional ? Type.Missing
        : null;

    private Array Gather(Type element, object?[] rest)
    {
        var array = Array.CreateInstance(element, rest.Length);
        foreach (var (index, value) in rest.Index())
        {
            array.SetValue(values.To(element, value), index);
        }

        return array;
    }

    private IEnumerable<MemberInfo> Named(string name)
    {
        var kind = instance is null ? BindingFlags.Static : BindingFlags.Instance;
        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            foreach (var member in owner.GetMember(name, kind | AnyAccess | BindingFlags.DeclaredOnly))
            {
                yield return member;
            }
        }
    }
}
