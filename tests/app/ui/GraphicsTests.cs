/*
 * Checks what graphics components paint and which pointer events they take. Each test shows a
 * small markup tree, then reads component state, hit tests or pixels. Pixel checks go through
 * IsPainted, which takes points relative to Root and treats black as empty, so the shapes under
 * test are made white.
 */
using Corvane.UI;
using SkiaSharp;

namespace Kestova.Tests.App.UI;

public class GraphicsTests : ScrollingTest
{
    /// <summary>
    /// The radius is 100. The point (90, 90) lies about 127 from the centre, outside the disc
    /// though inside the box. A thickness of 30 leaves a ring from 70 to 100, which misses 10 and
    /// contains 85. Half a fill keeps the side with positive y.
    /// </summary>
    [Theory]
    [InlineData("", 0, 10, true)]
    [InlineData("", 90, 90, false)]
    [InlineData("fill='false' thickness='30'", 0, 10, false)]
    [InlineData("fill='false' thickness='30'", 0, -85, true)]
    [InlineData("fillPercent='0.5'", 0, 50, true)]
    [InlineData("fillPercent='0.5'", 0, -50, false)]
    public void A_round_image_draws_and_takes_hits_only_on_its_shape(string settings, float x, float y, bool covered)
    {
        Show($"<Box size='200' hits='true'><RoundImage sprite='UISprites/Common/PageBackdrop' {settings} /></Box>");
        Root.Owner.Require<RoundImage>().Color = Color.White;
        Assert.Equal((covered, covered), (Input.HitTest(Root.ToWorld(new Vector2(x, y))) is not null, IsPainted(x, y)));
    }

    /// <summary>
    /// The clip reaches 50 from the centre and the white box 150, so the point at 100 is outside
    /// the clip but still on the box.
    /// </summary>
    [Fact]
    public void A_mask_image_shows_only_outside_its_clip()
    {
        Show("<Box size='100' clip='0'><Box size='300' fill='white'><MaskImage /></Box></Box>");
        Assert.Equal((false, true), (IsPainted(0, 0), IsPainted(100, 0)));
    }

    [Fact]
    public void A_gradient_lasts_while_its_component_is_enabled()
    {
        var gradient = Show("<Text text='Win'><GradientPro topColor='red' /></Text>").Owner.Require<GradientPro>();
        gradient.SetColor(Color.White, isTop: false);
        Assert.Equal(new Gradient(new Color(1, 0, 0), Color.White), gradient.mTargetText.Gradient);
        gradient.Enabled = false;
        Assert.Null(gradient.mTargetText.Gradient);
    }

    /// <summary>
    /// Six digits gain an opaque alpha, and the short form doubles each digit: F008 becomes
    /// FF000088.
    /// </summary>
    [Fact]
    public void Colour_texts_are_read_with_or_without_their_mark_and_bad_ones_give_white()
    {
        string[] texts = ["FF8000", "#F008", "nonsense"];
        // The queries run only when this assertion enumerates them, so the error for the bad text
        // is not logged before it.
        Assert.Equal(["#FF8000FF", "#FF000088", "#FFFFFFFF"], texts.Select(ColorExpand.HtmToColor).Select(ColorExpand.ColorToHtm));
        Assert.Contains("HtmToColor Format Fail!! #nonsense", Assert.Single(Errors));
    }

    [Fact]
    public void A_rectangle_is_laid_over_a_target_under_another_parent()
    {
        Show("<Box><Box x='70'><Box name='Target' dock='top left' size='80 40' /></Box><Box name='Above' y='-30'><Box name='Mark' size='5' /></Box></Box>");
        Node("Mark").SetToTargetRectTransPos(Node("Above"), Node("Target"), Root, isRectAlign: false, isControllerSize: true);
        Assert.Equal(Node("Target").WorldArea, Node("Mark").WorldArea);
        // Both rectangles are 80 wide. Shifted by 80 they still share an edge, which counts as
        // intersecting, and one unit more separates them.
        Assert.True(Node("Mark").IsIntersect(new Vector2(80, 0), Node("Target"), Root));
        Assert.False(Node("Mark").IsIntersect(new Vector2(81, 0), Node("Target"), Root));
    }

    /// <summary>
    /// Two passing overlays are stacked, so a click forwarded by each of them would be heard twice.
    /// Near comes after Far and is therefore the first button behind them.
    /// </summary>
    [Fact]
    public void An_overlay_passes_a_click_once_to_the_first_object_behind_it()
    {
        Show("<Box><Button name='Far' /><Button name='Near' /><Box><UIEventPass /></Box><Box><UIEventPass /></Box></Box>");
        var clicked = new List<string>();
        Root.Owner.GetAllInChildren<UIButton>().ForEach(button => button.Clicked += () => clicked.Add(button.Name));
        Click(Root);
        Assert.Equal(["Near"], clicked);
    }

    [Fact]
    public void A_listener_takes_drags_and_leaves_the_wheel_to_the_scroll_view_around_it()
    {
        Show("<Scroll size='500'><Box name='Pad' height='2000' hits='true' /></Scroll>");
        var (listener, heard) = (EventTriggerListener.Get(Node("Pad").Owner), new List<string>());
        listener.onDown = (_, _) => heard.Add("down");
        listener.onDrag = (_, _) => heard.Add("drag");
        listener.onUp = (_, _) => heard.Add("up");
        Swipe(new Vector2(0, 50), 1);
        Wheel(1);
        Assert.Equal(["down", "drag", "up"], heard);
        Assert.Equal(-110, Depth(Node("Pad")));
    }

    /// <summary>
    /// Captures a single unit of the stage at the given point. Anything painted pure black would
    /// read as unpainted.
    /// </summary>
    private bool IsPainted(float x, float y)
    {
        using var pixels = SKBitmap.FromImage(Renderer.Capture(new Area(Root.ToWorld(new Vector2(x, y)), Vector2.One)).Image);
        return pixels.GetPixel(0, 0) != SKColors.Black;
    }
}
