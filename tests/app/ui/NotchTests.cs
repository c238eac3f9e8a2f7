/*
 * Checks how the view makes room for a screen notch, given an answer text whose part after the bar
 * is the notch height. ScreenAdaptation shrinks the view and switches the cover on, and a later
 * change of orientation moves the freed strip.
 */
using Zyx.Kestova;

namespace Kestova.Tests.App.UI;

public class NotchTests : StageTest
{
    private readonly UIRect _view;
    private readonly SceneObject _cover;
    private readonly CheckSwitchScreen _screen;

    public NotchTests()
    {
        (_view, _cover) = (new SceneObject("UICamera").Rect, new SceneObject("cover"));
        _view.Stretch();
        _screen = new SceneObject("screen").Add<CheckSwitchScreen>();
        _screen.mAdapterCamera = _cover;
        _cover.SetActive(false);
    }

    /// <summary>
    /// The orientation is static and would carry over into later tests.
    /// </summary>
    public override void Dispose()
    {
        Device.Orientation = ScreenOrientation.Portrait;
        base.Dispose();
    }

    /// <summary>
    /// A height that is zero, not a number or missing its separator leaves the view at full size
    /// and the cover off.
    /// </summary>
    [Theory]
    [InlineData("300|96", 96)]
    [InlineData("300|0", 0)]
    [InlineData("300|tall", 0)]
    [InlineData("96", 0)]
    [InlineData("", 0)]
    public void OnlyAPositiveHeightFreesTheTopStrip(string answer, float height)
    {
        _screen.ScreenAdaptation(answer);

        Assert.Equal(Stage.Height - height, _view.WorldArea.Max.Y, 0.01f);
        Assert.Equal(height > 0, _cover.ActiveSelf);
    }

    [Fact]
    public void TheStripFollowsTheOrientation()
    {
        _screen.ScreenAdaptation("300|96");
        Device.Orientation = ScreenOrientation.PortraitUpsideDown;
        Frames();

        // Turned upside down, the strip lies at the bottom: the view starts at 96 and reaches the
        // full height.
        Assert.Equal((96, Stage.Height), (MathF.Round(_view.WorldArea.Y), MathF.Round(_view.WorldArea.Max.Y)));
    }
}
