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

/// <summary>The demo of a carousel that code rolls.</summary>
public abstract class RolledCircleDemo<TCircle> : LoopCircleDemo<TCircle> where TCircle : BaseLoopCircle
{
    /// <summary>The items to roll by.</summary>
    public int offset { get; set; } = 10;

    public float tweetime { get; set; } = 10;

    /// <summary>Draws a new offset, and returns its size.</summary>
    protected int DrawOffset() => Math.Abs(offset = Chance.Range(-10, 10));
}

/// <summary>The demo of a carousel that loops only with enough data: it rolls at random, and refills when an item is deleted.</summary>
public abstract class HalfCircleDemo<TCircle> : RolledCircleDemo<TCircle> where TCircle : BaseLoopCircle
{
    public int DataOffset { get; set; }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var sign = Chance.Range(0, 3) == 0 ? -1 : 1;
        Roll(Circle.DirectionOf(sign), sign * DrawOffset() * Circle.ItemDistance);
    }

    protected abstract void Roll(LoopViewShowDirection direction, float distance);

    protected override void Refill()
    {
        LooCircledDataManager.Instance.RefillDate(DataCount);
        Circle.RefillData(DataCount, DataOffset);
    }

    protected override void OnDeleteData(TestLoopCircleItem item) =>
        Circle.RefillData(LooCircledDataManager.Instance.Datas.Count, Circle.FirstDataIndex());
}
