/*
 * Drives the looping carousels, vertical and horizontal, full and half, through refills, timed
 * rolls, swipes and the demo components. A test builds markup, stores the carousel in `_circle`
 * through a Fill overload or directly, moves it, lets Watch run the stage, then reads positions
 * and data indices. InView, IndicesInView and AssertFilled depend on `_circle`, so it has to be
 * set before they are used. Offsets are checked against Distance, the step from one item to the
 * next.
 */
using Corvane.UI;
using static Corvane.UI.LoopViewShowDirection;

namespace Kestova.Tests.App.UI;

public class CarouselTests : ScrollingTest
{
    /// <summary>
    /// An item of 100 plus a gap of 20. A view of 340 therefore holds exactly three items: 3 * 100
    /// + 2 * 20.
    /// </summary>
    private const float Distance = 120;

    private BaseLoopCircle _circle = null!;

    /// <summary>
    /// Keeps the order of the children, so IndicesInView also shows whether child order matches
    /// data order.
    /// </summary>
    private List<UIRect> InView => [.. _circle.ContentRectrans.Children.Where(_circle.IsItemVisible)];

    private IEnumerable<int> IndicesInView => InView.Select(rect => _circle.GetLoopCircleItemByTrans(rect)!.DataIndex);

    /// <summary>
    /// Rows are centred on zero: three items lie at -120, 0, 120, and four start at -1.5 * 120 =
    /// -180. The counters are attached after the first fill, so they see only the two refills.
    /// Ending with four children after one creation and three removals means that six existed
    /// before: six shrink to three, then grow to four.
    /// </summary>
    [Fact]
    public void Refills_centre_the_items_and_reuse_their_objects()
    {
        Fill<HorizontialLoopCircleTween>(10, "showRectItemCount='4'");
        var (made, removed) = (0, 0);
        _circle.OnItemCreateAct += (_, _) => made++;
        _circle.OnItemRemoveAct += (_, _) => removed++;
        _circle.RefillData(3, 0);
        Assert.Equal([-120, 0, 120], _circle.ContentRectrans.Children.Select(rect => rect.AnchoredPosition.X));
        _circle.RefillData(4, 7);
        Assert.Equal([-180, -60, 60, 180], _circle.ContentRectrans.Children.Select(rect => rect.AnchoredPosition.X));
        Assert.Equal((1, 3), (made, removed));
    }

    /// <summary>
    /// A fresh reel shows indices 1, 2, 3, and a roll adds its signed item count: 60 gives 61, 62,
    /// 63 and -7 gives -6, -5, -4. Indices thus run past the 20 entries and below zero without
    /// being wrapped.
    /// </summary>
    [Theory]
    [InlineData(Down, 60)]
    [InlineData(Up, -7)]
    public void A_reel_rolls_without_gaps_and_stops_aligned_on_the_item_asked_for(LoopViewShowDirection direction, int items)
    {
        var reel = Show("<Reel size='100 340' itemSize='100' gap='20' />").Owner.Require<VerticalLoopCircleTween>();
        Fill(reel, 20);
        var stops = 0;
        reel.RollViewEx(direction, items, 2.5f, false, () => stops++);
        // Asked for during a roll, this one must be dropped. Had it been accepted, its callback
        // would add 100 and the final count of 1 would fail.
        reel.RollViewEx(direction, items, 1, false, () => stops += 100);
        EachFrame = AssertFilled;
        Watch(80);

        reel.GetAllVisibleLoopItems();
        Assert.Equal([items + 1, items + 2, items + 3], Enumerable.Range(0, 3).Select(rank => reel.GetVisibleLoopItemByIndex(rank)!.DataIndex));
        Assert.Equal(Root.WorldArea.Center, reel.GetVisibleLoopItemByIndex(1)!.Rect.WorldArea.Center);
        // Five children serve three visible items, however far the reel has rolled.
        Assert.Equal((1, false, 5), (stops, reel.IsScrolling, reel.ContentRectrans.Children.Count));
    }

