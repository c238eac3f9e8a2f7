/*
 * Checks two parts of the Super 5 Ball draw display: the reel that spins to a number, and the row
 * of balls that shows a line. Both are built by hand from scene objects, with no page or asset.
 * The reel tests start a reel with PositionStart, run frames until it should be at rest, and use
 * RetrunInfo to put it back for another spin.
 */
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Lottery;

public class Super5BallReelTests : StageTest
{
    private static UIPostionNumber Reel()
    {
        var window = new SceneObject("Window");
        var strip = new SceneObject("Strip", window.Rect);
        for (var n = 1; n <= 11; n++)
        {
            var tile = new SceneObject($"Tile{n}", strip.Rect);
            tile.Rect.SizeDelta = new Vector2(110);
            new SceneObject("Label", tile.Rect).Add<UIText>().Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // Added last, when all eleven tiles and their labels are already under the strip.
        return strip.Add<UIPostionNumber>();
    }

    [Fact]
    public void Every_reel_comes_to_rest_on_its_number_once_and_spins_again_after_a_reset()
    {
        var reels = Enumerable.Range(1, 11).Select(_ => Reel()).ToList();
        var calls = new int[11];
        for (var i = 0; i < 11; i++)
        {
            // A for loop has one variable for all its rounds. Without this copy the callbacks
            // would later read i as 11 and index past the end of calls.
            var index = i;
            reels[i].PositionStart((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 8 + (i % 3 * 2), () => calls[index]++);
        }

        // Enough frames for the slowest reel to stop, with time left over in which a second call
        // would show up.
        Frames(30 * 40);

        Assert.Equal(Enumerable.Repeat(1, 11), calls);
        Assert.Equal(Enumerable.Range(1, 11).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), reels.Select(reel => reel.ShownNumber()));
        Assert.All(reels, reel => Assert.Equal((0f, 8 + (reels.IndexOf(reel) % 3 * 2)), (reel.speed, reel.number)));

        reels[3].RetrunInfo();
        Assert.Equal((-1000f, "1"), (reels[3].m_PosItem.AnchoredPosition.Y, reels[3].ShownNumber()));
        reels[3].PositionStart("11", 8, () => calls[3]++);
        Frames(30 * 40);
        // The count is 2 because the first spin has already added one.
        Assert.Equal(("11", 2), (reels[3].ShownNumber(), calls[3]));
    }

    [Fact]
    public void A_reset_in_mid_stop_ends_the_stop_and_the_snap_without_a_call()
    {
        var reel = Reel();
        var calls = 0;
        reel.PositionStart("6", 1, () => calls++);
        // At this point the reel is stopping but has not called back. Were it already at rest, the
        // count checked below would be 1.
        Frames(45);
        Assert.True(reel.isOver);

        reel.RetrunInfo();
        // Waits long enough for a late callback, or for a snap to 6, to show itself if the reset
        // had left one running.
        Frames(30 * 10);

        Assert.Equal((0, "1", false), (calls, reel.ShownNumber(), reel.isStartRoll));
    }

    /// <summary>
    /// The number after the bar decides how many balls stay on: 2 for play 2, 3 for play 3, and all
    /// five for play 1 or when no play is given. A code of "4,9" thus shows five balls, of which
    /// only the first two texts are compared.
    /// </summary>
    [Theory]
    [InlineData("4,9|2", 2)]
    [InlineData("4,9,1|3", 3)]
    [InlineData("4,9,1,7,2|1", 5)]
    [InlineData("4,9", 5)]
    public void A_row_of_balls_shows_only_the_balls_of_its_play(string code, int shown)
    {
        var row = new SceneObject("Row");
        for (var i = 0; i < 5; i++)
        {
            new SceneObject("Label", new SceneObject($"Ball{i}", row.Rect).Rect).Add<UIText>();
        }

        var panel = row.Add<UISuperNumberPanel>();
        panel.InitView(new LotyProOrderModel { openCode = code });

        Assert.Equal(shown, row.Rect.Children.Count(ball => ball.Owner.ActiveSelf));
        Assert.Equal(code.Split('|')[0].Split(','), panel.m_NumberTexts.Take(code.Split('|')[0].Split(',').Length).Select(label => label.Text));
    }
}
