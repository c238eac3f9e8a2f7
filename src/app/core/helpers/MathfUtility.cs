namespace Corvane;

/// <summary>Powers of two, weighted and shuffled chance, and points along curves.</summary>
public static class MathfUtility
{
    /// <summary>The power of two nearest to a number, the greater on a tie.</summary>
    public static int GetNearnestPowerNumber(int data, int maxPower, int minPower)
    {
        if (data <= 1)
        {
            return Math.Max(1, PowerOfTwo(minPower));
        }

        if (data <= PowerOfTwo(maxPower - 1))
        {
            long upper = BitOperations.RoundUpToPowerOf2((uint)data);
            var lower = upper / 2;
            return int.CreateSaturating(data - lower < upper - data ? lower : upper);
        }

        var largest = PowerOfTwo(Math.Max(maxPower, minPower));
        Debug.Log($"超过最大的大小  返回默认最大值maxPower ={maxPower} 2^ maxPower= {largest}");
        return largest;
    }

    /// <summary>The first power of two from 2 up that reaches a number; its exponent is below the maximum and at least the minimum.</summary>
    public static int GetMinMaxPowerNumber(int data, int maxPower, int minPower)
    {
        var reaching = int.Log2(Math.Max(data, 2) - 1) + 1;
        var capped = Math.Min(reaching, Math.Max(maxPower, 1) - 1);
        return PowerOfTwo(Math.Max(capped, minPower));
    }

    /// <summary>Draws an index by weights in percent. What they lack of 100 goes to index 0.</summary>
    public static int GetRandomOnProbability(int[] probabity)
    {
        var draw = Chance.Range(1, 101);
        long sum = 0;
        for (var index = 0; index < probabity.Length; index++)
        {
            sum += probabity[index];
            if (sum >= draw)
            {
                return index;
            }
        }

        return 0;
    }

    /// <inheritdoc cref="GetRandomOnProbability(int[])"/>
    public static int GetRandomOnProbability(uint[] probabity) => GetRandomOnProbability(Array.ConvertAll(probabity, int.CreateSaturating));

    /// <summary>A shuffled copy.</summary>
    public static int[] RandomSort(int[] sources)
    {
        int[] shuffled = [.. sources];
        Chance.Source.Shuffle(shuffled);
        return shuffled;
    }

    public static Vector3 Bezier(float t, List<Vector3>? points) => points switch
    {
        null or [] => Vector3.Zero,
        [var only] => only,
        _ => Bezier(t, points.Zip(points.Skip(1), (from, to) => Vector3.Lerp(from, to, t)).ToList()),
    };

    public static Vector3 Bezier(float t, List<UIRect>? transPoints) =>
        Bezier(t, transPoints?.ConvertAll(node => new Vector3(node.Position, 0)));

    public static Vector3 Bezier(float t, Vector3 po, Vector3 p1, Vector3 p2) =>
        Vector3.Lerp(Vector3.Lerp(po, p1, t), Vector3.Lerp(p1, p2, t), t);

    /// <summary>A curve whose control point is the midpoint of its ends, scaled about the origin.</summary>
    public static Vector3 Bezier(float t, Vector3 start, Vector3 end, float halfDistanceScale) =>
        Bezier(t, start, (start + end) * (halfDistanceScale * 0.5f), end);

    /// <summary>A spiral that leaves <paramref name="endPoint"/> at 0 and, at 1, is that far away in that direction (radians).</summary>
    public static Vector2 OppositeLogarithmicSpiral(float t, Vector2 endPoint, float distance, float turns, float offsetRadiu, bool isClockWise)
    {
        var radius = distance * (MathF.Exp(turns * t) - 1) / (MathF.Exp(turns) - 1);
        var turnLeft = MathF.Tau * turns * (1 - t);
        var (sin, cos) = MathF.SinCos(isClockWise ? offsetRadiu - turnLeft : offsetRadiu + turnLeft);
        return endPoint + radius * new Vector2(cos, sin);
    }

    /// <summary>A spiral that leaves <paramref name="endPoint"/> at 0 and reaches <paramref name="startPoint"/> at 1.</summary>
    public static Vector2 OppositeLogarithmicSpiral(float t, Vector2 endPoint, Vector2 startPoint, float turns, bool isClockWise)
    {
        var reach = startPoint - endPoint;
        return OppositeLogarithmicSpiral(t, endPoint, reach.Length(), turns, MathF.Atan2(reach.Y, reach.X), isClockWise);
    }

    private static int PowerOfTwo(int exponent) => (int)Math.Pow(2, exponent);
}
