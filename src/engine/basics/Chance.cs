namespace Corvane.Engine;

/// <summary>The program's one random source. Main thread only.</summary>
public static class Chance
{
    public static Random Source { get; set; } = new();

    /// <summary>A whole number from <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max > min ? Source.Next(min, max) : min;

    public static float Range(float min, float max) => min + (max - min) * Source.NextSingle();
}
