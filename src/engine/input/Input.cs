/*
 * Queues each report as a closure; Dispatch runs them later, so hit tests and the choice of
 * listener use the scene as it is then. Press, Move and Release keep one gesture in shared fields:
 * the object that hears the press, the one that hears a drag, and the hovered chain. Listeners are
 * found by climbing from the hit object to its ancestors, and Send raises the event there. Focus
 * is separate and takes effect at once when called directly.
 */
namespace Corvane.Engine;

/// <summary>
/// Pointer and keyboard. The program reports what happens, in canvas units with y up; the events reach the listeners
/// in order at the start of the next frame.
/// </summary>
public static class Input
{
    private const float DragThreshold = 10;

    private static readonly Queue<Action> Pending = new();
    private static readonly HashSet<char> LettersThisFrame = [];
    /// <summary>
    /// One instance is passed to every listener and changed by later events, so a listener that
    /// needs an old value must copy it.
    /// </summary>
    private static PointerEvent _pointer = new();
    private static List<SceneObject> _hovered = [];
    private static SceneObject? _pressed;
    private static SceneObject? _dragged;
    private static Component? _focused;

    public static Vector2 PointerPosition => _pointer.Position;

    public static bool IsPressed { get; private set; }

    public static bool PressedThisFrame { get; private set; }

    public static bool ReleasedThisFrame { get; private set; }

    /// <summary>The component that has the keyboard.</summary>
    public static Component? Focused => _focused is { IsRunning: true } ? _focused : null;

    public static void MovePointer(Vector2 position) => Pending.Enqueue(() => Move(position));

    public static void PressPointer(Vector2 position) => Pending.Enqueue(() => Press(position));

    public static void ReleasePointer(Vector2 position) => Pending.Enqueue(() => Release(position));

    /// <summary>Turns the wheel by that many notches, where the pointer is.</summary>
    public static void Wheel(Vector2 notches) => Pending.Enqueue(() =>
    {
        // The hit test is made afresh, because the scene may have changed under a pointer that has
        // not moved.
        _pointer.Wheel = notches;
        Send<IWheelListener>(ListenerOf<IWheelListener>(HitTest(_pointer.Position)), listener => listener.OnWheel(_pointer));
    });

    /// <summary>
    /// The focus is read when the closure runs, so a press queued earlier can decide who hears this
    /// key.
    /// </summary>
    public static void PressKey(Key key, bool shift = false) => Pending.Enqueue(() => (Focused as IFocusListener)?.OnKey(key, shift));

    /// <summary>Reports a letter's key, in lower case, whoever has the keyboard.</summary>
    public static void PressLetter(char letter) => Pending.Enqueue(() => LettersThisFrame.Add(letter));

    public static bool LetterPressedThisFrame(char letter) => LettersThisFrame.Contains(letter);

    public static void TypeText(string text) => Pending.Enqueue(() => (Focused as IFocusListener)?.OnText(text));

    public static void Compose(string text) => Pending.Enqueue(() => (Focused as IFocusListener)?.OnCompose(text));

    /// <summary>Gives the keyboard to a component, or to nobody.</summary>
    public static void Focus(Component? component)
    {
        // Focusing the present holder again raises neither blur nor focus.
        if (component == _focused)
        {
            return;
        }

        var previous = _focused;
        // The field changes before the callbacks, so Focused already gives the new holder, if it
        // is running, inside OnBlur.
        _focused = component;
        if (previous.IsAlive())
        {
            (previous as IFocusListener)?.OnBlur();
        }

        (component as IFocusListener)?.OnFocus();
    }

    /// <summary>The topmost object that takes a hit at that point.</summary>
    public static SceneObject? HitTest(Vector2 point) => HitTestAll(point).FirstOrDefault();

    /// <summary>Every object that takes a hit at that point, topmost first.</summary>
    public static List<SceneObject> HitTestAll(Vector2 point) => HitTester.Find(point);

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with a running listener of that kind.</summary>
    public static SceneObject? ListenerOf<T>(SceneObject? start) where T : class =>
        Ancestry(start).FirstOrDefault(node => node.Components.Any(component => component is T && component.IsRunning));

    /// <summary>Raises an event on the running listeners of one object.</summary>
    public static void Send<T>(SceneObject? target, Action<T> raise) where T : class
    {
        // The array is a snapshot, so a listener may add or remove components while the event is
        // raised. IsRunning is read at each turn, which leaves out one that an earlier listener
        // stopped.
        foreach (var component in target?.Components.ToArray() ?? [])
        {
            if (component is T listener && component.IsRunning)
            {
                Stage.Guard(() => raise(listener));
            }
        }
    }

    /// <summary>
    /// For a component without the keyboard this passes the present holder back to Focus, which
    /// then does nothing.
    /// </summary>
    internal static void Unfocus(Component component) => Focus(_focused == component ? null : _focused);

