using Corvane;
using Corvane.UI;

namespace Kestova.Tests.App.Scripts;

public sealed class ScriptPageTests : ScriptTest
{
    public ScriptPageTests() => Run("calls = {}");

    [Theory]
    [InlineData("_Page")]
    [InlineData("_PopWindow")]
    [InlineData("_Widget")]
    public void EachKindRunsItsFunctionsInTheOrderOfTheLifeCycle(string suffix)
    {
        var script = Recorder(suffix);
        UIBasePage? page = suffix switch
        {
            "_Page" => UIPageManager.OpenLumoChangePage(script, "A", Template),
            "_PopWindow" => UIPageManager.ShowLumoPopWindow(script, "A", Template, false),
            _ => UIPageManager.GetOrCreateLumoWidgetInstance(script, "A", Template, Open("Parent", ""), null),
        };
        AssertCalls("GetUIComponentReference RegisterButtonEvent OnInitialed RegistEventMessage OnBeforeVisible OnAfterVisible");

        _ = AppModuleTickManager.S_Instance;
        page!.RegisterUpdateCallback(UpdateCallbackUsage.Update | UpdateCallbackUsage.LateUpdate);
        Frames();
        AssertCalls("OnRegisterUpdateCallback OnRegisterLateUpdateCallback");

        page.HidePage(true);
        Frames();
        AssertCalls("UnRegistEventMessage OnBeforeInVisible OnBeforeDestroyed OnAfterDestroyed OnAfterInVisible true");
        Assert.Empty(Errors);
    }

    [Fact]
    public void GoingBackRemakesADestroyedPageFromItsScript()
    {
        var first = Open("A", "function luaOnBackToChangePage() table.insert(calls, self.PageName) end")!;
        Open("B", "function luaOnBackToChangePage() error('the wrong script') end");
        first.DestroyAndRelease();
        Frames();

        UIPageManager.BackPage();

        Assert.NotSame(first, UIPageManager.CurUIBaseChangePage);
        AssertCalls("A");
        Run("assert(luaOnBackToChangePage == nil and self == nil)");
        Assert.Empty(Errors);
    }

    [Fact]
    public void AScriptThatDoesNotRunGivesNoWindowAndLeavesNoInstance()
    {
        Assert.Null(UIPageManager.ShowLumoPopWindow("not Lua", "A", Template, false));
        Frames();

        Assert.Contains("[UILumoPopWindow]:1:", Assert.Single(Errors));
        Assert.Null(Stage.Find("A"));
    }

    [Fact]
    public void AFailingFunctionIsLoggedAndThePageStillOpens()
    {
        var page = Open("A", "function luaOnBeforeVisible_Page() error('broken') end");

        Assert.Equal(UIBasePage.UIPageStateEnum.Showing, page!.mUIPageState);
        Assert.Contains("broken", Assert.Single(Errors));
    }

    private static UILumoChangePage? Open(string name, string script) => UIPageManager.OpenLumoChangePage(script, name, Template);

    private static void AssertCalls(string expected) =>
        Run($"local seen = table.concat(calls, ' '); assert(seen == '{expected}', seen); calls = {{}}");

    private static string Recorder(string suffix) => $$"""
        local names = [[OnInitialed GetUIComponentReference RegisterButtonEvent RegistEventMessage UnRegistEventMessage OnBeforeVisible
          OnAfterVisible OnBeforeInVisible OnAfterInVisible OnBeforeDestroyed OnAfterDestroyed OnRegisterUpdateCallback
          OnRegisterLateUpdateCallback]]
        for name in names:gmatch("%a+") do
          _ENV["lua" .. name .. "{{suffix}}"] = function(flag) table.insert(calls, flag and name .. " true" or name) end
        end
        """;
}
