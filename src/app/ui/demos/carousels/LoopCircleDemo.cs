/*
 * Connects a carousel's item events to numbered items: creation attaches a TestLoopCircleItem, and
 * each show hands it OnDeleteData, which does nothing unless a subclass overrides it. Refilling
 * goes through the virtual Refill, so key A also runs a subclass's version.
 */
namespace Corvane.UI;

/// <summary>Fills the carousel on its object with numbered items. Key A refills it.</summary>
public abstract class LoopCircleDemo<TCircle> : Component where TCircle : BaseLoopCircle
{
    public int DataCount { get; set; } = 10;

    protected TCircle Circle => Owner.Require<TCircle>();

    protected override void OnStart()
    {
        Circle.OnItemCreateAct += (rect, _) => Transform_Ex.GetAddComponent<TestLoopCircleItem>(rect);
        Circle.OnItemShowAct += (rect, _) => rect.Owner.Require<TestLoopCircleItem>().Show(OnDeleteData);
    }

    protected override void OnUpdate()
    {
        if (Input.LetterPressedThisFrame('a'))
        {
            Refill();
        }
    }

    protected virtual void Refill() => Circle.RefillData(DataCount, 0);

    protected virtual void OnDeleteData(TestLoopCircleItem item)
    {
    }
}
