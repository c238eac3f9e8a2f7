/*
 * Drives the widgets of a shared fixture, shown afresh by the constructor for each test, through
 * simulated pointer and keyboard input and through their properties. The tests check which events
 * are raised and in what order, what the widgets hold afterwards, and that an idle screen costs
 * neither drawing nor memory.
 */
using Kestova.Driver;

namespace Kestova.Tests.Engine;

public sealed class WidgetTests : TemplateTest
{
    private readonly List<string> _events = [];

    public WidgetTests() => Show(File.ReadAllText(Path.Combine(Checkout.Root, "tests/engine/fixtures/Widgets.xml")));

    [Fact]
    public void ADragFromAButtonScrollsItsListAndCancelsTheClick()
    {
        Array.ForEach(["Go1", "Go2", "Go4", "Disabled"], name => Widget<UIButton>(name).Clicked += () => _events.Add(name));
        // A move of 4 units still counts as a click, while the 60 units below become a scroll and
        // cancel it. The vertical position starts at 1 and falls as the list scrolls.
        Drag(Node("Go1"), new Vector2(0, 4));
        Click(Node("Disabled"));
        Click(Node("Go4"));
        Assert.Equal(1, Widget<UIScrollView>("Scroll").VerticalPosition);

        Drag(Node("Go2"), new Vector2(0, 60));
        Assert.Equal(["Go1"], _events);
        Assert.True(Widget<UIScrollView>("Scroll").VerticalPosition < 1);
    }

    [Fact]
    public void SettingFromCodeRaisesTheEventAtOnceOnARealChangeOnly()
    {
        var (field, dropDown, scroll) = (Widget<UITextField>("Field"), Widget<UIDropDown>("DropDown"), Widget<UIScrollView>("Scroll"));
        dropDown.SetOptions(["a", "b"]);
        field.Changed += _events.Add;
        dropDown.Changed += index => _events.Add($"option {index}");
        scroll.Scrolled += position => _events.Add($"scrolled {position.Y:0}");
        Widget<UIToggle>("First").Changed += on => _events.Add($"first {on}");
        Widget<UIToggle>("Second").Changed += on => _events.Add($"second {on}");

        // The second round sets the same values again, so the list must not grow. Turning Second
        // on turns First off, and First's event comes before Second's.
        for (var round = 0; round < 2; round++)
        {
            (field.Text, dropDown.Value, scroll.VerticalPosition, Widget<UIToggle>("Second").IsOn) = ("typed", 1, 0, true);
            Assert.Equal(["typed", "option 1", "scrolled 0", "first False", "second True"], _events);
        }
    }

    [Fact]
    public void AFieldEditsItsSelectionWithinItsLimits()
    {
        var field = Widget<UITextField>("Field");
        (field.Content, field.MaxLength) = (FieldContent.Digits, 4);
        Click(field.Rect);
        // The letter is refused and the limit of 4 leaves "1234". The caret moves before the 4,
        // and the shifted keys select "23". Typing replaces that with "78", as the 9 no longer
        // fits, giving "1784", and Backspace removes the 8.
        Input.TypeText("1a23456");
        Input.PressKey(Key.Left);
        Input.PressKey(Key.Left, shift: true);
        Input.PressKey(Key.Left, shift: true);
        Input.TypeText("789");
        Input.PressKey(Key.Backspace);
        Frames();
        Assert.Equal("174", field.Text);
    }

    [Fact]
    public void ADropDownOpensAboveEverythingAndClosesOnAChoice()
    {
        var dropDown = Widget<UIDropDown>("DropDown");
        dropDown.SetOptions(["a", "b", "c"]);
        Click(dropDown.Rect);
        // Options are numbered from 0, so this is "c". The click goes through the pointer, so the
        // open list has to lie above whatever else is there.
        Click(Stage.Find("Option2")!.Rect);
        Assert.Equal((2, "c", null), (dropDown.Value, dropDown.Caption!.Text, Stage.Find("Option2")));
    }

    [Fact]
    public void AStillScreenDrawsNothingAndAllocatesNothing()
    {
        var draws = 0;
        var draw = () => { draws++; };
        Frames(3);
        // Frames steps the stage without a draw callback, so the flag is cleared by hand before
        // counting begins.
        Stage.NeedsRedraw = false;

        var allocated = 0L;
        for (var frame = 0; frame < 30; frame++)
        {
            Time.Advance(TimeSpan.FromSeconds(1 / 30.0));
            // Measured around Step alone, so that what the clock allocates in Advance does not
            // count. The draw delegate is created once, before the loop, for the same reason.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Stage.Step(draw);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal((0, 0), (draws, allocated));
    }
}
