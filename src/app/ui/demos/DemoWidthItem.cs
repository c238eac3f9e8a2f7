/*
 * Gives each row a preferred width that repeats every three indexes.
 */
namespace Corvane.UI;

/// <summary>A demo row in one of three widths.</summary>
public class DemoWidthItem : DemoTextItem
{
    private static readonly float[] randomWidths = [100, 150, 50];

    public UILayoutItem element { get; set; } = null!;

    public override void InitialedScrollCellItem(int idx)
    {
        base.InitialedScrollCellItem(idx);
        // The absolute value keeps negative indexes inside the array: -1 % 3 is -1, which picks
        // 150.
        element.PreferredWidth = randomWidths[Math.Abs(idx % randomWidths.Length)];
    }
}
