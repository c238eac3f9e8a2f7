/*
 * Adds a one-in-n chance and even or weighted picks to Random, so the same seed and calls give the
 * same results.
 */
namespace Kestova.Driver;

/// <summary>The choices of random play, all from one seed.</summary>
internal sealed class Choices(int seed) : Random(seed)
{
    public bool OneIn(int cases) => Next(cases) == 0;

    public T Pick<T>(params IReadOnlyList<T> options) => options[Next(options.Count)];

    public T Pick<T>(IReadOnlyList<T> options, Func<T, double> weight)
    {
        // With weights 1 and 3 and a draw of 0.5, left goes 2, 1, -2, so the second is picked. The
        // last option covers rounding; an empty list throws.
        var left = NextDouble() * options.Sum(weight);
        return options.FirstOrDefault(option => (left -= weight(option)) < 0, options[^1]);
    }
}
