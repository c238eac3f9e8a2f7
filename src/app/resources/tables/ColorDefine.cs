namespace Corvane;

/// <summary>The two ends of a fade.</summary>
public static class ColorDefine
{
    public static Color SWhiteColor => Color.White;

    public static Color SWhiteTransparentColor => Color.White.WithAlpha(0);
}
