/*
 * Scrolls, flings, snaps and reloads a recycling list whose rows differ in size, and checks after
 * each movement that the right rows fill the view. Fill builds the list and feeds it from _count
 * and SizeOf; TopOf works out from the same sizes where a row must lie. AssertRowsInPlace compares
 * the live rows with that arithmetic and often runs through EachFrame while the list moves. To
 * change the length, a test sets _count first and then reloads.
 */
using Corvane.UI;

namespace Kestova.Tests.App.UI;

public class RecyclingListTests : ScrollingTest
{
    private const float Gap = 10;
    private const float Padding = 20;

    private RecyclingList _list = null!;
    /// <summary>
    /// The list reads this through a callback, so a new value counts from the next reload.
    /// </summary>
    private int _count;

    [Fact]
    public void Wheel_drag_and_fling_leave_no_gap_and_repeat_no_row()
    {
        Fill(200);
        EachFrame = AssertRowsInPlace;
        Wheel(3);
        // Three wheel steps of 110.
        Assert.Equal(330, _list.ScrollPosition);

        Swipe(new Vector2(0, 50), 6, rest: true);
        // The swipe ended at rest, so the 30 frames must add nothing to 330 + 6 * 50 = 630.
        Watch(30);
        Assert.Equal(630, _list.ScrollPosition, 0.5f);

        Swipe(new Vector2(0, 90), 5);
        Assert.True(_list.IsScrolling);
        Watch(120);
        // The drag itself ends at 1080; the rest comes from the fling.
        Assert.InRange(_list.ScrollPosition, 1800, 3000);
        Assert.False(_list.IsScrolling);

        Swipe(new Vector2(0, -300), 5);
        Watch(120);
        Assert.Equal(Padding, Depth(_list.mActiveListCells[0].Rect), 0.01f);
    }

    [Fact]
    public void Pages_appended_during_a_fling_neither_move_nor_stop_it()
    {
        Fill(20);
        EachFrame = AssertRowsInPlace;
        Swipe(new Vector2(0, 150), 5);
        var (position, speed) = (_list.ScrollPosition, _list.LinearVelocity);
        _count += 20;
        _list.ReloadDataFromCurrent();
        // Compared without tolerance: the reload may not disturb the position or the speed at all.
        Assert.Equal((position, speed), (_list.ScrollPosition, _list.LinearVelocity));
        Watch(120);
        // The fling runs on into the appended rows, past where the first 20 would have stopped it.
        Assert.True(_list.EndDataIndex > 20);
    }

    [Fact]
    public void The_turn_of_the_wheel_that_shows_the_last_row_reports_it()
    {
        Fill(20);
        var nearEnd = new List<bool>();
        // Asked from inside the event, so the rows must be up to date before it is raised, and
        // each turn of the wheel must raise it just once.
        _list.listScrolled += (list, _, _) => nearEnd.Add(list.IsNearEnd(1));
        Wheel(1);
        Wheel(100);
        Assert.Equal([false, true], nearEnd);
    }

    [Fact]
    public void Reloads_show_the_rows_of_their_final_position()
    {
        Fill(100);
        // Repeats the same position, then shrinks to one row, where the scroll size is 0, and
        // grows again.
        foreach (var (count, factor) in new[] { (100, 0.5f), (100, 0.5f), (100, 1), (1, 1), (30, 1) })
        {
            _count = count;
            _list.ReloadData(factor);
            Frames();
            Assert.Equal(_list.ScrollSize * factor, _list.ScrollPosition, 0.01f);
            AssertRowsInPlace();
        }

        // Eight rows are 1030 high, so the old position near the end of 30 rows lies beyond them
        // and has to be pulled back.
        _count = 8;
        _list.ReloadDataFromCurrent();
        Frames();
        Assert.Equal(7, _list.EndDataIndex);
        AssertRowsInPlace();
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(0, "loop='true'")]
    [InlineData(1, "")]
    public void A_list_with_nothing_to_scroll_stays_at_its_start(int count, string settings)
    {
        Fill(count, settings);
        _list.ScrollToDataIndex(5);
        _list.Snap();
        Swipe(new Vector2(0, 40), 5);
        Watch(40);
        // EndDataIndex is 0 for an empty list as well as for one row; only the number of active
        // cells tells them apart.
        Assert.Equal((0f, 0f, 0, count), (_list.ScrollPosition, _list.NormalizedScrollPosition, _list.EndDataIndex, _list.mActiveListCells.Count));
    }

