using System.Text;
using NLua;
using Zyx.Protocol;

namespace Corvane.Lua;

/// <summary>A Lua interpreter that sees the app's types and can fill their hook slots. It belongs to the thread that makes it.</summary>
[NoScriptHooks]
public sealed class LuaEnvironment : IDisposable
{
    private readonly NLua.Lua mLua = new();
    private readonly HookSlots mSlots = new();
    private readonly LuaValues mValues;
    private readonly LuaFunction mRun;
    private readonly LuaFunction mNewScope;

    /// <param name="loader">Gives the UTF-8 text of a script that another requires.</param>
    public LuaEnvironment(Func<string, byte[]> loader)
    {
        ScriptThread.Claim();
        mLua.State.Encoding = Encoding.UTF8;
        using var source = new StreamReader(typeof(LuaEnvironment).Assembly.GetManifestResourceStream("prelude.lua")!);
        using var prelude = mLua.LoadString(source.ReadToEnd(), "=prelude");
        var functions = prelude.Call(new Host(this, loader));
        mRun = (LuaFunction)functions[0];
        mNewScope = (LuaFunction)functions[1];
        mValues = new LuaValues(mLua, stepper: (LuaFunction)functions[2]);
    }

    /// <summary>Runs a text as one chunk, in a scope or else among the globals. A script's error is thrown.</summary>
    public void Run(string text, string chunkName, LuaTable? scope = null) => LuaValues.Call(mRun, text, chunkName, scope);

    /// <summary>A table that keeps a script's own definitions and reads through to the globals.</summary>
    public LuaTable NewScope() => (LuaTable)mNewScope.Call()[0];

    /// <summary>One step of the collector, so that app objects which scripts have dropped are let go even while no script runs.</summary>
    public void Tick() => mLua.State.GarbageCollector(KeraLua.LuaGC.Step, 0);

    public void Dispose()
    {
        mSlots.ClearAll();
        mLua.Dispose();
    }

    /// <summary>The calls that prelude.lua makes.</summary>
    [NoScriptHooks]
    private sealed class Host(LuaEnvironment environment, Func<string, byte[]> loader)
    {
        public string Find(string path) => Encoding.UTF8.GetString(loader(path));

        public void Hook(ProxyType type, string member, LuaFunction? replacement) => environment.mSlots.Fill(
            type.UnderlyingSystemType, member, method => replacement is null ? null : environment.mValues.StandIn(replacement, method));

        public bool IsMethod(object target, string name) => Members(target).IsMethod(name);

        public object? Get(object target, string name) => Members(target).Get(name);

        public void Set(object target, string name, object? value) => Members(target).Set(name, value);

        public object?[] Call(object target, string name, LuaTable arguments) =>
            Members(target).Call(name, [.. Enumerable.Range(1, (int)(long)arguments["n"]).Select(index => arguments[index])]);

        private MemberAccess Members(object target) => target is ProxyType type
            ? new MemberAccess(type.UnderlyingSystemType, null, environment.mValues)
            : new MemberAccess(target.GetType(), target, environment.mValues);
    }
}
