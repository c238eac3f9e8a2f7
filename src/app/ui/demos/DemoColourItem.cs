/*
 * Adds a colour, taken from the row's index, to the name that the base class shows.
 */
namespace Corvane.UI;

/// <summary>A demo row; fifty of them run through the rainbow.</summary>
public class DemoColourItem : DemoTextItem
{
    public UIImage? image { get; set; }

    public static Color Rainbow(float progress)
    {
        var hue = 6 * Math.Clamp(progress, 0, 1);
        // The remainder measures the shorter way round a hue circle of 6: at hue 5.5 red is 0.5
        // from its peak at 0, so it stays full.
        float Channel(float peak) => Math.Clamp(2 - Math.Abs(float.Ieee754Remainder(hue - peak, 6)), 0, 1);
        return new Color(Channel(0), Channel(2), Channel(4));
    }

    public override void InitialedScrollCellItem(int idx)
    {
        base.InitialedScrollCellItem(idx);
        image?.Color = Rainbow(idx / 50f);
    }
}