    /// <summary>
    /// Down does not fit a row, so that call only logs an error. Left expects a positive count, so
    /// -3 is logged and then rolled as 3, taking the view from 1, 2, 3 to -2, -1, 0.
    /// </summary>
    [Fact]
    public void A_wrong_sign_is_turned_round_and_a_wrong_axis_is_refused()
    {
        var row = Fill<HorizontialLoopCircleTween>(10);
        row.RollViewEx(Down, 3, 0.5f, false, null);
        row.RollViewEx(Left, -3, 0.5f, false, null);
        Seconds(1);
        Assert.Equal([-2, -1, 0], IndicesInView);
        Assert.Collection(Errors, line => Assert.Contains("RollViewEx  Fail,direction= Down", line), line => Assert.Contains("偏移应该为大于0", line));
    }

    /// <summary>
    /// Three items are 360 long, so the roll of ten ends at -180 instead of -1200. The second roll
    /// starts at that limit and has no room left. Its callback must run within the call, because
    /// nothing is watched before the count of 2 is checked.
    /// </summary>
    [Fact]
    public void With_few_items_a_half_carousel_stops_at_half_its_length()
    {
        var row = Fill<HorizontialHalfLoopCircleTween>(3);
        var stops = 0;
        row.RollViewEx(Right, -10, 0.5f, false, () => stops++);
        Watch(20);
        row.RollViewEx(Right, -1, 0.5f, false, () => stops++);
        Assert.Equal((-1.5f * Distance, 2, 0), (row.ContentRectrans.AnchoredPosition.X, stops, row.GetFristVisibleLoopItemDataIndex()));
    }

    [Fact]
    public void A_half_carousel_can_roll_again_after_a_refill_or_a_reset_in_mid_roll()
    {
        var column = Fill<VerticalHalfLoopCicleTween>(10);
        AssertStopsAndRollsAgain(() => column.RollViewEx(Down, 5, 1, false, null), () => column.RefillData(10, 0));
        AssertStopsAndRollsAgain(() => column.RollViewEx(Down, 5, 1, false, null), column.ResetView);
        var row = Fill<HorizontialHalfLoopCircleTween>(10);
        AssertStopsAndRollsAgain(() => row.RollViewEx(Left, 5, 1, false, null), () => row.RefillData(10, 0));
    }

