using Corvane.Lua;
using NLua;

namespace Corvane.UI;

/// <summary>The script of one page: its private table and the life-cycle functions that it defines there.</summary>
internal sealed class LumoPageScript
{
    private static readonly string[] s_SuffixedNames =
    [
        "luaOnInitialed", "luaGetUIComponentReference", "luaRegisterButtonEvent", "luaRegistEventMessage", "luaUnRegistEventMessage",
        "luaOnBeforeVisible", "luaOnAfterVisible", "luaOnBeforeInVisible", "luaOnAfterInVisible", "luaOnBeforeDestroyed",
        "luaOnAfterDestroyed", "luaOnRegisterUpdateCallback", "luaOnRegisterLateUpdateCallback", "luaOnRegisterFixedCallback",
    ];

    private readonly Dictionary<string, LuaFunction?> mFunctions = [];
    private readonly LuaEnvironment mEngine = LumoManager.S_Instance.LuaEngine;
    private readonly UIBasePage mPage;
    private readonly string mSuffix;
    private readonly LuaTable scriptEnv;

    /// <summary>Runs the text; its error is thrown.</summary>
    public LumoPageScript(UIBasePage page, string luaContent, string suffix)
    {
        (mPage, mSuffix) = (page, suffix);
        scriptEnv = mEngine.NewScope(page);
        try
        {
            mEngine.Run(luaContent, $"[{page.GetType().Name}]", scriptEnv);
        }
        catch (Exception)
        {
            Release();
            throw;
        }

        GetLuaActions();
    }

    public void GetLuaActions()
    {
        mFunctions["luaOnBackToChangePage"] = scriptEnv["luaOnBackToChangePage"] as LuaFunction;
        foreach (var name in s_SuffixedNames)
        {
            mFunctions[name] = scriptEnv[name + mSuffix] as LuaFunction;
        }
    }

    /// <summary>Calls the function, if the script has it. An error is logged, so that the page is never left half shown or hidden.</summary>
    public void Run(string name, params object[] arguments)
    {
        var function = mFunctions.GetValueOrDefault(name);
        Debug.Log($"{mPage.GetType().Name} {name} is missing: {function is null}");
        if (function is not null)
        {
            Stage.Guard(() => mEngine.Call(function, arguments));
        }
    }

    /// <summary>Lets go of the script in the next frame; a forced hide still has one function to call after the page is destroyed.</summary>
    public void ReleaseSoon() => Stage.Post(Release);

    // The page and its table hold each other across two collectors, so neither would ever be freed.
    private void Release()
    {
        mFunctions.Clear();
        scriptEnv["self"] = null;
    }
}
