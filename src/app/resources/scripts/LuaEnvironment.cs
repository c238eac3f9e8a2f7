using System.Collections;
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
    private readonly LuaFunction mRun;
    private readonly LuaFunction mCall;
    private readonly LuaFunction mNewScope;
    private readonly LuaFunction mStepper;

    /// <param name="loader">Gives the UTF-8 text of a script that another requires.</param>
    public LuaEnvironment(Func<string, byte[]> loader)
    {
        ScriptThread.Claim();
        mLua.State.Encoding = Encoding.UTF8;
        using var source = new StreamReader(typeof(LuaEnvironment).Assembly.GetManifestResourceStream("prelude.lua")!);
        using var prelude = mLua.LoadString(source.ReadToEnd(), "=prelude");
        using var exports = (LuaTable)prelude.Call(new ScriptOperations(new LuaValues(this), mSlots, loader))[0];
        mRun = (LuaFunction)exports["run"];
        mCall = (LuaFunction)exports["call"];
        mNewScope = (LuaFunction)exports["newScope"];
        mStepper = (LuaFunction)exports["stepper"];
    }

    /// <summary>Runs a text as one chunk, in a scope or else among the globals. A script's error is thrown.</summary>
    public void Run(string text, string chunkName, LuaTable? scope = null) => mRun.Call(text, chunkName, scope);

    /// <summary>Calls a script's function and gives its results. App objects must reach scripts this way; prelude.lua says why.</summary>
    public object?[] Call(LuaFunction function, params object?[] arguments) => mCall.Call([function, .. arguments]) ?? [];

    /// <summary>A table that holds "self" and a script's own definitions, and reads through to the globals.</summary>
    public LuaTable NewScope(object self) => (LuaTable)mNewScope.Call(self)[0];

    /// <summary>One step of the collector, so that app objects which scripts have dropped are let go even while no script runs.</summary>
    public void Tick() => mLua.State.GarbageCollector(KeraLua.LuaGC.Step, 0);

    public void Dispose()
    {
        mSlots.ClearAll();
        mLua.Dispose();
    }

    /// <summary>A routine that runs the function, and waits for whatever it yields.</summary>
    internal IEnumerator Routine(LuaFunction body)
    {
        using var step = (LuaFunction)mStepper.Call(body)[0];
        while (step.Call() is [true, var awaited])
        {
            yield return awaited;
        }
    }

    /// <summary>What tells one function from another for as long as it lives.</summary>
    internal nint AddressOf(LuaFunction function)
    {
        mLua.Push(function);
        var address = mLua.State.ToPointer(-1);
        mLua.State.Pop(1);
        return address;
    }
}
