/*
 * Extends Random with a one-in-n test and with even or weighted picks, repeatable from the seed.
 */
namespace Kestova.Driver;

/// <summary>The choices of random play, all from one seed.</summary>
internal sealed class Dice(int seed) : Random(seed)
{
    public bool OneIn(int cases) => Next(cases) == 0;

    public T Pick<T>(params IReadOnlyList<T> choices) => choices[Next(choices.Count)];

    public T Pick<T>(IReadOnlyList<T> choices, Func<T, double> weight)
    {
        // A draw from 0 up to the total weight is used up choice by choice, and the one that takes
        // it below zero wins. An empty list throws.
        var left = NextDouble() * choices.Sum(weight);
        return choices.FirstOrDefault(choice => (left -= weight(choice)) < 0, choices[^1]);
    }
}
