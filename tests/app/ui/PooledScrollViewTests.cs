/*
 * Drives the pooled scroll views with pointer, wheel, scrollbar and keys, and checks which rows
 * exist and where they lie. Most tests call Fill, which shows a view 600 high with rows of 120 and
 * a gap of 10, then compare Scrolled with plain arithmetic. Some also set EachFrame, so that the
 * pool is checked during the movement as well as at its end. The horizontal view, the demo and the
 * upward list build their own markup instead.
 */
using Corvane.UI;

namespace Kestova.Tests.App.UI;

public class PooledScrollViewTests : ScrollingTest
{
    /// <summary>
    /// A row's height of 120 plus the gap of 10, as set in Fill.
    /// </summary>
    private const float Line = 130;

    private PooledScrollView _view = null!;

    /// <summary>
    /// Read afresh from the content on each use, because rows are recycled as the view moves.
    /// </summary>
    private List<PooledScrollItemBase> Rows => _view.Content.Owner.GetAllInChildren<PooledScrollItemBase>();

    /// <summary>How far the view is from the top of row 0.</summary>
    private float Scrolled => Rows[0].m_DataIndex / _view.contentConstraintCount * Line - Depth(Rows[0].Rect);

    /// <summary>
    /// Forty items in three columns make 14 lines, the last one partly filled.
    /// </summary>
    [Theory]
    [InlineData("", 40)]
    [InlineData("columns='3'", 14)]
    public void Scrolling_to_the_end_and_back_keeps_few_rows_in_order(string settings, int lines)
    {
        Fill(40, settings);
        EachFrame = () =>
        {
            // EndItemIndex is exclusive. Comparing the whole sequence catches a missing, repeated
            // or misplaced row.
            Assert.Equal(Enumerable.Range(_view.FirstItemIndex, _view.EndItemIndex - _view.FirstItemIndex), Rows.Select(row => row.m_DataIndex));
            Assert.InRange(Rows.Count / _view.contentConstraintCount, 4, 9);
        };
        Swipe(new Vector2(0, 70), 10, rest: true);
        Assert.Equal(700, Scrolled, 0.5f);

        // Far enough to run into the end: 40 lines are 40 * 130 - 10 = 5190 high, less the 600 of
        // the view gives 4590. For 14 lines it is 1210.
        Swipe(new Vector2(0, 400), 4);
        Watch(150);
        Assert.Equal(lines * Line - 10 - 600, Scrolled, 0.1f);
        Assert.False(_view.m_NeedFrusheView);

        // Two wheel steps back at 110 each make the 220 below.
        Wheel(-2);
        Assert.Equal(lines * Line - 10 - 600 - 220, Scrolled, 0.1f);
        // 1 is the top of the view, not the bottom.
        _view.VerticalPosition = 1;
        Watch(1);
        Assert.Equal(0, Scrolled, 0.1f);
    }

    /// <summary>
    /// A pull of 400 moves the rows by about 161, by half of that with an overpullScale of 0.5, and
    /// not at all with the boundary check. With a count of -1 the rows follow the full 400.
    /// </summary>
    [Theory]
    [InlineData(40, "", -161.5f, -160.5f)]
    [InlineData(40, "overpullScale='0.5'", -81, -80)]
    [InlineData(40, "mIsBoundaryMoveCheck='true'", 0, 0)]
    [InlineData(-1, "", -400, -400)]
    public void A_pull_past_the_start_gives_way_as_far_as_allowed(int count, string settings, float least, float most)
    {
        Fill(count, settings);
        Input.PressPointer(Root.WorldArea.Center);
        Input.MovePointer(Root.WorldArea.Center - new Vector2(0, 400));
        Watch(1);
        Assert.InRange(Scrolled, least - 0.01f, most + 0.01f);
    }

