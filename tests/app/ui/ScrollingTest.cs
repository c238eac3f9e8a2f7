using Kestova.Tests.Engine;

namespace Kestova.Tests.App.UI;

/// <summary>The base of tests that scroll the root of a template with the pointer, a frame at a time.</summary>
public abstract class ScrollingTest : TemplateTest
{
    protected const string Scrollbar = "<Box name='Bar' dock='right' width='20'><UISlider vertical='true' /></Box>";

    /// <summary>Checked after each frame of a gesture.</summary>
    protected Action? EachFrame { get; set; }

    /// <summary>Drags by the same step in each frame, and releases on the move unless <paramref name="rest"/> is set.</summary>
    protected void Swipe(Vector2 step, int frames, bool rest = false)
    {
        var point = Root.WorldArea.Center;
        Input.PressPointer(point);
        for (var i = 0; i < frames; i++)
        {
            Watch(1);
            Input.MovePointer(point += step);
        }

        Watch(rest ? 15 : 0);
        Input.ReleasePointer(point);
        Watch(1);
    }

    /// <summary>Turns the wheel towards the end of the list.</summary>
    protected void Wheel(float notches)
    {
        Input.MovePointer(Root.WorldArea.Center);
        Input.Wheel(new Vector2(0, -notches));
        Watch(1);
    }

    protected void Watch(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frames();
            Assert.Empty(Errors);
            EachFrame?.Invoke();
        }
    }

    /// <summary>From the top of the view down to the top of a row.</summary>
    protected float Depth(UIRect row) => Root.WorldArea.Max.Y - row.WorldArea.Max.Y;
}
