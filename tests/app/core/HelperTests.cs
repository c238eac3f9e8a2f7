/*
 * Checks helpers for text, scene lookup, screen capture, numbers and geometry. Most tests compare
 * a return value with one worked out by hand; the scene tests build a small tree of SceneObjects
 * first. The draw test replaces Chance.Source with EveryDrawInTurn, which makes random picks
 * countable. Builders and name maps are kept between calls, so two tests check what a second
 * caller receives.
 */
using Corvane;
using SkiaSharp;
using Zyx.Kestova;

namespace Kestova.Tests.App.Core;

public class HelperTests : StageTest
{
    [Fact]
    public void TextsAreSplit()
    {
        // The pair \r\n is one break, while \r\r is two and leaves an empty line between c and d.
        Assert.Equal(["a", "b", "c", "", "d"], StringUtility.SplitStringsToLines("a\nb\r\nc\r\rd", isRemoveAllEmptyLine: false));
        // Three parts are asked for and the text has two, so the third stays null.
        Assert.Equal<string?>(["a", "", null], StringUtility.SplitString("a,", ',', 3, isAutoInitialed: true).AsEnumerable());
        // The part that is no number is skipped, and the space before -3 is accepted.
        Assert.Equal([1, -3], StringUtility.SplitStringToInts("1,x, -3", ','));
    }

    [Fact]
    public void PooledBuildersComeBackEmpty()
    {
        var builder = StringUtility.GetStringBuilder().Append("used");
        // Releasing returns the text and empties the builder for its next user, so a caller must
        // not keep using it.
        Assert.Equal("used", StringUtility.ReleaseStringBuilder(builder));
        Assert.Same(builder, StringUtility.GetStringBuilder());
        Assert.Equal(0, builder.Length);
    }

    [Fact]
    public void NameMapsSkipUnnamedContainersAndAreSharedByName()
    {
        var root = new SceneObject("MappedPage", new SceneObject("Canvas").Rect);
        var row = new SceneObject("Row", new SceneObject("", root.Rect).Rect);
        var label = new SceneObject("Label", new SceneObject("", row.Rect).Rect);
        _ = new SceneObject("Label", root.Rect);
        row.SetActive(false);

        var map = ComponentUtility.GetGameObjectNamePathMap(root)!;
        // Paths leave out the unnamed containers, and the root maps to an empty path. The inactive
        // Row is included. Of the two labels, the one under Row is found first and keeps the name.
        Assert.Equal(new() { ["MappedPage"] = "", ["Row"] = "Row", ["Label"] = "Row/Label" }, map);
        Assert.Same(label.Rect, root.Rect.Find(map["Label"]));
        Assert.Same(label, ZyxCommon.getChildByName(root.Rect, "Label"));

        // The caller's map is a copy, so clearing it does no harm. The new object has no children,
        // yet the three entries stored under its name are returned.
        map.Clear();
        Assert.Equal(3, ComponentUtility.GetGameObjectNamePathMap(new SceneObject("MappedPage"))!.Count);
    }

    [Fact]
    public void ACaptureHoldsJustItsArea()
    {
        var patch = new SceneObject("Patch").Add<UIImage>();
        patch.Rect.Position = new Vector2(200, 300);
        var file = Path.Combine(Device.DataPath, "shot.png");
        // The area's y grows upward but picture rows run downward: row 50 is y 340, on the patch,
        // and row 30 is y 360, above it. Column 30 is x 260, to the right of it.
        ZyxCommon.CaptureByRect2(new Area(230, 330, 40, 60), file);

        using var picture = SKBitmap.Decode(file);
        Assert.Equal((40, 60), (picture.Width, picture.Height));
        Assert.Equal(SKColors.White, picture.GetPixel(10, 50));
        Assert.NotEqual(SKColors.White, picture.GetPixel(10, 30));
        Assert.NotEqual(SKColors.White, picture.GetPixel(30, 50));
    }

    /// <summary>
    /// A minPower of 3 lifts 0 to 2^3 = 8 in both methods. 384 lies halfway between 256 and 512 and
    /// goes up.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 2)]
    [InlineData(0, 3, 8, 8)]
    [InlineData(300, 0, 256, 512)]
    [InlineData(384, 0, 512, 512)]
    [InlineData(128, 0, 128, 128)]
    [InlineData(600, 0, 1024, 512)]
    public void PowersOfTwoKeepTheirBounds(int number, int minPower, int nearest, int reaching)
    {
        Assert.Equal(nearest, MathfUtility.GetNearnestPowerNumber(number, 10, minPower));
        Assert.Equal(reaching, MathfUtility.GetMinMaxPowerNumber(number, 10, minPower));
    }

    /// <summary>
    /// A hundred draws cover each value once. Weights that add up to less than 100 leave the rest
    /// to the first: 10 + 70 = 80. A zero weight is never picked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 100 }, new[] { 0, 100 })]
    [InlineData(new[] { 30, 69, 1 }, new[] { 30, 69, 1 })]
    [InlineData(new[] { 10, 20 }, new[] { 80, 20 })]
    public void EachWeightGetsItsShareOfAllDraws(int[] weights, int[] shares)
    {
        Chance.Source = new EveryDrawInTurn();
        var picks = Enumerable.Range(0, 100).Select(_ => MathfUtility.GetRandomOnProbability(weights)).ToList();
        Assert.Equal(shares, weights.Select((_, index) => picks.Count(pick => pick == index)));
    }

    [Fact]
    public void CurvesPassThroughTheirPoints()
    {
        // At 0.5 the control points weigh 1, 3, 3 and 1 eighths: x = (12 + 4) / 8 = 2 and y = (12
        // + 12) / 8 = 3.
        Assert.Equal(new Vector3(2, 3, 0), MathfUtility.Bezier(0.5f, [new Vector3(0), new(0, 4, 0), new(4, 4, 0), new(4, 0, 0)]));

        var (centre, start) = (new Vector2(1, 1), new Vector2(1, -9));
        Assert.Equal(0, Vector2.Distance(start, MathfUtility.OppositeLogarithmicSpiral(1, centre, start, 1.5f, false)), 3f / 1000);
        // The start has the same X as the centre, so the side reached at 0.9 tells the turning
        // direction.
        Assert.True(MathfUtility.OppositeLogarithmicSpiral(0.9f, centre, start, 1, isClockWise: true).X < centre.X);
        Assert.True(MathfUtility.OppositeLogarithmicSpiral(0.9f, centre, start, 1, isClockWise: false).X > centre.X);
    }

    /// <summary>
    /// Sharing the edge at x = 10 counts as intersecting. In the last row the rectangle ends at y =
    /// -1, below the other.
    /// </summary>
    [Theory]
    [InlineData(10, 5, true)]
    [InlineData(11, 5, false)]
    [InlineData(5, -3, false)]
    public void TouchingRectanglesIntersect(float x, float y, bool intersect) =>
        Assert.Equal(intersect, Physic_MathExpand.IsIntersect_Rect2Rect(new(0, 0, 10, 10), new(x, y, 2, 2)));

    private sealed class EveryDrawInTurn : Random
    {
        private int _draws;

        /// <summary>
        /// Counts through the range and wraps, keeping to Random's exclusive upper bound.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue + _draws++ % (maxValue - minValue);
    }
}
