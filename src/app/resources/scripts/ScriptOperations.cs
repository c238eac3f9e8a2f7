using System.Text;
using NLua;
using Zyx.Protocol;

namespace Corvane.Lua;

/// <summary>All that a script can ask of the app. prelude.lua is its only caller.</summary>
[NoScriptHooks]
internal sealed class ScriptOperations(LuaValues values, HookSlots slots, Func<string, byte[]> loader)
{
    /// <summary>Replaces the packed arguments by the results, or by the text of a failure. It must not throw.</summary>
    public bool Perform(string operation, LuaTable packed)
    {
        using (packed)
        {
            try
            {
                Pack(packed, Dispatch(operation, [.. Enumerable.Range(1, (int)(long)packed["n"]).Select(index => packed[index])]));
                return true;
            }
            catch (Exception exception)
            {
                Pack(packed, [exception.ToString()]);
                return false;
            }
        }
    }

    private static void Pack(LuaTable packed, object?[] results)
    {
        packed["n"] = results.Length;
        foreach (var (index, result) in results.Index())
        {
            packed[index + 1] = result;
        }
    }

    private static ProxyType Import(string name) => new(
        AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetType(name)).FirstOrDefault(type => type is not null)
        ?? throw new TypeLoadException($"There is no type {name}."));

    private static object?[] Done(Action action)
    {
        action();
        return [];
    }

    private object?[] Dispatch(string operation, object?[] arguments) => (operation, arguments) switch
    {
        ("get", [{ } target, string name]) when Members(target).IsMethod(name) => [target is ProxyType ? "static" : "method"],
        ("get", [{ } target, string name]) => ["value", Members(target).Get(name)],
        ("get", [{ } target, var key]) => ["value", .. Members(target).Call(target is Array ? "Get" : "get_Item", [key])],
        ("set", [{ } target, string name, var value]) => Done(() => Members(target).Set(name, value)),
        ("set", [{ } target, var key, var value]) => Members(target).Call(target is Array ? "Set" : "set_Item", [key, value]),
        ("call", [{ } target, string name, .. var rest]) => Members(target).Call(name, rest),
        ("invoke", [ProxyType type, .. var rest]) => Members(type).Construct(rest),
        ("invoke", [Delegate target, .. var rest]) => Members(target).Call(nameof(Action.Invoke), rest),
        ("operate", [string name, .. var operands]) => Operate(name, operands),
        ("equals", [var left, var right]) => [Equals(left, right)],
        ("text", [{ } target]) => [target.ToString()],
        ("import", [string name]) => [Import(name)],
        ("find", [string path]) => [Encoding.UTF8.GetString(loader(path))],
        ("hook", [ProxyType type, string member, LuaFunction replacement]) =>
            Done(() => slots.Fill(type.UnderlyingSystemType, member, method => values.StandIn(replacement, method))),
        ("hook", [ProxyType type, string member, null]) => Done(() => slots.Fill(type.UnderlyingSystemType, member, _ => null)),
        _ => throw new ArgumentException($"Cannot {operation} with ({string.Join(", ", arguments)})."),
    };

    private object?[] Operate(string name, object?[] operands) =>
        new MemberAccess(operands.First(operand => operand is not (null or long or double))!.GetType(), null, values).Call(name, operands);

    private MemberAccess Members(object target) =>
        target is ProxyType type ? new(type.UnderlyingSystemType, null, values) : new(target.GetType(), target, values);
}
