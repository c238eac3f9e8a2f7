using System.Text;
using Corvane;
using Corvane.UI;
using Kestova.Driver;
using Kestova.Tests.App.Resources;

namespace Kestova.Tests.App.Scripts;

/// <summary>The base of tests that run Lua: the page roots, the real theme, and the example files under "Fixes".</summary>
public abstract class ScriptTest : ResourceTest
{
    protected const string Template = "Fixes/Notice";

    protected static readonly string Fixtures = Path.Combine(Checkout.Root, "tests", "app", "scripts", "fixtures");

    protected ScriptTest()
    {
        Device.Settings = new Dictionary<string, string> { ["scrambleKey"] = "7" };
        Directory.CreateDirectory(Package.Root);
        foreach (var folder in Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "assets")))
        {
            Directory.CreateSymbolicLink(Path.Combine(Package.Root, Path.GetFileName(folder)), folder);
        }

        Directory.CreateSymbolicLink(Path.Combine(Package.Root, "Fixes"), Fixtures);
        Array.ForEach(["UICamera", "UIChangePage", "UIPopWindow"], name => ResourcesManagerUtility.Instantiate(name));
        UIPageManager.InitialedPageManager();
    }

    protected static LumoManager Host => LumoManager.S_Instance;

    public override void Dispose()
    {
        Host.DisposeInstance();
        base.Dispose();
    }

    /// <summary>Runs a script, whose failed assert fails the test.</summary>
    protected static void Run(string script) => Host.LuaEngine.Run(script, "test");

    protected static void StoreFix(string script)
    {
        var path = Path.Combine(ConstDefine.S_LocalAssetBundleTopDirectoryPath, LumoManager.PrebugFixFileName);
        WriteFile(path, Encoding.UTF8.GetBytes(script));
        QuickDataProcessor.Encryption(path);
    }
}
