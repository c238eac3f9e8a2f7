/*
 * Converts colours to and from text through two dictionaries that act as caches, one per
 * direction, and unpacks integers directly without a cache. The two caches are filled
 * independently, so reading a text does not prepare the reverse lookup.
 */
namespace Corvane.UI;

/// <summary>Colours to and from their hexadecimal texts and numbers.</summary>
public static class ColorExpand
{
    /// <summary>
    /// The 20 is a starting capacity, not a limit; no entry is removed here.
    /// </summary>
    private static readonly Dictionary<string, Color> mTempColorDic = new(20);
    private static readonly Dictionary<Color, string> mTempColorHtmDic = new(20);

    /// <summary>Reads 3, 4, 6 or 8 digits, with or without "#". Anything else is logged and gives white.</summary>
    public static Color HtmToColor(string text)
    {
        // Normalising before the lookup lets "fff" and "#fff" share one entry.
        text = text.StartsWith('#') ? text : $"#{text}";
        if (mTempColorDic.TryGetValue(text, out var color))
        {
            return color;
        }

        if (Color.TryParse(text, out color))
        {
            return mTempColorDic[text] = color;
        }

        // Failures are not cached, so the same bad text is parsed and logged again on the next
        // call.
        Debug.LogError("HtmToColor Format Fail!! " + text);
        return Color.White;
    }

    public static string ColorToHtm(Color color) =>
        mTempColorHtmDic.TryGetValue(color, out var text) ? text : mTempColorHtmDic[color] = color.ToString();

    /// <summary>
    /// Red sits in bits 16 to 23, green in 8 to 15, blue in 0 to 7: 0xFF8000 gives 255, 128, 0.
    /// </summary>
    public static Color ColorFromRGB(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color ColorAlFromRGB(int rgb, float alpha) => ColorFromRGB(rgb).WithAlpha(alpha);
}
