namespace Corvane.Engine;

/// <summary>What a routine yields to pause. A wait holds no state, so routines may share one. A plain one lasts a frame.</summary>
public class Wait
{
    public static Wait Frame { get; } = new();

    /// <summary>Until the current frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new();

    public static Wait FixedStep { get; } = new();

    /// <summary>For that long in game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new TimedWait(seconds);
}

/// <summary>A wait of so many seconds.</summary>
internal sealed class TimedWait(float seconds) : Wait
{
    public float Length => seconds;
}