    internal static void Dispatch()
    {
        // Both flags and the letters last from one Dispatch to the next. A press and a release
        // queued together run in the same call and set both flags; whatever follows the release
        // stays queued in its order.
        PressedThisFrame = ReleasedThisFrame = false;
        LettersThisFrame.Clear();

        // A click may open a mask or a page; the next press must meet it, so it waits for the next frame.
        while (!ReleasedThisFrame && Pending.TryDequeue(out var happening))
        {
            Stage.Guard(happening);
        }
    }

    internal static void Reset()
    {
        Pending.Clear();
        (_pointer, _hovered, _pressed, _dragged, _focused, IsPressed) = (new PointerEvent(), [], null, null, null, false);
    }

    private static IEnumerable<SceneObject> Ancestry(SceneObject? start)
    {
        // The start comes first and the root last; a null start yields nothing.
        for (var node = start; node is not null; node = node.Rect.Parent?.Owner)
        {
            yield return node;
        }
    }

    /// <summary>
    /// The right-hand side is worked out before anything is assigned, so Delta still sees the old
    /// position. Press and Release both come through here first, to bring the target and the hover
    /// up to date.
    /// </summary>
    private static void Move(Vector2 position)
    {
        (_pointer.Delta, _pointer.Position, _pointer.Target) = (position - _pointer.Position, position, HitTest(position));
        UpdateHover();
        if (_dragged is null || _pointer.Delta == Vector2.Zero)
        {
            return;
        }

        // The distance is measured straight from the press, not along the path: from (0, 0), a
        // move to (6, 8) is exactly 10 away and begins the drag. That same move then raises OnDrag
        // too.
        if (!_pointer.IsDragging && Vector2.Distance(position, _pointer.PressPosition) >= DragThreshold)
        {
            BeginDrag();
        }

        if (_pointer.IsDragging)
        {
            Send<IDragListener>(_dragged, listener => listener.OnDrag(_pointer));
        }
    }

    private static void UpdateHover()
    {
        // Comparing whole ancestor chains means that moving between two children of one panel
        // raises nothing on the panel. Exits come before enters.
        var before = _hovered;
        _hovered = [.. Ancestry(_pointer.Target)];
        foreach (var node in before.Except(_hovered))
        {
            Send<IHoverListener>(node, listener => listener.OnExit(_pointer));
        }

        foreach (var node in _hovered.Except(before))
        {
            Send<IHoverListener>(node, listener => listener.OnEnter(_pointer));
        }
    }

    private static void BeginDrag()
    {
        _pointer.IsDragging = true;
        // When another object takes the drag, the pressed one is released early and forgotten, so
        // it gets no click later. If one object hears both, it stays pressed and can still be
        // clicked after the drag.
        if (_pressed != _dragged)
        {
            Send<IPressListener>(_pressed, listener => listener.OnRelease(_pointer));
            _pressed = null;
        }

        Send<IDragListener>(_dragged, listener => listener.OnDragBegin(_pointer));
    }

    private static void Press(Vector2 position)
    {
        // A second press before the release is ignored, so the gesture under way keeps its
        // objects.
        if (IsPressed)
        {
            return;
        }

        Move(position);
        (IsPressed, PressedThisFrame, _pointer.PressPosition) = (true, true, position);
        _pressed = ListenerOf<IPressListener>(_pointer.Target);
        _dragged = ListenerOf<IDragListener>(_pointer.Target);
        // With no focus listener at or above the target this passes null, so pressing elsewhere
        // takes the keyboard from its holder.
        Focus(ListenerOf<IFocusListener>(_pointer.Target)?.Get<IFocusListener>() as Component);
        Send<IPressListener>(_pressed, listener => listener.OnPress(_pointer));
        Send<IDragListener>(_dragged, listener => listener.OnDragPrepare(_pointer));
    }

    private static void Release(Vector2 position)
    {
        // This may still begin or continue a drag, so it must run before the pressed and dragged
        // objects are read.
        Move(position);
        (IsPressed, ReleasedThisFrame) = (false, true);
        Send<IPressListener>(_pressed, listener => listener.OnRelease(_pointer));
        // The click needs the same listener object under the pointer as at the press, though the
        // exact child hit may differ. When _pressed is null, Send does nothing.
        if (_pressed == ListenerOf<IPressListener>(_pointer.Target))
        {
            Send<IPressListener>(_pressed, listener => listener.OnClick(_pointer));
        }

        if (_pointer.IsDragging)
        {
            // The drop comes before the drag's end, and the state is cleared only after both, so
            // both listeners still see IsDragging as true.
            Send<IDropListener>(ListenerOf<IDropListener>(_pointer.Target), listener => listener.OnDrop(_pointer));
            Send<IDragListener>(_dragged, listener => listener.OnDragEnd(_pointer));
        }

        (_pressed, _dragged, _pointer.IsDragging) = (null, null, false);
    }
}
