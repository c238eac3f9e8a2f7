namespace Zyx.Protocol;

/// <summary>What a hook slot holds. The arguments start with the instance, if any; ref and out arguments are read back from them.</summary>
public delegate object? ScriptHook(object?[] arguments);

/// <summary>The one thread on which filled slots fire. The back end shares the records, and must never run a script.</summary>
[NoScriptHooks]
public static class ScriptThread
{
    private static int s_Id;

    public static bool IsCurrent => s_Id == Environment.CurrentManagedThreadId;

    public static void Claim() => s_Id = Environment.CurrentManagedThreadId;
}
