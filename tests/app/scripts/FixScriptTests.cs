using Corvane.UI;
using Kestova.Driver;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Scripts;

public sealed class FixScriptTests : ScriptTest
{
    private const string LongName = "A nickname that is far too long";

    private const string KeepNames = """
        hook(import "Zyx.Kestova.ZyxCommon", "HandleNickNameLangth", function(name) return name end)
        """;

    [Fact]
    public void TheExampleReplacesEachKindOfMemberUntilItsSlotsAreCleared()
    {
        var compiled = Observe();
        RunExample();
        Assert.Equal((LongName, 1f, 60f, 1), Observe());

        Run("""
            hook(import "Zyx.Kestova.ZyxCommon", "HandleNickNameLangth", nil)
            hook(import "Zyx.Kestova.UIBasePopWindowTweenEffect", "OnAfterVisible", nil)
            hook(import "Corvane.UI.UIBasePopWindow", ".ctor", nil)
            hook(import "Zyx.Protocol.ClickValue", "get_fullScreen", nil)
            """);

        Assert.Equal(compiled, Observe());
        Assert.Equal((0.01f, 5f, 0), (compiled.Zoom, compiled.Kept, compiled.FullScreen));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheExampleOpensAWindowThatItsButtonCloses()
    {
        RunExample();
        Assert.Equal("Kestova is up to date. 已更新", Stage.Find("noticeText")!.Require<UIText>().Text);

        Stage.Find("noticeOk")!.Require<UIButton>().Click();

        Assert.Null(Stage.Find("FixNotice"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheGuideShowsTheExamplesAsTheyAreRun()
    {
        var guide = File.ReadAllText(Path.Combine(Checkout.Root, "docs", "scripting.md"));
        Assert.All(Directory.GetFiles(Fixtures), file => Assert.Contains(File.ReadAllText(file), guide));
    }

    [Theory]
    [InlineData("error('broken')", "chunk:2: broken")]
    [InlineData("import 'No.Such'", "There is no type No.Such")]
    [InlineData("hook(import 'Debug', 'Log', print)", "no hook slot for Log")]
    [InlineData("import('Zyx.Kestova.ZyxCommon').Md5Sum(nil)", "ArgumentNullException")]
    public void AnErrorIsLoggedOnceAndEarlierHooksStay(string mistake, string logged)
    {
        StoreFix($"{KeepNames}\n{mistake}");

        Host.DoLoadLocalBugFix();

        Assert.Contains(logged, Assert.Single(Errors));
        Assert.Equal(LongName, ZyxCommon.HandleNickNameLangth(LongName));
    }

    [Fact]
    public void AFailingReplacementThrowsToItsCallerAndLeavesTheInterpreterSound()
    {
        Run("""
            local ZyxCommon = import "Zyx.Kestova.ZyxCommon"
            hook(ZyxCommon, "HandleStringLength", function() error("broken") end)
            hook(ZyxCommon, "Md5Sum", function(text) return ZyxCommon.HandleNickNameLangth(text, 1) end)
            """);

        for (var i = 0; i < 300; i++)
        {
            Assert.Contains("broken", Assert.ThrowsAny<Exception>(() => ZyxCommon.Md5Sum("")).Message);
            Host.UpdateTick(0);
        }

        GC.Collect();
        Run(KeepNames);
        Assert.Equal(LongName, ZyxCommon.Md5Sum(LongName));
    }

    [Fact]
    public void OtherThreadsRunTheCompiledCode()
    {
        Run("hook(import 'Zyx.Protocol.ClickValue', 'get_fullScreen', function() return 1 end)");
        var (link, seenElsewhere) = (new ClickValue { fullScreen = 7 }, 0);

        var thread = new Thread(() => seenElsewhere = link.fullScreen);
        thread.Start();
        thread.Join();

        Assert.Equal((1, 7), (link.fullScreen, seenElsewhere));
    }

    [Fact]
    public void ADeletedScriptDoesNotRun()
    {
        Host.DeleteLocalLumoFile();
        StoreFix("error('ran')");
        Host.DeleteLocalLumoFile();

        Host.DoLoadLocalBugFix();

        Assert.Empty(Errors);
    }

    [Fact]
    public void RequireFindsTextAssetsAndAMissingOneIsEmpty()
    {
        Run($"assert(require '{ShipText("Module", "return '好'")}' == '好'); assert(require 'Nowhere' == true)");

        Assert.Contains("加载资源Nowhere 失败", Assert.Single(Errors));
    }

    [Fact]
    public void ScriptsUseConstructorsOperatorsEnumsItemsAndParams()
    {
        Run("""
            local Vector2, Channel = import "System.Numerics.Vector2", import "Corvane.LoadAssetChannelUsage"
            assert(2 * Vector2(1, 2.5) - Vector2.One == Vector2(1, 4))
            assert(Channel.Default == Channel.Default and Channel.Default ~= Channel.AssetBundleOnly)
            local games = import("Zyx.Protocol.CommonIndexModel")().topGames
            games:Add(import("Zyx.Protocol.GameTipModel")())
            games[0].top = 3
            assert(games:ToArray()[0].top == 3)
            import("Debug").LogError("{0} of {1}", 1, "two")
            """);

        Assert.Contains("1 of two", Assert.Single(Errors));
    }

    [Fact]
    public void ACollectionAfterACaughtFailureDoesNotEndTheProcess()
    {
        Run("""
            local ZyxCommon, GC = import "Zyx.Kestova.ZyxCommon", import "System.GC"
            for _, mistake in ipairs { ZyxCommon.Md5Sum, function() return ZyxCommon.Nothing end, function() ZyxCommon.Md5Sum(nil) end } do
              assert(not pcall(mistake))
              GC.Collect(0)
            end
            """);
    }

    [Fact]
    public void OutValuesFollowTheResultInBothDirections()
    {
        Run("""
            local MD5Helper = import "Corvane.MD5Helper"
            hook(MD5Helper, "GetFileMD5OutLength", function(path) return path .. "!", 42 end)
            local digest, size = MD5Helper.GetFileMD5OutLength("file")
            assert(digest == "file!" and size == 42)
            """);
    }

    [Fact]
    public void AFunctionServesAsATypedHandlerAndCanBeUnregistered()
    {
        Run("""
            local bus, Int32, heard = import "Corvane.EventTrigger", import "System.Int32", 0
            local function handler(id, amount) heard = heard + amount end
            bus.RegisterMessageHandler(Int32, 9001, handler)
            bus.TriggerMessage(Int32, 9001, 5)
            assert(bus.UnRegisterMessageHandler(Int32, 9001, handler))
            bus.TriggerMessage(Int32, 9001, 5)
            assert(heard == 5)
            """);
    }

    [Fact]
    public void AFunctionServesAsARoutine()
    {
        Run("""
            import("Corvane.AsyncManager").StartCoroutineEx(function()
              coroutine.yield(import("Corvane.Engine.Wait").Seconds(1))
              isDone = true
            end)
            """);

        Seconds(0.9);
        Run("assert(not isDone)");
        Seconds(0.2);
        Run("assert(isDone)");
    }

    private static void RunExample()
    {
        StoreFix(File.ReadAllText(Path.Combine(Fixtures, "fix.lua")));
        Host.DoLoadLocalBugFix();
    }

    private static (string Name, float Zoom, float Kept, int FullScreen) Observe()
    {
        var window = UIPageManager.ShowPopWindow<PlainWindow>("Plain", Template, false, isCreateInstanceIfIsShowing: true)!;
        var zoom = window.ConnectGameObjectInstance.Require<UIPopWindowTweenEffect>().Content!.Scale.X;
        return (ZyxCommon.HandleNickNameLangth(LongName), zoom, window.MaxAliveAfterInActivte, new ClickValue().fullScreen);
    }

    private sealed class PlainWindow : UIBasePopWindowTweenEffect;
}
