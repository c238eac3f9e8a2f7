namespace Kestova.Driver;

/// <summary>Works the pointer and the keys through the engine's input, as the window does.</summary>
internal sealed class Hand(AppRunner app)
{
    private const int DragFrames = 10;
    private const int SwipeFrames = 4;
    private const int LongestChase = 30;

    public void Click(Target target, float heldSeconds = 0) => Tap(Aim(target, pressing: true), heldSeconds);

    public void DoubleClick(Target target) => DoubleTap(Aim(target, pressing: true));

    public void DoubleTap(Vector2 point)
    {
        Input.PressPointer(point);
        Input.ReleasePointer(point);
        app.Frame();
        Tap(point);
    }

    public void Tap(Vector2 point, float heldSeconds = 0)
    {
        Input.PressPointer(point);
        app.Seconds(heldSeconds);
        Lift(point);
    }

    /// <summary>Replaces the text of a field.</summary>
    public void Type(Target target, string text)
    {
        Click(target);
        if (Input.Focused is null)
        {
            throw new StepException($"{target} does not take the keyboard");
        }

        Input.PressKey(Key.SelectAll);
        Type(text);
    }

    public void Type(string text)
    {
        Input.TypeText(text);
        app.Frame();
    }

    public void Press(Key key)
    {
        Input.PressKey(key);
        app.Frame();
    }

    /// <summary>Moves over a third of a second and rests before letting go, so that nothing is flung.</summary>
    public void Drag(Target target, Vector2 distance) => Slide(Aim(target, pressing: false), distance, DragFrames, restingFrames: DragFrames);

    public void Swipe(Vector2 from, Vector2 distance) => Slide(from, distance, SwipeFrames, restingFrames: 0);

    public void Wheel(Target target, float notchesDown) => Turn(Aim(target, pressing: false), notchesDown);

    /// <summary>Turns the wheel towards the wanted object, or downwards while the list has not made it yet, until its middle shows.</summary>
    public void Scroll(Target view, Target wanted)
    {
        var point = Aim(view, pressing: false);
        app.Until(Arrived, () => $"scrolling has not brought {wanted} into sight");

        bool Arrived()
        {
            if (wanted.Visible().Exists(rect => Screen.VisibleArea(rect)!.Value.Contains(rect.WorldArea.Center)))
            {
                return true;
            }

            var way = wanted.Active().FirstOrDefault()?.WorldArea.Center - point ?? -Vector2.UnitY;
            Turn(point, Math.Abs(way.X) > Math.Abs(way.Y) ? Math.Sign(way.X) : -Math.Sign(way.Y));
            return false;
        }
    }

    public void Turn(Vector2 point, float notchesDown)
    {
        Input.MovePointer(point);
        Input.Wheel(new Vector2(0, -notchesDown));
        app.Frame();
    }

    private void Slide(Vector2 from, Vector2 distance, int frames, int restingFrames)
    {
        Input.PressPointer(from);
        for (var frame = 1; frame <= frames + restingFrames; frame++)
        {
            app.Frame();
            Input.MovePointer(from + distance * Math.Min(frame, frames) / frames);
        }

        Lift(from + distance);
    }

    // The pointer then leaves, as a finger does, so that pictures show nothing hovered.
    private void Lift(Vector2 point)
    {
        Input.ReleasePointer(point);
        Input.MovePointer(-Vector2.One);
        app.Frame();
    }

    /// <summary>Waits until the target would take the pointer and has stopped moving; one that never stops is caught after a second.</summary>
    private Vector2 Aim(Target target, bool pressing)
    {
        var (area, chased) = (default(Area?), 0);
        app.Until(
            () =>
            {
                var before = area;
                area = target.Visible().Find(rect => Obstacle(rect, pressing) is null) is { } free ? Screen.VisibleArea(free) : null;
                return area is not null && (area == before || ++chased > LongestChase);
            },
            () => $"{target} {(target.Visible() is [var first, ..] ? Obstacle(first, pressing) ?? "is still moving" : "is not visible")}");
        return area!.Value.Center;
    }

    private static string? Obstacle(UIRect rect, bool pressing)
    {
        if (Input.HitTest(Screen.VisibleArea(rect)!.Value.Center) is not { } hit)
        {
            return "takes no hits";
        }

        // A label takes no hits itself, but a click on it reaches the button or the list that it lies on.
        var listener = Input.ListenerOf<IPressListener>(hit);
        if (!hit.Rect.IsWithin(rect) && !rect.IsWithin(hit.Rect) && (listener is null || listener != Input.ListenerOf<IPressListener>(rect.Owner)))
        {
            return $"is not what the pointer meets there: {hit.Rect.Path} is";
        }

        return !pressing ? null
            : listener is null && !hit.Rect.IsWithin(rect) ? "takes no clicks"
            : listener?.Get<UIControl>() is { IsUsable: false } ? "is disabled" : null;
    }
}
