namespace Corvane.UI;

/// <summary>Turns the pointer and keyboard events of its object into actions that a page can set.</summary>
public class EventTriggerListener : Component, IPressListener, IDragListener, IDropListener, IHoverListener, IWheelListener, IFocusListener
{
    public Action<SceneObject, PointerEvent>? onBeginDrag;
    public Action<SceneObject, PointerEvent>? onEndDrag;
    public Action<SceneObject, PointerEvent>? onClick;
    public Action<SceneObject, PointerEvent>? onDown;
    public Action<SceneObject, PointerEvent>? onEnter;
    public Action<SceneObject, PointerEvent>? onExit;
    public Action<SceneObject, PointerEvent>? onUp;
    public Action<SceneObject, PointerEvent>? onDrag;
    public Action<SceneObject, PointerEvent>? onScroll;
    public Action<SceneObject, PointerEvent>? onDrop;

    /// <summary>An arrow key was pressed while the object has the keyboard.</summary>
    public Action<SceneObject, Key>? onMove;

    public Action<SceneObject>? onSelect;

    /// <summary>Raised in every frame in which the object has the keyboard.</summary>
    public Action<SceneObject>? onUpdateSelect;

    public static EventTriggerListener Get(SceneObject go) => go.GetOrAdd<EventTriggerListener>();

    public void OnPress(PointerEvent pointer) => onDown?.Invoke(Owner, pointer);

    public void OnRelease(PointerEvent pointer) => onUp?.Invoke(Owner, pointer);

    public void OnClick(PointerEvent pointer) => onClick?.Invoke(Owner, pointer);

    public void OnDragBegin(PointerEvent pointer) => onBeginDrag?.Invoke(Owner, pointer);

    public void OnDrag(PointerEvent pointer) => onDrag?.Invoke(Owner, pointer);

    public void OnDragEnd(PointerEvent pointer) => onEndDrag?.Invoke(Owner, pointer);

    public void OnDrop(PointerEvent pointer) => onDrop?.Invoke(Owner, pointer);

    public void OnEnter(PointerEvent pointer) => onEnter?.Invoke(Owner, pointer);

    public void OnExit(PointerEvent pointer) => onExit?.Invoke(Owner, pointer);

    public void OnFocus() => onSelect?.Invoke(Owner);

    public void OnWheel(PointerEvent pointer)
    {
        if (onScroll is not null)
        {
            onScroll(Owner, pointer);
            return;
        }

        // Listening for presses or drags must not make a dead spot for the wheel in a scrolling page.
        Input.Send<IWheelListener>(Input.ListenerOf<IWheelListener>(Rect.Parent?.Owner), listener => listener.OnWheel(pointer));
    }

    public void OnKey(Key key, bool shift)
    {
        if (key is Key.Left or Key.Right or Key.Up or Key.Down)
        {
            onMove?.Invoke(Owner, key);
        }
    }

    protected override void OnUpdate()
    {
        if (Input.Focused?.Owner == Owner)
        {
            onUpdateSelect?.Invoke(Owner);
        }
    }
}
