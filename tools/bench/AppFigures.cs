using System.Diagnostics;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Kestova.Desktop;
using Kestova.Driver;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Bench;

/// <summary>The figures of the app itself, for a player who is signed in.</summary>
internal static class AppFigures
{
    private const string Home = "UIHomePage";
    private const int Second = 30;
    private const int PageChanges = 200;
    private const int PushedMarkets = 50;

    /// <summary>A walk through the app: what to click, and the object that it opens. A click that leads back opens nothing.</summary>
    private static readonly (string Click, string? Opens)[] Tour =
    [
        ("OnAvatar", "UUserInfoPage"),
        ("onAccountHistory", "UIAccountHistoryPage"), ("UIAccountHistoryPage/onClose", null),
        ("onMyAddress", "UIAddressPage"), ("UIAddressPage/BackBtn", null),
        ("UserIcon", "UIAvatarPage"), ("UIAvatarPage/onClose", null), ("UUserInfoPage/onClose", null),
        ("OnMore", null), ("UIHomePageMoreMenuItem#1", "UIInBoxPopWindow"), ("UIInBoxPopWindow/onClose", null),
        ("OnMore", null), ("UIHomePageMoreMenuItem#2", "UISettingPopWindow"), ("CloseButton", null),
        ("UIHeadContentItem#1/AddButton", "UIStorePopWindow"), ("onBack", null),
        ("UIHeadContentItem#2/AddButton", "UICoinStorePopWindow"), ("onBack", null),
        ("TaskNodeButton", "UITaskMainPage"), ("BackButton", null),
        ("SlotMachineButton", "UISlotMachineListPage"), ("ItemButton#1", "UISlotYingChaoPage"),
        ("OnSlotHelp", "UISlotMachineRulePopWindow"), ("onClose", null), ("BackButton", null), ("BackButton", null),
        ("SicboEnteryButton", "UISicboLoadingPage"), ("onHelp", "UISicboRulesPopWindow"), ("onCloseRules", null), ("BackButton", null),
    ];

    /// <summary>
    /// The scenes whose frames are measured, each reached from the home page and left back to it. A new scene is a row: its name,
    /// the way there, how long it plays, and optionally what tells its phases apart, so that each phase gets figures of its own.
    /// </summary>
    private static readonly Scene[] Scenes =
    [
        new("home", _ => { }, 5),
        new("slots", EnterSlots, 15),
        new("sicbo", EnterSicbo, 40, () => Stage.Find("UISicboResultWidget") is { ActiveInHierarchy: true } ? "result" : "betting"),
        new("room", EnterMatchRoom, 30, After: PushMarkets),
    ];

    public static void Start(Sitting app)
    {
        app.Frame();
        Figures.Print("start.first-frame", app.ShownAfter(Figures.Began), "ms");
        app.Await(Home);
        Figures.Print("start.home", app.ShownAfter(Figures.Began), "ms");
    }

    /// <summary>From the click to the page's first picture, or the longest frame of the second after it if that is longer. All are first openings.</summary>
    public static void Pages(Sitting app)
    {
        Arrive(app);
        var slowest = 0.0;
        foreach (var (click, opens) in Tour)
        {
            app.Click(click);
            var clicked = Stopwatch.GetTimestamp();
            app.Frame();
            if (opens is not null)
            {
                app.Await(opens);
                var time = Math.Max(app.ShownAfter(clicked), app.Frames(Second).Max());
                Figures.Print($"open.{opens}", time, "ms");
                slowest = Math.Max(slowest, time);
            }
        }

        Figures.Print("open.slowest", slowest, "ms");

        app.Click("MathEntryButton");
        var entered = EnterRoom(app);
        Figures.Print("open.UIMatchMainPage", Math.Max(app.ShownAfter(entered), app.Frames(Second).Max()), "ms");
    }

    public static void Frames(Sitting app)
    {
        Arrive(app);
        app.Click("OnAvatar");
        app.Click("onMyAddress");
        StandStill(app, "still.page");
        app.Click("UIAddressPage/BackBtn");
        app.Click("UUserInfoPage/onClose");
        app.Await(Home);

        foreach (var scene in Scenes)
        {
            scene.Enter(app);
            Measure(app, scene);
            scene.After?.Invoke(app);
            ReturnHome(app);
        }

        StandStill(app, "still.home");
    }

    private static void Measure(Sitting app, Scene scene)
    {
        List<string> phases = [];
        app.Drawing.Clear();
        var frames = new List<double>();
        var share = Figures.ShareOfCore(() => frames = app.Frames(scene.Seconds * Second, _ => phases.Add(scene.Phase?.Invoke() ?? "")));
        Figures.Print($"frame.{scene.Name}.cpu", share, "%");

        foreach (var phase in phases.Distinct())
        {
            var name = phase.Length == 0 ? $"frame.{scene.Name}" : $"frame.{scene.Name}-{phase}";
            bool IsIn(int frame) => phases[frame] == phase;
            var times = frames.Where((_, i) => IsIn(i)).ToList();
            Figures.Print($"{name}.median", Figures.Percentile(times, 50), "ms");
            Figures.Print($"{name}.p99", Figures.Percentile(times, 99), "ms");
            Figures.PrintDrawing(name, app.Drawing.Where((_, i) => IsIn(i)));
        }
    }

