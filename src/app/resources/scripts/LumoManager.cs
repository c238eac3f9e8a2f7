using System.Text;
using Corvane.Lua;

namespace Corvane;

/// <summary>Owns the app's one Lua environment and runs the downloaded fix script in it.</summary>
public sealed class LumoManager : Single<LumoManager>, IUpdateCountTick
{
    private readonly CountGate mGate = new();
    private LuaEnvironment? mLuaEngine;

    public static string PrebugFixFileName => MD5Helper.GetStingMD5("preBugFix_lua.txt");

    /// <summary>Made on first use, so that a run without scripts never loads the interpreter.</summary>
    public LuaEnvironment LuaEngine
    {
        get => mLuaEngine ??= CreateEnvironment();
        set => mLuaEngine = value;
    }

    public uint TickPerUpdateCount { get; set; } = 10;

    private static string FixScriptPath => IOUtility.CombinePathEx(ConstDefine.S_LocalAssetBundleTopDirectoryPath, PrebugFixFileName);

    public bool CheckIfNeedUpdateTick() => mGate.Passes(TickPerUpdateCount);

    public void UpdateTick(float currentTime)
    {
        if (CheckIfNeedUpdateTick())
        {
            mLuaEngine?.Tick();
        }
    }

    /// <summary>Runs the fix script, if there is one. Its error is logged, and what it did before that stays.</summary>
    public void DoLoadLocalBugFix()
    {
        var script = QuickDataProcessor.EncryptionToString(FixScriptPath);
        if (script == "")
        {
            return;
        }

        try
        {
            LuaEngine.Run(script, "chunk");
        }
        catch (Exception exception)
        {
            Debug.LogError(exception);
        }
    }

    public void DeleteLocalLumoFile()
    {
        if (File.Exists(FixScriptPath))
        {
            File.Delete(FixScriptPath);
        }
    }

    /// <summary>Finds what a script requires among the text assets. A missing one is an empty chunk.</summary>
    public byte[] CustomerLuaLoader(ref string filePath) => Encoding.UTF8.GetBytes(ResourcesManagerUtility.LoadTextAssetAssetSync(filePath));

    public override void DisposeInstance()
    {
        if (mLuaEngine is not null)
        {
            ResourcesTracker.UnRegistTraceNativeobject(mLuaEngine);
            mLuaEngine.Dispose();
            mLuaEngine = null;
        }

        base.DisposeInstance();
    }

    private LuaEnvironment CreateEnvironment()
    {
        var environment = new LuaEnvironment(path => CustomerLuaLoader(ref path));
        ResourcesTracker.RegistTraceNativeobject(environment, TraceNativeobjectStateEnum.Singtion);
        return environment;
    }
}