    /// <summary>
    /// Fifteen frames after the release an elasticity of 0.1 has brought the rows within 5 of the
    /// start, while 0.5 still leaves them 100 or more away. Both are home after 150 more.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, 5)]
    [InlineData(0.5f, 100, 200)]
    public void A_pull_springs_back_in_the_time_of_its_elasticity(float elasticity, float least, float most)
    {
        Fill(40);
        _view.elasticity = elasticity;
        Input.PressPointer(Root.WorldArea.Center);
        Input.MovePointer(Root.WorldArea.Center - new Vector2(0, 400));
        Watch(1);
        Input.ReleasePointer(Root.WorldArea.Center - new Vector2(0, 400));
        Watch(15);
        Assert.InRange(-Scrolled, least, most);
        Watch(150);
        Assert.Equal(0, Scrolled, 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void Snapping_comes_to_rest_on_a_row(int count)
    {
        Fill(count, "m_IsAutoAdsorbent='true' m_MinVelocityToAdsorbent='200'");
        // A drag of 308 ends between two rows, so coming to rest on a multiple of 130 takes the
        // snap.
        Swipe(new Vector2(0, 77), 4);
        Watch(90);
        // The IEEE remainder is measured from the nearest multiple, so 259.995 gives -0.005 and
        // passes, where % would give nearly 130.
        Assert.Equal(0, float.Ieee754Remainder(Scrolled, Line), 0.01f);
        // A single row has nowhere to go and must return to 0.
        Assert.Equal(count > 1, Scrolled > 0);
    }

    [Fact]
    public void Refills_start_where_they_are_told_and_give_every_row_back()
    {
        Fill(0);
        // Holds the indexes of rows handed out and not yet given back. Add and Remove return false
        // for an index bound twice or removed unbound, which fails the test on the spot. The view
        // is filled with 0 rows first, so that none is bound before the handlers listen.
        var bound = new HashSet<int>();
        _view.m_OnItemCreateEvent += (_, index) => Assert.True(bound.Add(index));
        _view.m_OnItemRemoveEvent += (_, index) => Assert.True(bound.Remove(index));
        _view.RefillItems(40, 10);
        Assert.Equal(10 * Line, Scrolled, 0.01f);
        _view.RefreshCells();
        // Five rows of 130 cover 650, just enough for the view of 600.
        Assert.Equal(Enumerable.Range(10, 5), Rows.Select(row => row.m_DataIndex));
        _view.RefillItemsFromEnd(40);
        Assert.Equal(40 * Line - 10 - 600, Scrolled, 0.01f);
        _view.RefillItems(0);
        Assert.Empty(bound);
    }

    [Fact]
    public void A_reversed_view_starts_at_the_last_row_and_follows_the_pointer_both_ways()
    {
        Fill(0, "reverseDirection='true'");
        // Ties the content to the bottom edge, with its pivot there too, before the rows are
        // filled in.
        _view.Content.AnchorMin = Vector2.Zero;
        (_view.Content.AnchorMax, _view.Content.Pivot) = (Vector2.UnitX, new Vector2(0.5f, 0));
        _view.RefillItems(40);
        const float End = 40 * Line - 10 - 600;
        Assert.Equal(End, Scrolled, 0.1f);
        Swipe(new Vector2(0, -90), 10, rest: true);
        Assert.Equal(End - 900, Scrolled, 0.5f);
        Swipe(new Vector2(0, 70), 10, rest: true);
        Assert.Equal(End - 200, Scrolled, 0.5f);
        // In a reversed view the end is the top, so filling from the end starts at row 0.
        _view.RefillItemsFromEnd(40);
        Assert.Equal(0, Scrolled, 0.1f);
    }

    [Fact]
    public void The_scrollbar_moves_the_view_and_hides_when_all_rows_fit()
    {
        Fill(40, "scrollbar='Bar' m_VerticalScrollbarVisibility='autoHide'", Scrollbar);
        Watch(1);
        var bar = Widget<UISlider>("Bar");
        // The handle is as large as the visible share: 600 of 5190, about 0.116.
        Assert.Equal(600 / (40 * Line - 10), bar.HandleSize, 0.001f);
        bar.Value = 0.5f;
        Assert.Equal((40 * Line - 10 - 600) / 2, Scrolled, 0.5f);
        // Two rows need only 250 of the 600, so there is nothing to scroll.
        _view.RefillItems(2);
        Watch(1);
        Assert.False(bar.Owner.ActiveSelf);
    }

    [Fact]
    public void The_demo_fills_refreshes_and_clears_by_its_keys()
    {
        _view = Show("""
            <PooledList size="500 600">
              <ScrollDemoDriver mItemPrefab="Item" /><TestDataSources />
              <Box name="Item" height="200" active="false"><CustomerScrollItem m_DataText="Number" /><Text name="Number" /></Box>
            </PooledList>
            """).Owner.Require<PooledScrollView>();
        // The letter a fills three rows, f refreshes them without changing the numbers, and c
        // clears the list.
        foreach (var (letter, shown) in new[] { ('a', "012"), ('f', "012"), ('c', "") })
        {
            Input.PressLetter(letter);
            Watch(1);
            Assert.Equal(shown, string.Concat(Rows.Select(row => row.Rect.Require<UIText>("Number").Text)));
        }
    }

    [Fact]
    public void A_horizontal_view_follows_the_pointer_over_rows_of_several_widths()
    {
        Show("<Box size='500 200'><PooledHorizontalScrollView content='Rows' /><Row name='Rows' dock='left' /></Box>");
        _view = Root.Owner.Require<PooledScrollView>();
        _view.SetLoopItemPrefab(Load("<Box name='Cell' height='100'><DemoWidthItem element='.' /></Box>"));
        _view.RefillItems(60);
        Swipe(new Vector2(-90, 0), 10, rest: true);
        // The swipe covers 900, which is the width of cells 0 to 8 together, so cell 9 stands at
        // the left edge.
        Assert.Equal(Root.WorldArea.X, Node("Cell 9").WorldArea.X, 0.5f);
        Assert.InRange(Rows.Count, 5, 10);
    }

    [Fact]
    public void The_upward_list_slides_after_a_drag_and_stops_at_both_ends()
    {
        Show("<Box size='500 600'><UIVerticalLoopScrollView mViewPort='.' mContent='Rows' mItemSpace='0 10' /><Box name='Rows' /></Box>");
        var view = Root.Owner.Require<UIVerticalLoopScrollView>();
        var rows = new Dictionary<int, UIRect>();
        view.mPrefabSources = Load("<Box dock='bottom' height='120' />");
        // Add throws on an index that is already there, so a row created twice without being
        // removed fails here.
        view.mOnItemCreateEvent += (row, index) => rows.Add(index, row);
        view.mOnItemRemoveEvent += (_, index) => rows.Remove(index);
        view.RefillItems(30, 0, 0);
        EachFrame = () => Assert.InRange(rows.Count, 5, 7);

        // This list grows upward from the bottom, so its later rows are reached with a negative
        // step, the reverse of the other views.
        Swipe(new Vector2(0, -40), 5);
        var released = Node("Rows").AnchoredPosition.Y;
        Watch(60);
        Assert.True(Node("Rows").AnchoredPosition.Y < released - 100);

        Swipe(new Vector2(0, -300), 20);
        Assert.Equal(0, Depth(rows[29]), 0.01f);
        Swipe(new Vector2(0, 300), 20);
        // Row 0 rests on the bottom edge: 600 less its height of 120 is 480.
        Assert.Equal(480, Depth(rows[0]), 0.01f);
    }

    [Fact]
    public void Its_settings_under_their_own_names_drive_the_scroll_view()
    {
        Fill(40);
        var heard = new List<Vector2>();
        _view.onValueChanged.AddListener(heard.Add);
        (_view.movementType, _view.scrollSensitivity) = (PooledScrollView.MovementType.Clamped, 2);
        // A sensitivity of 2 gives a wheel step of 220, which is 110 for each unit.
        Assert.Equal((ScrollEnds.Clamped, 220f, -1, true), (_view.Ends, _view.WheelStep, _view.axisSign, _view.m_IsInitialed));

        Wheel(1);
        Watch(30);
        Assert.Equal(220, Scrolled, 0.1f);
        Assert.NotEmpty(heard);
        // Lowering the content by 200 scrolls back from 220 to 20.
        _view.SetContentAnchoredPosition(_view.content.AnchoredPosition - new Vector2(0, 200));
        Watch(1);
        Assert.Equal(20, Scrolled, 0.1f);
    }

    /// <summary>
    /// The prefab must be set before the refill that makes rows from it. Each cell carries a
    /// button, so a drag has to work over something clickable.
    /// </summary>
    private void Fill(int count, string settings = "", string children = "")
    {
        _view = Show($"<PooledList size='500 600' gap='10' {settings}>{children}</PooledList>").Owner.Require<PooledScrollView>();
        _view.SetLoopItemPrefab(Load("<Box name='Cell' height='120'><UIButton /></Box>"));
        _view.RefillItems(count);
    }
}
