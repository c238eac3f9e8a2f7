/*
 * Prepares the state that page tests share, and undoes it afterwards. The constructor builds the
 * root objects first, then starts the page manager and loads the English texts, so a derived test
 * begins with pages ready to open. Helpers open a probe page, read texts, click by name and let
 * time pass. Dispose closes what the test left open before handing over to the base class, because
 * the page manager and the language are static and would carry over into the next test.
 */
using Corvane;
using Corvane.UI;
using Microsoft.AspNetCore.Http;
using Zyx.Kestova;

namespace Kestova.Tests.App.UI;

/// <summary>The base of tests of pages: a started page manager on bare roots, the shipped templates and the English texts.</summary>
public abstract class PageTest : WebTest
{
    /// <summary>
    /// Read by the initializer, so before the constructor body switches to English; Dispose puts
    /// this value back.
    /// </summary>
    private readonly Language _language = LocalizationManager.CurLanguage;

    protected PageTest()
    {
        foreach (var name in (string[])["UICamera", "UIChangePage", "UIPopWindow"])
        {
            new SceneObject(name).Rect.Stretch();
        }

        new SceneObject("Ticks").Add<AppModuleTickManager>();
        UIPageManagerUtility.S_Instance.DisposeInstance();
        UIPageManager.InitialedPageManager();
        LocalizationManager.CurLanguage = Language.en_US;
        LocalizationManager.LoadDefaultLocalizationConfig();
    }

    /// <summary>Handlers that a test puts on the bus.</summary>
    protected MessageSubscriptions Bus { get; } = new();

    /// <summary>
    /// The bus is cleared first, so a test's handlers don't hear the messages that closing the
    /// windows sends.
    /// </summary>
    public override void Dispose()
    {
        Bus.Clear();
        UIPageManager.CurUIBaseChangePage?.HidePage(false);
        UIPageManager.HideAllPopWindows();
        UIPageManagerUtility.S_Instance.UnLoadInVisibleUI(float.MaxValue);
        UIPageManager.InitialedPageManager();
        LocalizationManager.CurLanguage = _language;
        base.Dispose();
    }

    /// <summary>
    /// Borrows the loading page's template, which has to hold the "TipText" child that ProbePage
    /// binds.
    /// </summary>
    protected static ProbePage Open(string name, bool isRecorded = true) =>
        UIPageManager.OpenChangePage<ProbePage>(name, PathDefine.UISceneLoadingPagePath, isRecorded)!;

    /// <summary>What the active texts of that name read.</summary>
    protected static string[] Shown(string name) => [.. Stage.FindAll<UIText>().Where(text => text.Name == name).Select(text => text.Text)];

    protected static SceneObject? Active(string name) => Stage.Find(name);

    /// <summary>Points the app's requests at a server that gives them all this reply.</summary>
    protected void AnswerEveryRequest(string json)
    {
        // One server stands behind both hosts, and the settings are in place before the network
        // manager is initialised.
        var host = Serve(context => context.Response.WriteAsync(json));
        Device.Settings = new Dictionary<string, string> { ["tradeHost"] = host, ["infoHost"] = host, ["signingKey"] = "key" };
        TamrixNetworkManager.InitialedTamrixNetworkManager();
    }

    /// <summary>
    /// Runs frames first so that the position is read from a settled layout, and again afterwards
    /// so that the click takes effect. An inactive or missing name fails at once.
    /// </summary>
    protected void Click(string name)
    {
        Frames();
        var point = Active(name)!.Rect.WorldArea.Center;
        Input.PressPointer(point);
        Input.ReleasePointer(point);
        Frames();
    }

    /// <summary>
    /// Calls the manager's tick by hand after each second: 3 seconds give three sweeps, at three
    /// successive clock times.
    /// </summary>
    protected void SecondsWithSweeps(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            Seconds(1);
            UIPageManagerUtility.S_Instance.UpdateTick(Clock.RealTime);
        }

        Frames();
    }
}

/// <summary>A page that notes what happens to it.</summary>
public sealed class ProbePage : UIBaseChangePage
{
    public List<string> Notes { get; } = [];

    public int Updates { get; private set; }

    [field: Child("TipText")]
    public UIText Tip { get; private set; } = null!;

    public override void OnBackToChangePage() => Notes.Add("back");

    protected override void OnTranslationLocalizationComponent() => Notes.Add("translate");

    /// <summary>
    /// Notes the text of a progress message and drops its number.
    /// </summary>
    protected override void RegistEventMessage() =>
        Listen(UIEventUsage.NotifyAsssetUpgradeProgressChange, (int _, string text, float _) => Notes.Add(text));

    protected override void OnAfterVisible()
    {
        Notes.Add("shown");
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
    }

    protected override void OnReShowPage() => Notes.Add("refreshed");

    protected override void UpdateCall() => Updates++;
}
