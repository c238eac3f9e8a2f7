namespace Zyx.Kestova;

/// <summary>The counting number of both win windows.</summary>
internal static class WinCountUp
{
    private const float Delay = 0.3f;
    private const float Seconds = 1;

    /// <summary>Empties the text, and once the window has opened counts it up to the win.</summary>
    public static Tween Start(UIText text, int winAmount)
    {
        text.Text = "";
        return Tween.To(() => 1d, value => text.Text = NumberText.Grouped(value), winAmount, Seconds, text).WithDelay(Delay);
    }
}
