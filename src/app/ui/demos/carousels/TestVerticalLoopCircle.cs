/*
 * Fills itself at start, once the base class has subscribed its item handlers.
 */
namespace Corvane.UI;

/// <summary>A column to drag.</summary>
public class TestVerticalLoopCircle : LoopCircleDemo<VerticalLoopCircle>
{
    protected override void OnStart()
    {
        base.OnStart();
        Refill();
    }
}
