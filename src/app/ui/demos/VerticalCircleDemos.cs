/*
 * Three demos on the shared bases, which attach TestLoopCircleItem to created items and refill on
 * key A. They differ in what starts motion: the pointer, the keys, or a random roll attempted
 * every frame. The reel and the random column also refill LooCircledDataManager before their
 * carousel, so the data is there when items are shown.
 */
namespace Corvane.UI;

/// <summary>A column to drag.</summary>
public class TestVerticalLoopCircle : LoopCircleDemo<VerticalLoopCircle>
{
    protected override void OnStart()
    {
        base.OnStart();
        // Comes after the base call, which subscribes the handlers that give items their
        // component; items created earlier would miss it.
        Refill();
    }
}

/// <summary>A reel: key D rolls it down, U up, and X ranks the items in view.</summary>
public class TestVerticalLoopCircleTween : RolledCircleDemo<VerticalLoopCircleTween>
{
    public SceneObject? mItemPrefab { get; set; }

    protected override void OnStart()
    {
        base.OnStart();
        Circle.initialed(mItemPrefab);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Pressed('d'))
        {
            // Down needs a positive count and Up a negative one, so the sign is forced here: an
            // offset of -4 rolls by 4 for D and by -4 for U.
            Circle.RollViewEx(LoopViewShowDirection.Down, Math.Abs(offset), tweetime, false, null);
        }

        if (Pressed('u'))
        {
            Circle.RollViewEx(LoopViewShowDirection.Up, -Math.Abs(offset), tweetime, false, null);
        }

        if (Pressed('x'))
        {
            // The ranking is a snapshot, so it has to be taken again after the reel moves.
            Circle.GetAllVisibleLoopItems();
        }
    }

    protected override void Refill()
    {
        LooCircledDataManager.Instance.RefillDate(DataCount);
        base.Refill();
    }

    /// <summary>
    /// Keys are ignored until the carousel has been initialised.
    /// </summary>
    private bool Pressed(char letter) => Circle.IsInitialed && Input.LetterPressedThisFrame(letter);
}

/// <summary>A column that rolls at random and logs what happens to its items.</summary>
public class TestVerticalHalfLoopCicele : HalfCircleDemo<VerticalHalfLoopCicleTween>
{
    protected override void OnStart()
    {
        // Subscribed before the base handlers, so each log line is written before the base
        // prepares or shows the item.
        Circle.OnItemCreateAct += (rect, item) => Log("OnCreateItem __", rect, item.DataIndex);
        Circle.OnItemShowAct += (rect, item) => Log("OnShowItem __", rect, item.DataIndex);
        base.OnStart();
    }

    /// <summary>
    /// The distance is relative to the current position. The base calls this every frame, and a
    /// request made during a roll is dropped.
    /// </summary>
    protected override void Roll(LoopViewShowDirection direction, float distance) => Circle.RollView(direction, distance, tweetime, false, null);

    protected override void OnDeleteData(TestLoopCircleItem item)
    {
        // Logged before the base refills, because the refill can give the item another index.
        Log("OnDeleteData __", item.Rect, item.DataIndex);
        base.OnDeleteData(item);
    }

    private static void Log(string what, UIRect rect, int dataIndex) => Debug.Log($"{what}{rect.Name}  DataIndex={dataIndex}");
}
