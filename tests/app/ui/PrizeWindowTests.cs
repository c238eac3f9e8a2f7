/*
 * Follows a prize window through opening, confirming, closing and reuse. Show opens the window and
 * fills it, Look reads the two values its tween changes, and the tests then let a set number of
 * frames pass to catch it half-way or at rest. The cases that matter most are those where a click,
 * a close or a new prize arrives while the closing is still running.
 */
using Corvane;
using Corvane.NetWorkEx;
using Corvane.UI;
using SkiaSharp;
using Zyx.Kestova;

namespace Kestova.Tests.App.UI;

/// <summary>The prize window, and through it the opening and closing that most pop windows share.</summary>
public class PrizeWindowTests : PageTest
{
    /// <summary>
    /// Single throws unless exactly one effect is found, so reading Look also fails when a second
    /// window is on the stage.
    /// </summary>
    private static UIPopWindowTweenEffect Effect => Stage.FindAll<UIPopWindowTweenEffect>().Single();

    private static (float Mask, float Content) Look => (Effect.Mask!.Color.A, Effect.Content!.Scale.X);

    [Fact]
    public void It_grows_over_a_fading_mask_unless_shown_directly()
    {
        var window = Show();
        Assert.Equal((0, 0.01f), Look);
        Frames(5);
        // Half-way through the ten frames of opening, the mask has about half of its final 0.686.
        Assert.InRange(Look.Mask, 0.3f, 0.4f);
        Frames(5);
        Assert.Equal((0.686f, 1), Look);

        // The request for a direct showing is made on the first window, yet it must still hold
        // when the window is opened again after a full close.
        window.ShowPopWindowDirect();
        window.Close();
        Seconds(1);
        Show();
        Assert.Equal((0.686f, 1), Look);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_second_click_or_close_while_it_closes_does_nothing()
    {
        List<string> heard = [];
        Bus.Add(UIEventUsage.NotifyHidePopWindow, (int _, UIBasePopWindow _) => heard.Add("hidden"));
        var window = Show(() => heard.Add("confirmed"));
        Seconds(1);
        var button = Active("onConfirm")!;

        Click("onConfirm");
        // While the window closes, something still takes the pointer at the button's place, but it
        // lies outside the content.
        Assert.False(Input.HitTest(button.Rect.WorldArea.Center)!.Rect.IsWithin(Effect.Content!));
        // Clicks the button itself, past the hit test, so that the guard against a second answer
        // is tried as well.
        button.Require<UIButton>().Click();
        window.HidePopWindow(() => heard.Add("second close"));
        Seconds(0.4);

        // One confirmation, one hidden message, and the callback of the second close is dropped.
        Assert.Equal(["confirmed", "hidden"], heard);
        Assert.Null(Input.HitTest(Stage.Area.Center));
    }

    [Fact]
    public void Shown_again_while_closing_it_stays_with_the_new_prize_and_takes_clicks()
    {
        var confirmed = 0;
        Show().Close();
        // Four frames leave the window in the middle of closing when the next prize arrives.
        Frames(4);

        Show(() => confirmed++, "Second prize");
        Seconds(1);

        Assert.Equal((0.686f, 1), Look);
        Assert.Equal(["Second prize"], Shown("itemDesc"));
        Assert.Empty(Shown("ItemDesc1"));
        Click("onConfirm");
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void A_prize_announced_by_the_confirm_action_is_not_closed_with_the_first()
    {
        // The second prize is shown from inside the first one's confirm action, so the close that
        // follows the click must not take it away.
        Show(() => Show(desc: "Second prize"));
        Seconds(1);

        Click("onConfirm");
        Seconds(1);

        Assert.Equal(["Second prize"], Shown("itemDesc"));
    }

    [Fact]
    public void A_picture_replaces_the_placeholder_in_its_own_proportions_but_not_on_a_row_that_is_gone()
    {
        using var bitmap = new SKBitmap(296, 148);
        var png = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        // A new Guid in each run gives an address that no earlier download can have cached.
        var address = $"{Serve(context => context.Response.Body.WriteAsync(png).AsTask())}/{Guid.NewGuid()}";
        Show(picture: address);
        var staleIcon = Active("itemIcon")!.Require<UIImage>();
        // Replaces the first prize while its picture is still awaited, which leaves staleIcon on a
        // row that is gone.
        Show(picture: address);
        var icon = Active("itemIcon")!.Require<UIImage>();
        Assert.EndsWith("img_moren", icon.Sprite!.Name);

        // Ticks the download manager by hand, then waits for the requests, so both answers are in
        // before the checks.
        TextureDownloadManager.S_Instance.UpdateTick(Clock.RealTime);
        FinishRequests();

        // The picture is 296 by 148, so at half size it keeps its ratio of 2 to 1.
        Assert.Equal((296, new Vector2(148, 74)), (icon.Texture!.Width, icon.Rect.Size));
        Assert.EndsWith("img_moren", staleIcon.Sprite!.Name);
        Assert.Empty(Errors);
    }

    private static UIMultiplePrizeConfirmPage Show(Action? confirm = null, string desc = "500 coins", string picture = "")
    {
        var window = UIPageManager.ShowPopWindow<UIMultiplePrizeConfirmPage>(
            NameDefine.UIMultiplePrizeConfirmPageName, PathDefine.UIMultiplePrizeConfirmPagePath, isBelongCurPage: true)!;
        window.InitView(picture, desc, confirm);
        return window;
    }
}
