using System.Text;

namespace Corvane;

/// <summary>Measures and cuts texts in a widget's font, marks tabs, and names the way to a rectangle.</summary>
public static class UIHelper
{
    /// <summary>The sum of the characters' advances, each in whole units.</summary>
    public static int CalculateLengthOfText(UIText targetText, string? message) =>
        (message ?? "").EnumerateRunes().Sum(character => Advance(targetText, character));

    /// <summary>The longest beginning that fits. It never ends inside a surrogate pair.</summary>
    public static string StripLength(UIText targetText, string textContent, float maxWidth)
    {
        var (length, width) = (0, 0);
        foreach (var character in textContent.EnumerateRunes())
        {
            width += Advance(targetText, character);
            if (width > maxWidth)
            {
                break;
            }

            length += character.Utf16SequenceLength;
        }

        return textContent[..length];
    }

    /// <summary>The text if it fits, or else as much of it as fits together with the suffix.</summary>
    public static string ControlTextLength(UIText targetText, string textContent, float targetTextWidth, string? appendString) =>
        CalculateLengthOfText(targetText, textContent) <= targetTextWidth
            ? textContent
            : StripLength(targetText, textContent, targetTextWidth - CalculateLengthOfText(targetText, appendString)) + appendString;

    /// <summary>The names from the root down to the target; empty when the target is not within the root.</summary>
    public static string GetPathToRoot(UIRect? target, UIRect? root, string split) =>
        target is null || root is null || !target.IsWithin(root) ? "" : string.Join(split, Transform_Ex.NamesDownTo(target, root.Parent));

    /// <summary>Shows the ground of the chosen tab. The others' is clear rather than off, so that they still take clicks.</summary>
    public static void MarkTab(UIImage? ground, bool isChosen) => ground?.Color = isChosen ? ColorDefine.SWhiteColor : ColorDefine.SWhiteTransparentColor;

    private static int Advance(UIText text, Rune character) => (int)MathF.Round(text.MeasureWidth(character.ToString()));
}
