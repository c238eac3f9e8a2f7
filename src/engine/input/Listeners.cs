namespace Corvane.Engine;

/// <summary>The state of the pointer when an event is raised. Positions are in canvas units.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last event.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>In notches; y is positive when the wheel turns away from the user.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Target { get; set; }

    public bool IsDragging { get; set; }
}

/// <summary>Hears presses. A press goes to the nearest object, from the one hit upwards, that has such a listener.</summary>
public interface IPressListener
{
    void OnPress(PointerEvent pointer)
    {
    }

    void OnRelease(PointerEvent pointer)
    {
    }

    /// <summary>Pressed and released here, without a drag that went to another object.</summary>
    void OnClick(PointerEvent pointer)
    {
    }
}

/// <summary>Hears drags that start on its object or below it.</summary>
public interface IDragListener
{
    /// <summary>The pointer went down; a drag may follow.</summary>
    void OnDragPrepare(PointerEvent pointer)
    {
    }

    void OnDragBegin(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer)
    {
    }
}

/// <summary>Hears a drag end above its object.</summary>
public interface IDropListener
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>Hears the pointer come over its object and leave it.</summary>
public interface IHoverListener
{
    void OnEnter(PointerEvent pointer);

    void OnExit(PointerEvent pointer);
}

/// <summary>Hears the wheel turn over its object.</summary>
public interface IWheelListener
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Takes the keyboard when it is pressed.</summary>
public interface IFocusListener
{
    void OnFocus();

    void OnBlur()
    {
    }

    void OnKey(Key key, bool shift)
    {
    }

    void OnText(string text)
    {
    }

    /// <summary>The input method's unfinished text has changed.</summary>
    void OnCompose(string text)
    {
    }
}

/// <summary>The keys and editing commands that widgets understand.</summary>
public enum Key { Left, Right, Up, Down, Home, End, Backspace, Delete, Enter, Escape, Tab, SelectAll, Copy, Cut, Paste }
