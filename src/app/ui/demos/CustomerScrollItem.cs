using System.Globalization;

namespace Corvane.UI;

/// <summary>A demo row that shows its entry of <see cref="TestDataSources"/>.</summary>
public class CustomerScrollItem : PooledScrollItemBase
{
    public UIText? m_DataText { get; set; }

    public override void InitialedScrollCellItem(int idx)
    {
        base.InitialedScrollCellItem(idx);
        m_DataText?.Text = TestDataSources.Instance?.GetDataById(idx).ToString(CultureInfo.InvariantCulture) ?? "";
    }
}
