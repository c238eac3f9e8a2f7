namespace Zyx.Kestova;

/// <summary>Random picks for the lucky dips.</summary>
public static class Randow_Ex
{
    /// <summary>Draws <paramref name="sum"/> different numbers from <paramref name="min"/> to <paramref name="max"/> − 1, in the order drawn.</summary>
    public static int[] GetRandoms(int sum, int min, int max)
    {
        List<int> drawn = [];
        while (drawn.Count < sum && drawn.Count < max - min)
        {
            var value = Chance.Range(min, max);
            if (!drawn.Contains(value))
            {
                drawn.Add(value);
            }
        }

        return [.. drawn];
    }
}