    [Fact]
    public void A_huge_list_makes_only_the_rows_that_fit_the_view()
    {
        Fill(100_000);
        foreach (var index in new[] { 99_999, 50_000, 3 })
        {
            _list.ScrollToDataIndex(index);
            // The row must exist right after the jump, before another frame runs.
            Assert.NotNull(_list.GetListCellAtDataIndex(index));
            Swipe(new Vector2(0, -80), 4);
            Watch(100);
        }

        // Inactive rows are counted too, so rows hoarded in the pool would show here.
        Assert.InRange(Root.Owner.GetAllInChildren<RecyclingListCell>(includeInactive: true).Count, 5, 8);
    }

    [Theory]
    [InlineData(3, 90)]
    [InlineData(12, -90)]
    public void A_looping_list_follows_the_pointer_across_its_seam(int count, float step)
    {
        Fill(count, "loop='true'");
        // The length of one round: for 3 rows 90 + 130 + 170 = 390. That is less than the view, so
        // the same row must appear more than once.
        var (period, start) = (TopOf(count) - Padding, _list.ScrollPosition);
        var fastest = 0f;
        EachFrame = () =>
        {
            AssertRowsInPlace();
            fastest = Math.Max(fastest, Math.Abs(_list.LinearVelocity));
        };
        Swipe(new Vector2(0, step), 60, rest: true);
        // Crossing the seam may shift the position by whole rounds, so only the remainder is
        // compared with the 60 steps.
        Assert.Equal(0, float.Ieee754Remainder(_list.ScrollPosition - start - 60 * step, period), 0.5f);
        // The upper bound catches a jump at the seam that is mistaken for movement.
        Assert.InRange(fastest, 2600, 2701);

        var first = _list.StartDataIndex;
        _list.ToggleLoop();
        // Without the loop the first row stays first, unless it lies beyond the last scroll
        // position. Three rows fit the view, so there the list falls back to row 0.
        Assert.Equal(Math.Min(first, _list.GetListCellIndexAtPosition(_list.ScrollSize)), _list.StartDataIndex);
    }

    [Theory]
    [InlineData("")]
    [InlineData("loop='true'")]
    public void A_slowing_fling_snaps_a_row_to_the_middle(string settings)
    {
        Fill(50, settings + """
             snapping="true" snapVelocityThreshold="300" snapPickPoint="0.5" snapLandPoint="0.5" snapCellPoint="0.5"
             snapTweenType="easeOutBack" snapTweenTime="0.3"
            """);
        var snapped = new List<RecyclingListCell?>();
        _list.listSnapped += (_, _, _, row) => snapped.Add(row);
        Swipe(new Vector2(0, 60), 5);
        Watch(120);
        // Single also demands that the fling snaps just once.
        Assert.Equal(Root.WorldArea.Center.Y, Assert.Single(snapped)!.Rect.WorldArea.Center.Y, 0.1f);
        Assert.True(_list.mScrollRect.Inertia);
    }

    [Fact]
    public void Every_curve_glides_to_the_row_and_then_completes()
    {
        Fill(100);
        foreach (var curve in Enum.GetValues<TweenType>())
        {
            // Each curve gets its own target row, so the list has to move every time. The NaN
            // makes the check below fail if the completion doesn't run.
            var (index, depth) = (10 + (int)curve, float.NaN);
            _list.ScrollToDataIndex(index, tweenType: curve, tweenTime: 0.2f, completion: () => depth = TopOf(index) - _list.ScrollPosition);
            Assert.Equal(curve != TweenType.immediate, _list.IsTweening);
            Watch(8);
            // The list stops one gap short of the row, so the row lies 10 below the top.
            Assert.Equal((Gap, false), (depth, _list.IsTweening));
        }
    }

