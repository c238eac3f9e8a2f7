using System.Reflection;
using Zyx.Protocol;

namespace Corvane.Lua;

/// <summary>Finds and fills the slots that the weaver (tools/weaver) has put into the app's classes and the records.</summary>
[NoScriptHooks]
internal sealed class HookSlots
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly HashSet<FieldInfo> mUsed = [];

    /// <summary>The members that a type declares and that have a slot.</summary>
    public static IEnumerable<(MethodBase Method, FieldInfo Slot)> Of(Type type)
    {
        var holder = type.GetNestedType("<Hooks>", BindingFlags.NonPublic);
        return from method in type.GetMembers(Declared).OfType<MethodBase>()
               orderby method.MetadataToken
               group method by method.Name into overloads
               from overload in overloads.Index()
               let slot = holder?.GetField(overload.Index == 0 ? overloads.Key : $"{overloads.Key}#{overload.Index}", Declared)
               where slot is not null
               select (overload.Item, slot);
    }

    /// <summary>Sets the slots of "Name" (every overload) or "Name(Int32,String)" (one); a null hook empties them.</summary>
    public void Fill(Type type, string member, Func<MethodBase, ScriptHook?> hookFor)
    {
        var wanted = member.Replace(" ", "");
        var found = Of(type).Where(entry => entry.Method.Name == wanted || Signature(entry.Method) == wanted).ToList();
        if (found.Count == 0)
        {
            throw new MissingMemberException($"{type} has no hook slot for {member}.");
        }

        foreach (var (method, slot) in found)
        {
            slot.SetValue(null, hookFor(method));
            mUsed.Add(slot);
        }
    }

    public void ClearAll()
    {
        foreach (var slot in mUsed)
        {
            slot.SetValue(null, null);
        }

        mUsed.Clear();
    }

    private static string Signature(MethodBase method) =>
        $"{method.Name}({string.Join(',', method.GetParameters().Select(parameter => parameter.ParameterType.Name))})";
}
