using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using NLua;
using Zyx.Protocol;

namespace Corvane.Lua;

/// <summary>Turns what scripts give into the types that compiled code expects, functions included.</summary>
[NoScriptHooks]
internal sealed class LuaValues(LuaEnvironment lua)
{
    // One function always gives the same delegate, or a script could never unregister a handler.
    private readonly Dictionary<(nint Function, Type Type), WeakReference<Delegate>> mDelegates = [];

    /// <summary>Whether a call writes to the parameter, as it does to ref and out.</summary>
    public static bool IsOutput(ParameterInfo parameter) => parameter.ParameterType.IsByRef && !parameter.IsIn;

    public static bool Fits(object? value, Type type) => (value, Plain(type)) switch
    {
        (null, _) => true,
        (ProxyType, var wanted) => wanted.IsAssignableFrom(typeof(Type)),
        (_, var wanted) when wanted.IsInstanceOfType(value) => true,
        (LuaFunction, var wanted) => wanted.IsSubclassOf(typeof(MulticastDelegate)) || wanted == typeof(IEnumerator),
        (long, var wanted) => Type.GetTypeCode(wanted) is >= TypeCode.Char and <= TypeCode.Decimal,
        (double number, var wanted) => Type.GetTypeCode(wanted) is TypeCode.Single or TypeCode.Decimal
            || (double.IsInteger(number) && Fits((long)number, wanted)),
        _ => false,
    };

    /// <summary>The value as that type; nil is the type's default.</summary>
    public object? To(Type type, object? value) => (value, Plain(type)) switch
    {
        (null, _) => Referred(type) is { IsValueType: true, ContainsGenericParameters: false } plain ? Activator.CreateInstance(plain) : null,
        (_, { ContainsGenericParameters: true }) => value,
        _ when !Fits(value, type) => throw new InvalidCastException($"A script gave {value} where {type} is expected."),
        (ProxyType proxy, _) => proxy.UnderlyingSystemType,
        (_, var wanted) when wanted.IsInstanceOfType(value) => value,
        (LuaFunction body, var wanted) => wanted == typeof(IEnumerator) ? lua.Routine(body) : DelegateFor(body, wanted),
        (_, { IsEnum: true } wanted) => Enum.ToObject(wanted, Convert.ToInt64(value)),
        (_, var wanted) => Convert.ChangeType(value, wanted, CultureInfo.InvariantCulture),
    };

    /// <summary>A hook that runs the function in place of the method. It returns the result, then the ref and out values.</summary>
    public ScriptHook StandIn(LuaFunction function, MethodBase method)
    {
        var resultType = (method as MethodInfo)?.ReturnType ?? typeof(void);
        var parameters = method.GetParameters();
        var outputs = parameters.Where(IsOutput).ToArray();
        return arguments =>
        {
            var results = new Queue<object?>(lua.Call(function, arguments));
            var result = resultType == typeof(void) ? null : To(resultType, results.TryDequeue(out var first) ? first : null);
            foreach (var (output, value) in outputs.Zip(results))
            {
                arguments[arguments.Length - parameters.Length + output.Position] = To(output.ParameterType, value);
            }

            return result;
        };
    }

    private static Type Referred(Type type) => type.IsByRef ? type.GetElementType()! : type;

    private static Type Plain(Type type) => Nullable.GetUnderlyingType(Referred(type)) ?? Referred(type);

    private Delegate DelegateFor(LuaFunction function, Type type)
    {
        var key = (lua.AddressOf(function), type);
        if (!mDelegates.TryGetValue(key, out var known) || !known.TryGetTarget(out var result))
        {
            result = Compile(function, type);
            mDelegates[key] = new WeakReference<Delegate>(result);
        }

        return result;
    }

    private Delegate Compile(LuaFunction function, Type type)
    {
        var shape = type.GetMethod("Invoke")!;
        var parameters = Array.ConvertAll(shape.GetParameters(), parameter => Expression.Parameter(parameter.ParameterType));
        var arguments = Expression.NewArrayInit(typeof(object), parameters.Select(parameter => Expression.Convert(parameter, typeof(object))));
        Expression call = Expression.Invoke(Expression.Constant(StandIn(function, shape)), arguments);
        return Expression.Lambda(type, shape.ReturnType == typeof(void) ? call : Expression.Convert(call, shape.ReturnType), parameters).Compile();
    }
}