    [Fact]
    public void A_horizontal_list_filled_while_hidden_scrolls_sideways()
    {
        Fill(50, "scrollDirection='horizontal' active='false'");
        _list.ReloadData();
        Root.Owner.SetActive(true);
        // Only the sideways 50 of each step counts; the 5 upward must be ignored.
        Swipe(new Vector2(-50, 5), 10, rest: true);
        var row = _list.GetListCellAtDataIndex(5)!.Rect.AreaIn(Root);
        // Coordinates are measured from the centre of the 500 by 600 view. TopOf(5) is 630, so the
        // row starts at -250 + 630 - 500 = -120.
        Assert.Equal(new Area(-250 + TopOf(5) - 500, -300 + Padding, SizeOf(5), 600 - 2 * Padding), row);
    }

    [Fact]
    public void The_scrollbar_moves_the_list_and_shows_only_when_needed()
    {
        Fill(100, "scrollbar='Bar'", Scrollbar);
        Click(Node("Bar"));
        Assert.Equal(0.5f, _list.NormalizedScrollPosition, 0.001f);
        AssertRowsInPlace();
        // Two rows take 250 with gap and padding, which fits the 600.
        _count = 2;
        _list.ReloadData();
        Assert.False(Node("Bar").Owner.ActiveSelf);
    }

    [Fact]
    public void Misuse_is_logged()
    {
        // This list has not been fed, so the reload is refused with a log line. The box on the
        // next call lacks a cell component, which gives null and the second line.
        _list = Show("<List />").Owner.Require<RecyclingList>();
        _list.ReloadData();
        Assert.Null(_list.GetListCell<RecyclingListCell>(Load("<Box />")));
        Assert.Collection(Errors, line => Assert.Contains("Please Call InitialedList First ", line), line => Assert.Contains("cellKind", line));
    }

    /// <summary>
    /// Sizes run 80, 120, 160 and repeat. The index is first wrapped by the count, so a looping
    /// list of 4 gives cell 4 the size of row 0, 80, and not 120. Max keeps an empty list from
    /// dividing by zero.
    /// </summary>
    private float SizeOf(int index) => 80 + index % Math.Max(_count, 1) % 3 * 40;

    /// <summary>
    /// Padding plus the rows before it with their gaps: TopOf(2) is 20 + 90 + 130 = 240. It also
    /// works for cells past the count in a looping list.
    /// </summary>
    private float TopOf(int cell) => Padding + Enumerable.Range(0, cell).Sum(index => SizeOf(index) + Gap);

    private void Fill(int count, string settings = "", string children = "")
    {
        _count = count;
        _list = Show($"<List size='500 600' gap='{Gap}' padding='{Padding}' {settings}>{children}</List>").Owner.Require<RecyclingList>();
        // The template's height of 10 matches none of the sizes, so a row that was not resized
        // fails the check. The name given in Feed tells which data a row shows.
        var template = Load("<Row height='10'><UIButton /><RecyclingListCell /></Row>");
        _list.Feed<RecyclingListCell>(template, () => _count, (row, index) => row.Name = $"{index}", SizeOf);
        Frames();
    }

    /// <summary>
    /// Needs at least one active row, since it counts on from the first one's cell index. Each row
    /// must show the data for its cell, wrapped by the count, at full width: 500 less two paddings
    /// is 460.
    /// </summary>
    private void AssertRowsInPlace()
    {
        var (rows, scrolled) = (_list.mActiveListCells, -Depth(_list.mScrollRect.Content));
        foreach (var (i, row) in rows.Index())
        {
            var cell = rows[0].cellIndex + i;
            Assert.Equal(($"{cell % _count}", new Vector2(460, SizeOf(cell))), (row.Name, row.Rect.Size));
            Assert.Equal(TopOf(cell) - scrolled, Depth(row.Rect), 0.01f);
        }

        // The first row may start at most one gap below the top, and the last must reach to within
        // one gap of the bottom. Only the true ends of a list that doesn't loop may leave more.
        Assert.True(Depth(rows[0].Rect) <= Gap || (!_list.loop && rows[0].cellIndex == 0));
        Assert.True(Depth(rows[^1].Rect) + rows[^1].Rect.Height >= 600 - Gap || (!_list.loop && rows[^1].cellIndex == _count - 1));
    }
}
