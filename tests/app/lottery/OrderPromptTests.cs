/*
 * Checks the shared prompt window as a dialog with buttons, as a success or insufficient message,
 * and as a toast that leaves by itself. Show puts up an instance, SetMessage fills it and takes
 * the confirm and cancel actions, and the tests then click or let time pass and look at which
 * action ran.
 */
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using static Zyx.Kestova.PromptButtonStateEnum;
using static Zyx.Kestova.PromptType;

namespace Kestova.Tests.App.Lottery;

public class OrderPromptTests : PageTest
{
    /// <summary>
    /// The order matters: the names expected in the theory are compared with this array after
    /// filtering, so they must be listed in the same order.
    /// </summary>
    private static readonly string[] Buttons = ["onCancel", "onConfirm", "onCloseButton"];

    /// <summary>
    /// isCreateInstanceIfIsShowing makes a second call return another window while the first is
    /// still up, which the toast test relies on.
    /// </summary>
    private static UIImageGeneratePopupPage Show() => UIPageManager.ShowPopWindow<UIImageGeneratePopupPage>(
        NameDefine.UIImageGeneratePopupPageName, PathDefine.UIImageGeneratePopupPagePath, isBelongCurPage: true, isCreateInstanceIfIsShowing: true)!;

    /// <summary>
    /// The close button runs the cancel action. The type can outweigh the button state:
    /// PROMPT_OnlyMiddleBtn_AndClose with OnlySureButton shows onCancel and the close button, and
    /// no onConfirm.
    /// </summary>
    [Theory]
    [InlineData(PROMPT_HAVE_TITLE, DoubleButton, "onCancel onConfirm onCloseButton", "onCloseButton", "cancel")]
    [InlineData(PROMPT_HAVE_TITLE, DoubleButton, "onCancel onConfirm onCloseButton", "onConfirm", "confirm")]
    [InlineData(PROMPT_HAVE_TITLE, OnlySureButton, "onConfirm", "onConfirm", "confirm")]
    [InlineData(PROMPT_HAVE_TITLE, OnlyCancelButton, "onCancel", "onCancel", "cancel")]
    [InlineData(PROMPT_OnlyMiddleBtn_AndClose, OnlySureButton, "onCancel onCloseButton", "onCancel", "cancel")]
    public void A_dialog_shows_its_buttons_and_answers_once(PromptType type, PromptButtonStateEnum state, string shown, string click, string answer)
    {
        List<string> answers = [];
        Show().SetMessage(type, true, "Done", "", "Draw 12", 0, "View", "More", state, () => answers.Add("confirm"), () => answers.Add("cancel"));
        Seconds(1);
        Assert.Equal(shown.Split(' '), Buttons.Where(name => Active(name) is not null));
        Assert.Equal(["Done", "Draw 12"], new[] { "SuccessTxt", "promptTxt1" }.SelectMany(Shown));

        Click(click);

        // Comparing the whole list proves that one action ran, once, and that the other did not.
        Assert.Equal([answer], answers);
        Assert.Null(Active("UIImageGeneratePopupPage"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_insufficient_block_replaces_the_success_one_at_its_own_size()
    {
        var prompt = Show();
        prompt.SetMessage(PROMPT_HAVE_TITLE, true, "Done", "", "", 0, "", "", DoubleButton, null, null);
        // The same window is filled twice, first as a success and then with false for the
        // insufficient block, so whatever the first message switched on has to be switched off
        // again.
        prompt.SetMessage(PROMPT_HAVE_TITLE, false, "", "Not enough coins", "", 0, "Top up", "", OnlySureButton, null, null);

        Assert.Null(Active("success"));
        Assert.Equal(30, Stage.Find("InsufficientTxt")!.Get<UIText>()!.FontSize);
        Assert.Equal(["Not enough coins"], Shown("InsufficientTxt"));
    }

    [Fact]
    public void A_toast_shrinks_away_without_running_an_action_and_a_second_prompt_is_a_twin()
    {
        List<string> answers = [];
        var toast = Show();
        toast.SetMessage(PROMPT_OnlyText, true, "", "", "Placed", 0, "", "", DoubleButton, () => answers.Add("confirm"), () => answers.Add("cancel"));
        var twin = Show();
        Assert.NotSame(toast, twin);
        Assert.Equal(["Placed"], Shown("promptTxt2"));

        Seconds(0.5);

        Assert.False(toast.mIsActivite);
        // Running out of time is not an answer: neither confirm nor cancel may be called when the
        // toast goes.
        Assert.Empty(answers);
    }
}
