namespace Corvane.UI;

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