    private static void EnterSlots(Sitting app)
    {
        app.Click("SlotMachineButton");
        app.Click("ItemButton#1");
        app.Click("OnPlay", release: false);
        app.Frames(2 * Second);
        Input.ReleasePointer(Input.PointerPosition);
    }

    private static void EnterSicbo(Sitting app)
    {
        app.Click("SicboEnteryButton");
        app.Click("UISicboBigSmallContentItem");
    }

    private static void ReturnHome(Sitting app)
    {
        while (UIPageManager.CurUIBaseChangePage is not UIHomePage)
        {
            app.Click("BackButton");
            app.Frames(Second);
        }
    }

    private static void EnterMatchRoom(Sitting app)
    {
        app.Click("MathEntryButton");
        EnterRoom(app);
    }

    /// <summary>Opens the room of the first running match of the list; gives the moment of the click.</summary>
    private static long EnterRoom(Sitting app)
    {
        app.Await("UIMatchListContentItem");
        app.Until(() => RunningRow() is not null || ScrollDown(), "a running match on the list");
        app.Click(RunningRow()!);
        var clicked = Stopwatch.GetTimestamp();
        app.Await("UITradeContentWidget");
        return clicked;
    }

    private static bool ScrollDown()
    {
        Input.MovePointer(new Target("Scroller").Visible()[0].WorldArea.Center);
        Input.Wheel(new Vector2(0, -1));
        return false;
    }

    /// <summary>The row of a running match, known by its kick-off time where no other match of the list starts then.</summary>
    private static string? RunningRow()
    {
        var matches = MatchInforDataMgr.mAllMatchInforModels;
        string KickOff(MatchModelResponce match) =>
            Clock.ToLocal(DateTime_Ex.TimestampToDateTime(match.matchTime)).ToString("HH:mm", CultureInfo.InvariantCulture);
        return matches.Where(match => match.state == MatchState.Running)
            .Where(match => matches.Count(other => KickOff(other) == KickOff(match)) == 1)
            .Select(match => $"UIMatchListContentItem[{KickOff(match)}]")
            .FirstOrDefault(row => new Target(row).Visible().Any(rect => Input.HitTest(rect.WorldArea.Center) is { } hit && hit.Rect.IsWithin(rect)));
    }

    /// <summary>A push of many markets at once, each a copy of one that the match has, applied between two frames.</summary>
    private static void PushMarkets(Sitting app)
    {
        var held = MatchTradeDataMgr.mCurMatchModel?.plays ?? [];
        if (held.Count == 0)
        {
            return;
        }

        var push = new MatchModelResponce { matchId = MatchTradeDataMgr.mCurMatchID, plays = [.. Enumerable.Range(0, PushedMarkets).Select(i => held[i % held.Count])] };
        var began = Stopwatch.GetTimestamp();
        MatchTradeDataMgr.UpdateMatchMarket(push);
        app.Frame();
        Figures.Print($"push.markets-{PushedMarkets}", app.ShownAfter(began), "ms");
    }

    public static void Memory(Sitting app)
    {
        Arrive(app);
        PrintMemoryLeft("memory.home");
        MemoryBreakdown.Print("memory.home", app);
        for (var changes = 0; changes < PageChanges;)
        {
            foreach (var (click, _) in Tour)
            {
                app.Click(click);
                app.Frame();
                if (++changes % (PageChanges / 4) == 0)
                {
                    PrintMemoryLeft($"memory.after-{changes}-changes");
                }
            }
        }

        MemoryBreakdown.Print("memory.after-tour", app);
        app.Frames(25 * Second);
        MemoryBreakdown.Print("memory.settled", app);
    }

    /// <summary>
    /// What the process holds once the allocator's trims that the frames so far asked for have handed their pages back, with no
    /// frame between; and, as <c>.at-once</c>, what it held before they were waited for.
    /// </summary>
    private static void PrintMemoryLeft(string name)
    {
        Figures.PrintMemory($"{name}.at-once");
        NativeHeap.AwaitTrims();
        Figures.PrintMemory(name);
    }

    /// <summary>
    /// A scene of the frame figures; <paramref name="Phase"/> names the phase that each frame begins in, and <paramref name="After"/>
    /// takes other figures there once its frames are measured.
    /// </summary>
    private sealed record Scene(string Name, Action<Sitting> Enter, int Seconds, Func<string>? Phase = null, Action<Sitting>? After = null);

    private static void Arrive(Sitting app)
    {
        app.Await(Home);
        app.Frames(2 * Second);
    }

    /// <summary>What a page costs left alone once it has settled, its own effects running: the whole process's share of a core.</summary>
    private static void StandStill(Sitting app, string name)
    {
        const int Seconds = 10;
        app.Frames(3 * Second);
        var (drawn, allocated) = (app.FramesDrawn, GC.GetAllocatedBytesForCurrentThread());
        var share = Figures.ShareOfCore(() => app.Frames(Seconds * Second));
        Figures.Print($"{name}.allocated", (GC.GetAllocatedBytesForCurrentThread() - allocated) / (Seconds * Second), "bytes/frame");
        Figures.Print($"{name}.redraws", app.FramesDrawn - drawn, "frames");
        Figures.Print($"{name}.cpu", share, "%");
    }
}
