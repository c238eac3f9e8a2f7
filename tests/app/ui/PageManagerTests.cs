/*
 * Checks the life of pages, pop-up windows and widgets in UIPageManager: showing, hiding, going
 * back, and destruction by a timed sweep. The constructor subscribes to the manager's events and
 * writes them to `_heard`, while ProbePage keeps its own Notes, so tests can compare whole
 * sequences. Only SecondsWithSweeps is used where hidden objects are expected to be destroyed.
 * Page objects can outlive their instances, which is why many tests compare both identity and
 * state.
 */
using System.Text;
using SkiaSharp;
using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using static Corvane.UI.UIBasePage.UIPageStateEnum;

namespace Kestova.Tests.App.UI;

public class PageManagerTests : PageTest
{
    /// <summary>
    /// Uses a short notation: "A&gt;B" for a page change, "+W" and "-W" for a window shown or
    /// hidden, "-all" for hiding all windows together.
    /// </summary>
    private readonly List<string> _heard = [];

    public PageManagerTests()
    {
        Bus.Add(UIEventUsage.NotifyChangePage, (int _, string from, string to) => _heard.Add($"{from}>{to}"));
        Bus.Add(UIEventUsage.NotifyShowPopWindow, (int _, string name) => _heard.Add($"+{name}"));
        Bus.Add(UIEventUsage.NotifyHidePopWindow, (int _, UIBasePopWindow window) => _heard.Add($"-{window.PageName}"));
        Bus.Add(UIEventUsage.NotifyAllHidePopWindow, (int _) => _heard.Add("-all"));
    }

    [Fact]
    public void A_page_hears_ticks_and_runs_routines_only_while_shown_but_always_follows_the_language()
    {
        var page = Open("A");
        page.ShowPage();
        // Due after one second, but the page is hidden after three frames. "routine" must never
        // appear, even though two more seconds pass.
        page.StartCoroutine(AsyncManager.DelayDoAction(1, () => page.Notes.Add("routine")));
        Report("while shown");
        Frames(3);

        Open("B");
        Report("while hidden");
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifySwitchLanguage);
        Seconds(2);
        Assert.Equal(3, page.Updates);

        Assert.Same(page, Open("A"));
        // Must be noted a single time, which shows that hiding and showing again does not leave
        // the page subscribed twice.
        Report("once");
        Assert.Equal(["translate", "shown", "refreshed", "while shown", "translate", "shown", "once"], page.Notes);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Back_retraces_the_recorded_pages_as_far_as_the_home_page()
    {
        Open("Login");
        Open("UIHomePage");
        // Has to do nothing on the home page. If it led back to Login, A would be opened from
        // there and the trail below would end differently.
        UIPageManager.BackPage();
        Open("A");
        Open("B");
        Open("B");
        Open("Unrecorded", isRecorded: false);
        _heard.Clear();

        // Five steps for three moves: B was opened twice but counts once, and the two steps left
        // over at the home page change nothing.
        for (var i = 0; i < 5; i++)
        {
            UIPageManager.BackPage();
        }

        Assert.Equal(["Unrecorded>B", "B>A", "A>UIHomePage"], _heard);
    }

