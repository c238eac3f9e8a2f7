/*
 * Checks the loading mask, which blocks input at once and shows a spinner after a delay. ShowMask
 * adds a claim and HideMask releases one, and the mask stays until the last release, a forced one
 * or its time limit. Blocks and Spins read these two effects separately.
 */
using Zyx.Kestova;

namespace Kestova.Tests.App.UI;

public class LoadingMaskTests : PageTest
{
    private static bool Blocks => Input.HitTest(new Vector2(20)) is not null;

    private static bool Spins => Active("loading") is not null;

    [Fact]
    public void It_blocks_at_once_shows_after_the_delay_and_ends_with_the_last_release()
    {
        UILoadingMaskPage.ShowMask();
        UILoadingMaskPage.ShowMask();
        Assert.Equal((true, false), (Blocks, Spins));
        Seconds(1.9);
        Assert.False(Spins);

        Seconds(0.2);
        var icon = Active("loading")!.Rect;
        var angle = icon.Rotation;
        Frames(2);
        // The icon turns by 10 each frame, so two frames make 20.
        Assert.Equal(angle - 20, icon.Rotation);

        UILoadingMaskPage.HideMask();
        Assert.True(Blocks);
        UILoadingMaskPage.HideMask();
        Assert.Equal((false, false), (Blocks, Spins));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_longer_delay_hides_the_spinner_but_keeps_every_claim()
    {
        UILoadingMaskPage.ShowMask();
        Seconds(3);
        // Restarts the wait with the longer delay, although the spinner was already visible. One
        // of the two claims is then released, and the other must keep the mask up.
        UILoadingMaskPage.ShowMask(5);
        UILoadingMaskPage.HideMask();

        Seconds(4.9);
        Assert.Equal((true, false), (Blocks, Spins));
        Seconds(0.2);
        Assert.True(Spins);
    }

    [Fact]
    public void It_gives_up_after_twenty_seconds_and_late_releases_do_not_shorten_the_next_wait()
    {
        UILoadingMaskPage.ShowMask();
        Seconds(15);
        UILoadingMaskPage.ShowMask();
        // The limit counts from the first claim: 15 + 5.1 passes 20 seconds, and the second claim
        // does not extend it.
        Seconds(5.1);
        Assert.False(Blocks);

        // These releases have no claim left to match. If they took the count to -2, the two claims
        // and one release that follow would leave nothing blocking.
        UILoadingMaskPage.HideMask();
        UILoadingMaskPage.HideMask();
        UILoadingMaskPage.ShowMask();
        UILoadingMaskPage.ShowMask();
        UILoadingMaskPage.HideMask();
        Assert.True(Blocks);
    }

    [Fact]
    public void Only_a_forced_release_destroys_it()
    {
        UILoadingMaskPage.ShowMask(0);
        Assert.True(Spins);
        var window = Active("UILoadingMaskPage");
        UILoadingMaskPage.HideMask();
        // Long enough for the sweep to destroy an ordinary hidden page, but this window has to
        // survive it.
        SecondsWithSweeps(25);
        Assert.True(window.IsAlive());

        UILoadingMaskPage.ShowMask();
        UILoadingMaskPage.ShowMask();
        UILoadingMaskPage.HideMask(isForceHide: true);
        Frames();
        Assert.False(window.IsAlive() || Blocks);
    }
}
