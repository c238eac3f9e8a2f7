/// <summary>Hands presses and clicks on to the next object under the pointer, so that an overlay does not swallow them.</summary>
public class UIEventPass : Component, IPressListener
{
    public void OnPress(PointerEvent pointer) => PassEvent<IPressListener>(pointer, listener => listener.OnPress(pointer));

    public void OnRelease(PointerEvent pointer) => PassEvent<IPressListener>(pointer, listener => listener.OnRelease(pointer));

    public void OnClick(PointerEvent pointer) => PassEvent<IPressListener>(pointer, listener => listener.OnClick(pointer));

    /// <summary>Raises an event on the first object hit behind this one, and on no other.</summary>
    public void PassEvent<T>(PointerEvent pointer, Action<T> raise) where T : class
    {
        // Looking only behind this object keeps two overlays from handing an event back and forth.
        var hits = Input.HitTestAll(pointer.Position);
        var own = hits.FindLastIndex(hit => hit == Owner || hit == pointer.Target);
        Input.Send(hits.ElementAtOrDefault(own + 1), raise);
    }
}
