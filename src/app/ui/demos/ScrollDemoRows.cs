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

/// <summary>A demo row; fifty of them run through the rainbow.</summary>
public class DemoColourItem : DemoTextItem
{
    public UIImage? image { get; set; }

    public static Color Rainbow(float progress)
    {
        var hue = 6 * Math.Clamp(progress, 0, 1);
        float Channel(float peak) => Math.Clamp(2 - Math.Abs(float.Ieee754Remainder(hue - peak, 6)), 0, 1);
        return new Color(Channel(0), Channel(2), Channel(4));
    }

    public override void InitialedScrollCellItem(int idx)
    {
        base.InitialedScrollCellItem(idx);
        image?.Color = Rainbow(idx / 50f);
    }
}

/// <summary>A demo row in one of three widths.</summary>
public class DemoWidthItem : DemoTextItem
{
    private static readonly float[] randomWidths = [100, 150, 50];

    public UILayoutItem element { get; set; } = null!;

    public override void InitialedScrollCellItem(int idx)
    {
        base.InitialedScrollCellItem(idx);
        element.PreferredWidth = randomWidths[Math.Abs(idx % randomWidths.Length)];
    }
}
