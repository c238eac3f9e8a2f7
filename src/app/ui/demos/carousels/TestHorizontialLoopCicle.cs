/*
 * Fills itself at start, once the base class has subscribed its item handlers.
 */
namespace Corvane.UI;

/// <summary>A row to drag.</summary>
public class TestHorizontialLoopCicle : LoopCircleDemo<HorizontialLoopCircle>
{
    protected override void OnStart()
    {
        base.OnStart();
        Refill();
    }
}
