/*
 * Once the circle reports IsInitialed, asks for a new roll on every update; filling waits for key
 * A.
 */
namespace Corvane.UI;

/// <summary>A row that rolls at random once it is filled.</summary>
public class TestHorizontialLoopCircleTween : RolledCircleDemo<HorizontialLoopCircleTween>
{
    protected override void OnStart()
    {
        base.OnStart();
        Circle.OnItemRemoveAct += (rect, item) => Debug.Log($"OnDeleteItem {rect.Name}   {item.DataIndex}");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Circle.IsInitialed)
        {
            // A draw of 0.4 gives 1 and a draw of 1.3 gives -1; direction and distance share this
            // sign.
            var sign = Chance.Range(0f, 2f) >= 1 ? -1 : 1;
            Circle.RollViewEx(Circle.DirectionOf(sign), sign * DrawOffset(), tweetime, false, null);
        }
    }
}
