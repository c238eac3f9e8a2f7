namespace Corvane.Engine;

/// <summary>Every clock of the running program. Nothing else reads the system's, so a test can replace them all here.</summary>
public static class Clock
{
    /// <summary>The length of one fixed step, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    // A stall (a dragged window, a debugger) must not fling every animation to its end.
    private const double LongestFrame = 1.0 / 3;
    private const double StartOffset = 0.001;

    private static long _start = TimeProvider.System.GetTimestamp();
    private static double _lastFrameAt;

    /// <summary>The source of all time. Setting it starts the clocks afresh.</summary>
    public static TimeProvider Provider
    {
        get;
        set
        {
            field = value;
            _start = value.GetTimestamp();
            _lastFrameAt = ExactGameTime = 0;
            FrameCount = 0;
        }
    } = TimeProvider.System;

    /// <summary>Whether time moves only when a test moves it.</summary>
    public static bool IsVirtual => Provider != TimeProvider.System;

    /// <summary>Monotonic time since start. Safe on any thread.</summary>
    public static TimeSpan Elapsed => Provider.GetElapsedTime(_start);

    /// <summary>Seconds since start; above 0 from the first frame.</summary>
    public static float RealTime => (float)(Elapsed.TotalSeconds + StartOffset);

    /// <summary>The sum of all frame lengths so far; constant within a frame.</summary>
    public static float GameTime => (float)ExactGameTime;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float TimeScale { get; set; } = 1;

    public static int FrameCount { get; private set; }

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime Now => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Local);

    public static TimeZoneInfo Zone => Provider.LocalTimeZone;

    internal static double ExactGameTime { get; private set; }

    /// <summary>The same instant in <see cref="Zone"/>. A value of unspecified kind counts as UTC.</summary>
    public static DateTime ToLocal(DateTime time) => time.Kind == DateTimeKind.Local
        ? time
        : DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(time, Zone), DateTimeKind.Local);

    /// <summary>The same instant in UTC. A value of unspecified kind counts as a time in <see cref="Zone"/>.</summary>
    public static DateTime ToUtc(DateTime time)
    {
        if (time.Kind == DateTimeKind.Utc)
        {
            return time;
        }

        var offset = Zone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified));
        return new DateTime(Math.Clamp(time.Ticks - offset.Ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }

    internal static void BeginFrame()
    {
        var now = Elapsed.TotalSeconds;
        var length = Math.Min(now - _lastFrameAt, LongestFrame);
        _lastFrameAt = now;
        UnscaledDeltaTime = (float)length;
        DeltaTime = (float)(length * TimeScale);
        ExactGameTime += length * TimeScale;
        FrameCount++;
    }
}
