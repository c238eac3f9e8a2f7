/*
 * Checks the dialogs, toasts, tips, loading page and progress widget that the app shows over its
 * pages. Each test raises a prompt through the app's helper or the page manager, lets time pass or
 * clicks a button, and then reads which named objects are active and what they say. Several tests
 * depend on timing, with one check just before a prompt should leave and one after. Others change
 * the page while a prompt is open, to see which prompts go with it.
 */
using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using static Zyx.Kestova.PromptButtonStateEnum;
using static Zyx.Kestova.PromptType;

namespace Kestova.Tests.App.UI;

public class PromptTests : PageTest
{
    /// <summary>
    /// The shown buttons are listed in this order, so the expected names in the test data must
    /// follow it too.
    /// </summary>
    private static readonly string[] Buttons = ["onCancel", "onConfirm", "onCloseButton"];

    /// <summary>
    /// The close button counts as a cancel. With PROMPT_OnlyMiddleBtn_AndClose the confirm button
    /// appears although the state asks for cancel only.
    /// </summary>
    [Theory]
    [InlineData(PROMPT_HAVE_TITLE, DoubleButton, "onCancel onConfirm onCloseButton", "onCloseButton", "cancel")]
    [InlineData(PROMPT_HAVE_TITLE, OnlySureButton, "onConfirm", "onConfirm", "confirm")]
    [InlineData(PROMPT_HAVE_TITLE, OnlyCancelButton, "onCancel", "onCancel", "cancel")]
    [InlineData(PROMPT_OnlyMiddleBtn_AndClose, OnlyCancelButton, "onConfirm onCloseButton", "onConfirm", "confirm")]
    public void A_dialog_shows_its_buttons_and_answers_once(PromptType type, PromptButtonStateEnum state, string shown, string click, string answer)
    {
        List<string> answers = [];
        UIPageHelpUtility.PushGeneralPromptPage(type, true, "", "Sure?", 0, "", "", state, () => answers.Add("confirm"), () => answers.Add("cancel"));
        // Well past the time after which a toast leaves, which shows that a dialog waits for its
        // answer.
        Seconds(5);
        Assert.Equal(shown.Split(' '), Buttons.Where(name => Active(name) is not null));

        Click(click);

        Assert.Equal([answer], answers);
        Assert.Null(Active("UIGeneratePopupPage"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Keys_are_translated_and_empty_texts_get_their_defaults()
    {
        // An empty message shows nothing, and the call after it only logs, because DoubleButton is
        // not a state this method accepts. So no window is open yet at the check.
        UIPageHelpUtility.PushErrorMessage("");
        UIPageHelpUtility.PushSpecialPromptPage(true, "", "Never", buttonStateEnum: DoubleButton);
        Assert.Null(Active("UIGeneratePopupPage"));
        Assert.Equal(["没有定义的类型DoubleButton"], Errors);

        UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(true, null, "@payfailed", "@", "");

        Assert.Equal(["Notice", "Payment failed", "Cancel", "@"], new[] { "titleTxt", "promptTxt1", "cancelTxt", "confirmTxt" }.SelectMany(Shown));
    }

    [Fact]
    public void A_toast_lets_clicks_through_leaves_by_itself_and_its_window_then_serves_a_dialog()
    {
        UIPageHelpUtility.PushErrorMessage("Oops");
        var window = Active("UIGeneratePopupPage");
        Seconds(1.9);
        Assert.Equal(["Oops"], Shown("promptTxt2"));
        // Nothing is hit where the toast stands, so a click there reaches what lies below.
        Assert.Null(Input.HitTest(Active("Style2")!.Rect.Position));

        // Now 2.3 seconds in: the toast was still there at 1.9 and must be gone here.
        Seconds(0.4);
        Assert.False(window!.ActiveSelf);

        UIPageHelpUtility.PushSpecialPromptPage(true, "", "Now a dialog");
        // It is the same object as before, switched on again. The toast's text must be gone, and
        // the mask must now catch clicks even in the corner.
        Assert.True(window.ActiveSelf);
        Assert.Equal((0, "mask"), (Shown("promptTxt2").Length, Input.HitTest(Vector2.One)?.Name));
    }

    [Fact]
    public void Toasts_leave_with_their_page()
    {
        Open("A");
        UIPageHelpUtility.PushErrorMessage("One");
        UIPageHelpUtility.PushErrorMessage("Two");
        Assert.Equal(["One", "Two"], Shown("promptTxt2"));

        // No time passes after this, so the toasts must go with the page change and not by their
        // own timer.
        Open("B");

        Assert.Empty(Shown("promptTxt2"));
    }

    [Fact]
    public void A_prompt_raised_by_an_answer_that_changed_the_page_stays()
    {
        Open("A");
        // The answer changes the page and then raises a new prompt. That prompt must survive both
        // the clearing of page A's windows and the closing of the dialog that was clicked.
        UIPageHelpUtility.PushSpecialPromptPage(true, "", "Leave?", operateCallback: () =>
        {
            Open("B");
            UIPageHelpUtility.PushSpecialPromptPage(true, "", "Welcome");
        });

        Click("onConfirm");

        Assert.Equal(["Welcome"], Shown("promptTxt1"));
    }

    [Fact]
    public void A_tip_fades_in_and_out_and_hides_itself()
    {
        UIPageHelpUtility.ShowTipMessage("Saved");
        var content = Active("Content")!.Require<UIGroup>();
        Assert.Equal((0, "Saved"), (content.Alpha, Shown("TipText").Single()));

        // The tip is full at 0.8 seconds, fading at 1.3 and gone by 1.6.
        Seconds(0.8);
        Assert.Equal(1, content.Alpha);
        Seconds(0.5);
        Assert.InRange(content.Alpha, 0.01f, 0.99f);
        Seconds(0.3);
        Assert.Empty(Shown("TipText"));
    }

    [Fact]
    public void The_loading_page_fills_its_bar_while_a_scene_replaces_the_old_one()
    {
        var page = UIPageManager.ShowPopWindow<UISceneLoadingPage>(NameDefine.UISceneLoadingPageName, PathDefine.UISceneLoadingPagePath, false)!;
        // The new scene replaces the old one, so without this the page that shows the progress
        // would go with it.
        page.ConnectGameObjectInstance.SurvivesSceneLoads = true;
        var (shipped, completed) = (Package.Root, new List<string>());
        // The package root moves to the data folder so that the test's own scene is found there;
        // the link keeps the shipped theme within reach.
        Directory.CreateSymbolicLink(Path.Combine(Device.DataPath, "Theme"), Path.Combine(shipped, "Theme"));
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(Device.DataPath, "Scenes")).FullName, "Next.xml"), "<Box><Box name='Pitch' /></Box>");
        Package.Root = Device.DataPath;
        try
        {
            // The bar's text is read inside the completion callback, so it has to say 100 percent
            // by then.
            page.ShowLoadingProcressAsync("Next", _ => completed.AddRange(Shown("ProgressText")), 1);
            Seconds(1);
        }
        finally
        {
            // The root is static, so it is put back even when the load throws.
            Package.Root = shipped;
        }

        Assert.Empty(Errors);
        Assert.Equal(["100.00%"], completed);
        // The new scene's object is there and the old scene's camera root is gone.
        Assert.Equal((true, false), (Active("Pitch") is not null, Active("UICamera") is not null));
    }

    [Fact]
    public void The_progress_widget_follows_reports_only_while_shown()
    {
        var page = Open("A");
        var widget = UIPageManager.CreateWidgetInstance<UIProgressChangeWidget>(
            NameDefine.UIProgressChangeWidgetName, PathDefine.UIProgressChangeWidgetPath, page, page.transform)!;
        var (bar, figure) = (widget.GetComponentByName<UIImage>("ProgressBar")!, widget.GetComponentByName<UIText>("ProgressText")!);

        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyAsssetUpgradeProgressChange, "Unpacking", 0.999f);
        // The figure is cut, not rounded: 0.999 reads 99%, so 100% can't appear too early.
        Assert.Equal((0.999f, "99%", "Unpacking"), (bar.FillAmount, figure.Text, Shown("ProgressMessageText").Single()));

        widget.HidePage(false);
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyAsssetUpgradeProgressChange, "Done", 1f);
        // The hidden widget missed the message and keeps its old figure; showing it again resets
        // both bar and figure to zero.
        Assert.Equal("99%", figure.Text);
        widget.ShowPage();
        Assert.Equal((0, "0%"), (bar.FillAmount, figure.Text));
    }
}
