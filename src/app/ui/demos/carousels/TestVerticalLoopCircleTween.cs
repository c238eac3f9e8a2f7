/*
 * Prepares the circle from mItemPrefab at start, then polls keys: D, U and X act only once the
 * circle is initialised, while A, handled in the base class, does not check that.
 */
namespace Corvane.UI;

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
            // The sign comes from the key, not from offset: with offset -4, D rolls by 4 and U by
            // -4.
            Circle.RollViewEx(LoopViewShowDirection.Down, Math.Abs(offset), tweetime, false, null);
        }

        if (Pressed('u'))
        {
            Circle.RollViewEx(LoopViewShowDirection.Up, -Math.Abs(offset), tweetime, false, null);
        }

        if (Pressed('x'))
        {
            Circle.GetAllVisibleLoopItems();
        }
    }

    protected override void Refill()
    {
        // The list must be filled before the circle, since items read their numbers from it when
        // shown.
        LooCircledDataManager.Instance.RefillDate(DataCount);
        base.Refill();
    }

    private bool Pressed(char letter) => Circle.IsInitialed && Input.LetterPressedThisFrame(letter);
}