    [Fact]
    public void Pages_that_the_sweep_took_are_made_again_on_the_way_back()
    {
        var first = Open("A");
        var second = Open("B");
        var current = Open("C");
        SecondsWithSweeps(9);
        Assert.Equal(Hide, first.mUIPageState);

        // Brings the total to 25 seconds. The hidden pages have lost their instances, but the
        // trail still knows them and the two steps back build new ones.
        SecondsWithSweeps(16);
        Assert.Equal([false, false, true], new[] { first, second, current }.Select(page => page.IsPrefabInstanceEnable));
        UIPageManager.BackPage();
        UIPageManager.BackPage();

        var again = Assert.IsType<ProbePage>(UIPageManager.CurUIBaseChangePage);
        Assert.Equal(["translate", "shown", "back"], again.Notes);
        Assert.Equal("UIChangePage/A/TipText", again.Tip.Rect.Path);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_hidden_page_is_kept_for_its_time_and_taken_within_a_second_after_it()
    {
        var left = Open("A");
        // Time spent shown must not count. Measured from opening, the page would already be 11
        // seconds old at the first check, where it is still expected to be only hidden.
        SecondsWithSweeps(2);
        Open("B");

        SecondsWithSweeps(9);
        Assert.Equal(Hide, left.mUIPageState);
        SecondsWithSweeps(2);
        Assert.Equal(Destroyed, left.mUIPageState);
    }

    [Fact]
    public void A_page_shown_again_in_time_is_spared_and_one_that_lost_its_instance_is_reconnected()
    {
        var spared = Open("A");
        var robbed = Open("B");
        SecondsWithSweeps(5);
        Open("A");
        // Destroys the instance behind the manager's back. Opening B must return the same page
        // object, with its Tip bound to a new, running instance.
        robbed.ConnectGameObjectInstance.DestroyNow();

        Assert.Same(robbed, Open("B"));
        Assert.True(robbed.Tip.IsRunning);
        // Leaves A on screen, so the 25 seconds that follow may take only B.
        Open("A");
        SecondsWithSweeps(25);
        Assert.Equal((Showing, Destroyed), (spared.mUIPageState, robbed.mUIPageState));
        Assert.Empty(Errors);
    }

    [Fact]
    public void What_the_sweep_destroys_is_handed_back_and_a_sweep_that_takes_nothing_hands_back_nothing()
    {
        var handedBack = 0;
        void Count() => handedBack++;
        Texture.PicturesLetGo += Count;
        try
        {
            var left = Open("A");
            Open("B");
            // Lets releases still pending from earlier work run out before the counter is set to
            // zero.
            Frames(Texture.Delay);
            handedBack = 0;

            SecondsWithSweeps(25);
            Assert.Equal((Destroyed, 1), (left.mUIPageState, handedBack));

            SecondsWithSweeps(25);
            Assert.Equal(1, handedBack);
        }
        finally
        {
            // The event is static, so a handler left on it would go on counting for later tests.
            Texture.PicturesLetGo -= Count;
        }
    }

    [Fact]
    public void A_hidden_page_lets_go_of_its_labels_glyph_runs_and_draws_the_same_when_shown_again()
    {
        var page = Open("A");
        page.Tip.Text = "Kept for a while, <color=#ff8800>drawn</color> again";
        Frames();
        using var before = SKBitmap.FromImage(Renderer.Capture().Image);
        // Copies the blobs before hiding, so their handles can still be checked afterwards. A
        // disposed SkiaSharp object has a zero handle.
        var runs = page.Tip.Block.Runs.ConvertAll(run => run.Blob);

        Open("B");
        Assert.All(runs, blob => Assert.Equal(IntPtr.Zero, blob.Handle));

        Assert.Same(page, Open("A"));
        Frames();
        using var after = SKBitmap.FromImage(Renderer.Capture().Image);
        Assert.Equal(before.Bytes, after.Bytes);
        Assert.Equal(2, page.Tip.Block.Runs.Count);
    }

    /// <summary>
    /// An unknown path and an empty one fail with different messages, and in each case the call
    /// returns null, fires no event and leaves A as the current page.
    /// </summary>
    [Fact]
    public void A_missing_template_is_an_error_that_changes_nothing()
    {
        var page = Open("A");
        _heard.Clear();

        Assert.Null(UIPageManager.OpenChangePage<ProbePage>("B", "Prefabs/Nowhere"));
        Assert.Null(UIPageManager.OpenChangePage(typeof(ProbePage), "B", ""));
        Assert.Null(UIPageManager.ShowPopWindow<PlainWindow>("W", "Prefabs/Nowhere", true));

        Assert.True(page.mIsActivite && UIPageManager.IsCurPageMatch("A"));
        Assert.Empty(_heard);
        Assert.Equal(
            ["The page B has no template at Prefabs/Nowhere", "OpenChangePage Fail,Parameter is null", "The page W has no template at Prefabs/Nowhere"],
            Errors);
    }

    [Fact]
    public void A_window_is_refreshed_or_twinned_as_asked_and_the_last_shown_is_in_front()
    {
        var first = Show(twin: false);
        var second = Show(twin: true);
        Assert.Same(first, Show(twin: false));
        // Refreshing moved the first window to the end of the children, which is the front. Hiding
        // by name then takes this front one, not its twin.
        Assert.Equal([second.transform, first.transform], UIPageManager.mUIPopWindow!.Children);

        UIPageManager.HidePopwindow("W");
        Assert.Equal((Hide, Showing), (first.mUIPageState, second.mUIPageState));
        // A twin is asked for, but the hidden first window is used again instead of making a
        // third.
        Assert.Same(first, Show(twin: true));
        // The list names windows to leave out of the question: with W excluded, nothing else is
        // showing.
        Assert.Equal((true, false), (UIPageManager.IsShowingPopWindow(null), UIPageManager.IsShowingPopWindow(["W"])));

        UIPageManager.HideAllPopWindows();
        Assert.Null(UIPageManager.TryGetUIPopWindowFromCache("W"));
        Assert.Equal(["+W", "+W", "+W", "-W", "+W", "-all"], _heard);
        SecondsWithSweeps(12);
        Assert.Empty(UIPageManager.mUIPopWindow.Children);
    }

    [Fact]
    public void Leaving_a_page_hides_exactly_the_windows_it_owns()
    {
        Open("A");
        // The first window belongs to no page and must stay. The second is destroyed before the
        // page is left, so leaving has to cope with an owned window that is already gone.
        UIBasePopWindow[] windows = [Show(twin: true, owned: false), Show(twin: true), Show(twin: true), Show(twin: true)];
        UIPageManager.HidePopwindow(windows[1], isForceDestroyed: true);

        Open("B");

        Assert.Equal([Showing, Destroyed, Hide, Hide], windows.Select(window => window.mUIPageState));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_widget_hides_and_dies_with_its_parent_but_does_not_come_back_with_it()
    {
        var page = Open("A");
        var widget = EmptyTip(page);
        Open("B");
        Open("A");

        Assert.Same(widget, EmptyTip(page));
        // A hidden widget does not time out by itself while its parent is shown. It is destroyed
        // only when the parent has been hidden long enough.
        SecondsWithSweeps(25);
        Assert.Equal(Hide, widget.mUIPageState);

        Open("B");
        SecondsWithSweeps(25);
        Assert.Equal(Destroyed, widget.mUIPageState);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The generic lookup accepts a base class, so UIGraphic finds the UIText, while
    /// GetComponentByNameType wants the exact class. Three lookups return null but only two errors
    /// are logged, so a null result does not always come with a message.
    /// </summary>
    [Fact]
    public void Lookups_match_by_class_and_report_what_is_missing()
    {
        var page = Open("A");

        Assert.Same(page.Tip, page.GetComponentByName<UIGraphic>("TipText"));
        Assert.Same(page.Tip, page.GetComponentByPath<UIText>("", "TipText"));
        Assert.Same(page.Tip, page.GetComponentByNameType("TipText", typeof(UIText)));
        Assert.Null(page.GetComponentByNameType("TipText", typeof(UIGraphic)));
        Assert.Null(page.GetComponentByName<UIButton>("TipText"));
        Assert.Null(page.GetComponentByName<UIText>("Nobody"));

        Assert.Equal(["获取UI界面节点路径映射失败,指定路径不存在子节点 TipText", "没有找到 A 上节点 Nobody 的路径名称映射"], Errors);
    }

    /// <summary>
    /// The listed references win over the search by name, so Twin gives child 1 instead of child 0.
    /// The third box repeats that name and ends the reading of the list, so "fifth" is never taken
    /// and Other falls back to its first match, child 3 rather than 4.
    /// </summary>
    [Fact]
    public void A_templates_own_references_come_first_up_to_the_first_repeated_name()
    {
        var markup = """
            <Box name="Referring">
              <GuiComponentReference>
                <mSerilizeGuiComponents>
                  <Item mReferenceComponent="second" /><Item mReferenceComponent="third" /><Item mReferenceComponent="fifth" />
                </mSerilizeGuiComponents>
              </GuiComponentReference>
              <Box name="Twin" /><Box name="Twin" id="second" /><Box name="Twin" id="third" />
              <Box name="Other" /><Box name="Other" id="fifth" />
            </Box>
            """;
        var instance = TemplateLoader.Load("Referring.xml", Encoding.UTF8.GetBytes(markup), Package.Source).Clone();
        var lookup = new GuiComponent();

        lookup.InitailedComponentReference("Referring", instance, instance.Get<GuiComponentReference>());

        Assert.Equal([1, 3], new[] { "Twin", "Other" }.Select(name => lookup.GetComponentByName<Component>(name)!.Rect.SiblingIndex));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Borrows the upgrade progress event to carry a text, which a listening ProbePage adds to its
    /// Notes.
    /// </summary>
    private static void Report(string text) => EventTrigger.TriggerMessage((int)UIEventUsage.NotifyAsssetUpgradeProgressChange, text, 0f);

    /// <summary>
    /// All windows share the name W and an existing template, so only twin and owned differ between
    /// calls.
    /// </summary>
    private static UIBasePopWindow Show(bool twin, bool owned = true) =>
        UIPageManager.ShowPopWindow(typeof(PlainWindow), "W", PathDefine.UIGeneralTipPopWindowPath, owned, twin)!;

    private static UINoDataTipWidget EmptyTip(UIBasePage page) => UIPageManager.GetOrCreateWidgetInstance<UINoDataTipWidget>(
        NameDefine.UINoDataTipWidgetName, PathDefine.UINoDataTipWidgetPath, page, page.transform)!;

    private sealed class PlainWindow : UIBasePopWindow;
}
