using System.Globalization;
using Corvane;

namespace Zyx.Kestova;

/// <summary>
/// Turns a jackpot into the values of a row of digit wheels, leftmost first: 0 to 9 for the digits and <see cref="PointValue"/> for the
/// decimal point. It also keeps, for each wheel of the jackpot window, the digits that the wheel turns through.
/// </summary>
public static class MatchJackpotController
{
    public const int PointValue = 10;

    private const double Largest = 999_999_999;

    public static List<int> mJackpotRollerItemValues { get; } = [.. Enumerable.Range(0, 10)];

    public static int JackpotRollerDateCount => mJackpotRollerItemValues.Count;

    public static Dictionary<int, List<int>> mAllRollerItemValues { get; } = new(7);

    public static bool mIsInitialed { get; private set; }

    /// <summary>The values of <paramref name="rollerCount"/> wheels showing the amount with at most <paramref name="maxdDgits"/> decimals.</summary>
    public static List<int> GetWillShowRollerItemInfor(double dataSources, int rollerCount, int maxdDgits)
    {
        var text = Math.Min(dataSources, Largest).ToString(CultureInfo.InvariantCulture);
        var point = text.IndexOf('.');
        if (point >= 0 && text.Length - point - 1 >= maxdDgits)
        {
            text = text[..(point + maxdDgits + 1)];
        }

        // The whole coins matter more than the cents: decimals give way first when the wheels are too few.
        while (text.Length > rollerCount && text.Contains('.'))
        {
            text = text[..^1];
        }

        var values = new List<int>(rollerCount);
        for (var i = 0; i < rollerCount; i++)
        {
            values.Add(i < text.Length ? ValueOf(text[^(i + 1)]) : 0);
        }

        values.Reverse();
        return values;
    }

    public static void InitialedAllRollerItemValues(List<int> willShowRollerValue)
    {
        mIsInitialed = true;
        for (var wheel = 0; wheel < willShowRollerValue.Count; wheel++)
        {
            var target = willShowRollerValue[wheel];
            if (!mAllRollerItemValues.TryGetValue(wheel, out var digits))
            {
                digits = new List<int>(JackpotRollerDateCount);
                mAllRollerItemValues[wheel] = digits;
            }

            digits.Clear();
            for (var i = 0; i < JackpotRollerDateCount; i++)
            {
                // The wheel of the point shows the point wherever it stops.
                digits.Add(target == PointValue ? PointValue : (target + i) % JackpotRollerDateCount);
            }
        }
    }

    public static int GetJackpotRollerItemValueByIndex(int rollerIndex, int dex)
    {
        var count = JackpotRollerDateCount;
        var index = ((dex % count) + count) % count;
        if (mAllRollerItemValues.TryGetValue(rollerIndex, out var digits) && digits.Count == count)
        {
            return digits[index];
        }

        Debug.LogError("Rollder={0}  GetJackpotRollerItemValueByIndex Fail,Not Exit dex={1}", rollerIndex, index);
        return 0;
    }

    public static bool CheckIfNeedChangeJackPot(List<int> current, List<int> target) => !current.SequenceEqual(target);

    public static void Clear()
    {
        mIsInitialed = false;
        mAllRollerItemValues.Clear();
    }

    private static int ValueOf(char character) => character == '.' ? PointValue : character - '0';
}
