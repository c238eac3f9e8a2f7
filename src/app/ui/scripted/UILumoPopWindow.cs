/*
 * Forwards the life-cycle steps of a pop window to Lua functions, which the script must define
 * with the ending "_PopWindow" to be found. The constructor runs the script text, and an error
 * there is thrown to whoever creates the window; an error in a later call is logged and the step
 * goes on. Where an override calls its base, the base work comes first, so the script sees its
 * result.
 */
namespace Corvane.UI;

/// <summary>A pop window whose life cycle a Lua script fills in.</summary>
public sealed class UILumoPopWindow : UIBasePopWindow
{
    private readonly LumoPageScript mScript;

    public UILumoPopWindow(string luaContent) => mScript = new LumoPageScript(this, luaContent, "_PopWindow");

    /// <summary>
    /// Looks the functions up again; until then, calls go to those found at the last lookup, even
    /// if the script has since redefined them.
    /// </summary>
    public void GetLuaActions() => mScript.GetLuaActions();

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mScript.Run("luaOnInitialed");
    }

    protected override void GetUIComponentReference() => mScript.Run("luaGetUIComponentReference");

    protected override void RegisterButtonEvent() => mScript.Run("luaRegisterButtonEvent");

    protected override void RegistEventMessage() => mScript.Run("luaRegistEventMessage");

    protected override void UnRegistEventMessage() => mScript.Run("luaUnRegistEventMessage");

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        mScript.Run("luaOnBeforeVisible");
    }

    protected override void OnAfterVisible() => mScript.Run("luaOnAfterVisible");

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mScript.Run("luaOnBeforeInVisible");
    }

    protected override void OnAfterInVisible(bool isForceDestroyed)
    {
        base.OnAfterInVisible(isForceDestroyed);
        mScript.Run("luaOnAfterInVisible", isForceDestroyed);
    }

    protected override void OnBeforeDestroyed()
    {
        base.OnBeforeDestroyed();
        mScript.Run("luaOnBeforeDestroyed");
    }

    protected override void OnAfterDestroyed()
    {
        base.OnAfterDestroyed();
        mScript.Run("luaOnAfterDestroyed");
        // Once the release has run, a later call finds no function and only writes its log line.
        mScript.ReleaseSoon();
    }

    protected override void UpdateCall() => mScript.Run("luaOnRegisterUpdateCallback");

    protected override void LateUpdateCall() => mScript.Run("luaOnRegisterLateUpdateCallback");

    protected override void FixedUpdateCall() => mScript.Run("luaOnRegisterFixedCallback");
}
