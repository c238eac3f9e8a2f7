namespace Corvane.UI;

/// <summary>A demo row that shows its name.</summary>
public class DemoTextItem : PooledScrollItemBase
{
    public UIText? text { get; set; }

    public override void InitialedScrollCellItem(int idx)
    {
        base.InitialedScrollCellItem(idx);
        text?.Text = Name;
    }
}