    /// <summary>
    /// The switch point is half of Distance, and an exact tie goes to the lower offset: -60 settles
    /// at -120, but 60 settles at 0. That is why the upward case needs 70 to reach 120.
    /// </summary>
    [Theory]
    [InlineData(-30, 0)]
    [InlineData(-60, -120)]
    [InlineData(-120, -120)]
    [InlineData(60, 0)]
    [InlineData(70, 120)]
    public void A_released_column_snaps_to_the_nearest_item(float dragged, float expected)
    {
        Fill<VerticalLoopCircle>(10, "isAdsobent='true'");
        Swipe(new Vector2(0, dragged), 1, rest: true);
        Watch(10);
        Assert.Equal(expected, _circle.ContentRectrans.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(-60)]
    public void A_flicked_row_coasts_on_and_comes_to_rest_on_an_item(float step)
    {
        Fill(Show("<Carousel size='340 100' itemSize='100' gap='20' />").Owner.Require<BaseLoopCircle>(), 10);
        EachFrame = AssertFilled;
        Swipe(new Vector2(step, 0), 8);
        Watch(60);
        var items = _circle.ContentRectrans.AnchoredPosition.X / Distance;
        // Eight steps of 60 drag the row 480, or four items, so a lower bound of five demands
        // travel after the release.
        Assert.InRange(items * Math.Sign(step), 5, 12);
        // Holds only if the row rests on a whole item. With items = 5 the indices are -4, -3, -2,
        // since a positive offset brings in earlier entries.
        Assert.Equal([1 - items, 2 - items, 3 - items], IndicesInView.Select(index => (float)index));
    }

    [Fact]
    public void The_reel_demo_answers_to_its_keys()
    {
        Show("""
            <Reel size="100 340" itemSize="100" gap="20">
              <TestVerticalLoopCircleTween mItemPrefab="Item" offset="8" tweetime="1" />
              <Box name="Item" size="100" active="false"><Text name="Text" /><Box name="ConfirmButton"><UIButton /></Box></Box>
            </Reel>
            """);
        _circle = Root.Owner.Require<BaseLoopCircle>();
        Input.PressLetter('a');
        Input.PressLetter('d');
        Watch(40);
        // An offset of 8 moves 1, 2, 3 to 9, 10, 11, and the labels show these wrapped round ten
        // entries.
        Assert.Equal(["9", "0", "1"], InView.Select(item => item.Require<UIText>("Text").Text));
    }

    [Theory]
    [InlineData("VerticalLoopCircle", "TestVerticalLoopCircle", false)]
    [InlineData("HorizontialLoopCircle", "TestHorizontialLoopCicle", false)]
    [InlineData("HorizontialLoopCircleTween", "TestHorizontialLoopCircleTween", true)]
    [InlineData("VerticalHalfLoopCicleTween", "TestVerticalHalfLoopCicele", true)]
    [InlineData("HorizontialHalfLoopCircleTween", "TestHalfHorizontialLoopCircle", true)]
    public void The_other_demos_fill_their_carousel_and_delete_an_entry(string circle, string demo, bool rolls)
    {
        // The data manager is a shared instance and each case deletes one entry, so the ten
        // entries are restored first.
        LooCircledDataManager.Instance.RefillDate(10);
        _circle = Show($"""
            <Box size="340">
              <{circle} viewPortRectrans="." contentRectrans="Items" mItemPrefab="Item" /><{demo} /><Box name="Items" />
              <Box name="Item" size="100" active="false"><Text name="Text" /><Box name="ConfirmButton"><UIButton /></Box></Box>
            </Box>
            """).Owner.Require<BaseLoopCircle>();
        Input.PressLetter('a');
        Watch(90);
        AssertFilled();
        Assert.Equal(rolls, _circle.ContentRectrans.AnchoredPosition != Vector2.Zero);

        InView[0].Require<UIButton>("ConfirmButton").Click();
        Watch(1);
        // Deleting always leaves nine entries in the data, but only the half carousels' demos pass
        // the new count on. The others still report 10.
        Assert.Equal((9, demo.Contains("Half") ? 9 : 10), (LooCircledDataManager.Instance.Datas.Count, _circle.DateCount));
    }

    /// <summary>
    /// The class name of T becomes the element name in the markup, which is how one template serves
    /// each carousel class.
    /// </summary>
    private T Fill<T>(int count, string settings = "") where T : BaseLoopCircle
    {
        Show($"<Box size='340' hits='true'><{typeof(T).Name} viewPortRectrans='.' contentRectrans='Items' {settings} /><Box name='Items' /></Box>");
        Fill(Root.Owner.Require<T>(), count);
        return (T)_circle;
    }

    /// <summary>
    /// The item template is handed over before the refill, which needs it to make items.
    /// </summary>
    private void Fill(BaseLoopCircle circle, int count)
    {
        _circle = circle;
        circle.initialed(Load("<Box size='100' />"));
        circle.RefillData(count, 0);
    }

    private void AssertFilled()
    {
        Assert.InRange(InView.Count, 3, 4);
        // Comparing with an unbroken ascending range catches gaps, repeats and children out of
        // order in one step.
        Assert.Equal(Enumerable.Range(IndicesInView.First(), InView.Count), IndicesInView);
    }

    /// <summary>
    /// Since a second roll is refused while one is running, the later roll covers its distance only
    /// if stop really ended the first. Callers must roll exactly five items, because 5 * 120 = 600
    /// is the distance expected from the stopping point.
    /// </summary>
    private void AssertStopsAndRollsAgain(Action roll, Action stop)
    {
        roll();
        Watch(10);
        stop();
        var stoppedAt = _circle.ContentRectrans.AnchoredPosition;
        Watch(5);
        Assert.Equal(stoppedAt, _circle.ContentRectrans.AnchoredPosition);
        roll();
        Watch(40);
        Assert.Equal(5 * Distance, Vector2.Distance(stoppedAt, _circle.ContentRectrans.AnchoredPosition), 0.01f);
    }
}
