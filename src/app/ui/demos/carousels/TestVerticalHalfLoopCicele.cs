/*
 * Adds logging of created, shown and deleted items to the shared half-circle behaviour.
 */
namespace Corvane.UI;

/// <summary>A column that rolls at random and logs what happens to its items.</summary>
public class TestVerticalHalfLoopCicele : HalfCircleDemo<VerticalHalfLoopCicleTween>
{
    protected override void OnStart()
    {
        // Subscribed ahead of base.OnStart, so these logs come before the base handlers attach and
        // fill the TestLoopCircleItem.
        Circle.OnItemCreateAct += (rect, item) => Log("OnCreateItem __", rect, item.DataIndex);
        Circle.OnItemShowAct += (rect, item) => Log("OnShowItem __", rect, item.DataIndex);
        base.OnStart();
    }

    protected override void Roll(LoopViewShowDirection direction, float distance) => Circle.RollView(direction, distance, tweetime, false, null);

    protected override void OnDeleteData(TestLoopCircleItem item)
    {
        // Logged first, because the refill in the base call may give the item another data index.
        Log("OnDeleteData __", item.Rect, item.DataIndex);
        base.OnDeleteData(item);
    }

    private static void Log(string what, UIRect rect, int dataIndex) => Debug.Log($"{what}{rect.Name}  DataIndex={dataIndex}");
}
