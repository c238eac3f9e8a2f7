/*
 * Lays out small templates and compares the resulting world positions with numbers worked out by
 * hand. The theory puts each template in a box of known size and reads the area of node A, while
 * the two facts change a text after its first layout and combine a mirrored scale with a rotation.
 * Y runs upwards, so what stands lower has the smaller value.
 */
namespace Kestova.Tests.Engine;

public sealed class LayoutTests : TemplateTest
{
    // Each case stands in a box of 400 × 200; the numbers are the left, bottom, width and height of node A.
    [Theory]
    [InlineData("""<Box name="A" margin="10 20 30 40" />""", 10, 40, 360, 140)]
    [InlineData("""<Box name="A" size="100 50" y="10" />""", 150, 85, 100, 50)]
    [InlineData("""<Box name="A" dock="top" height="30" margin="10" />""", 10, 160, 380, 30)]
    [InlineData("""<Box name="A" dock="bottom right" size="40" margin="5" pivot="0.5" />""", 355, 5, 40, 40)]
    [InlineData("""<Row name="A" dock="center" gap="10" padding="5"><Box size="20" /><Box size="30" /><Box size="99" active="false" /></Row>""", 165, 80, 70, 40)]
    [InlineData("""<Row gap="10"><Box size="80" /><Box grow="1" /><Box name="A" grow="2" height="50" /></Row>""", 200, 75, 200, 50)]
    [InlineData("""<Row justify="stretch"><Box size="40" /><Box name="A" size="40" self="end" /><Box size="40" /></Row>""", 180, 0, 40, 40)]
    [InlineData("""<Column padding="10" gap="5"><Box height="20" /><Box size="99" free="true" /><Box name="A" grow="1" left="30" /></Column>""", 40, 10, 350, 155)]
    [InlineData("""<Column><Box height="20" /><Box name="A" dock="top left" size="10" /></Column>""", 0, 190, 10, 10)]
    [InlineData("""<Column><Box name="A"><Column margin="10"><Box height="30" /></Column></Box></Column>""", 0, 150, 400, 50)]
    [InlineData("""<Grid columns="3" gap="20" cellHeight="50"><Repeat n="1..4"><Box /></Repeat><Box name="A" /></Grid>""", 140, 80, 120, 50)]
    public void NodesLandWhereTheirSettingsSay(string content, float left, float bottom, float width, float height)
    {
        // Docked at the bottom left, the box makes world coordinates equal to distances from its
        // own corner. In the row with grow, 400 − 80 − 2 × 10 leaves 300 to share 1:2, so A is 200
        // wide and starts at 80 + 10 + 100 + 10 = 200.
        Show($"""<Box dock="bottom left" size="400 200">{content}</Box>""");
        var area = Node("A").WorldArea;
        Assert.Equal([left, bottom, width, height], new[] { area.X, area.Y, area.Width, area.Height }.Select(length => MathF.Round(length)));
    }

    [Fact]
    public void AGrowingTextPushesWhatFollowsWithinTheFrame()
    {
        Show("""<Column dock="top" width="300"><Text name="Text" text="Short" wrap="true" /><Box name="Next" height="10" /></Column>""");
        var (line, before) = (Node("Text").Height, Node("Next").WorldArea.Y);

        Widget<UIText>("Text").Text = "Long enough to need a second line";
        Frames();

        // The text now takes two lines, so the box after it sinks by the height the single line
        // had.
        Assert.Equal(before - line, Node("Next").WorldArea.Y, tolerance: 1);
    }

    [Fact]
    public void PositionsPassThroughMirroredAndTurnedParents()
    {
        // A's x of 20 becomes −40 under the scale of −2, and a turn of −270°, the same as 90°,
        // points that straight down: 40 below the parent's centre at (375, 667).
        Show("""<Box size="100" scale="-2 2" rotation="-270"><Box name="A" size="10" x="20" /></Box>""");
        Assert.Equal(90, Root.Rotation);
        Assert.True(Vector2.Distance(new Vector2(375, 667 - 40), Node("A").Position) < 0.01f);
    }
}
