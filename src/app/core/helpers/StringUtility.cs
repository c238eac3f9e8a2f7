using System.Text;

namespace Corvane;

/// <summary>Pooled text builders (main thread only) and ways to split a text.</summary>
public static class StringUtility
{
    private const int PoolCapacity = 5;

    private static readonly NativeObjectPool<StringBuilder> s_StringBuilderPool = new(PoolCapacity, builder => builder.Clear(), null);
    private static readonly NativeObjectPool<List<StringBuilder>> s_StringBuilderListPool = new(PoolCapacity, null, null);

    public static StringBuilder GetStringBuilder() => s_StringBuilderPool.GetItemFromPool();

    /// <summary>Takes a builder back and gives its text. The caller must not use the builder again.</summary>
    public static string ReleaseStringBuilder(StringBuilder? builder)
    {
        var text = builder?.ToString() ?? "";
        s_StringBuilderPool.RecycleItemToPool(builder);
        return text;
    }

    public static List<StringBuilder> GetStringBuilderList() => s_StringBuilderListPool.GetItemFromPool();

    /// <summary>Takes back a list and every builder in it.</summary>
    public static void ReleaseStringBuilderList(List<StringBuilder> builder)
    {
        builder.ForEach(s_StringBuilderPool.RecycleItemToPool);
        builder.Clear();
        s_StringBuilderListPool.RecycleItemToPool(builder);
    }

    /// <summary>With <paramref name="isAutoInitialed"/>, the pieces are cut or filled with null to <paramref name="exceptCount"/>.</summary>
    public static string?[] SplitString(string targetStr, char split, uint exceptCount = 0, bool isAutoInitialed = false)
    {
        if (exceptCount == 0 || !isAutoInitialed)
        {
            return targetStr.Split(split);
        }

        var pieces = targetStr == "" ? [] : targetStr.Split(split);
        Array.Resize(ref pieces, (int)exceptCount);
        return pieces;
    }

    /// <summary>The pieces that are whole numbers; the others are skipped.</summary>
    public static List<int> SplitStringToIntList(string targetStr, char splitChar)
    {
        var numbers = new List<int>();
        foreach (var piece in targetStr.Split(splitChar))
        {
            if (int.TryParse(piece, out var number))
            {
                numbers.Add(number);
            }
        }

        return numbers;
    }

    public static int[] SplitStringToInts(string targetStr, char splitChar) => [.. SplitStringToIntList(targetStr, splitChar)];

    public static string[] SplitStringsToLines(string? targetStr, bool isRemoveAllEmptyLine) =>
        SplitLines(targetStr, ["\r\n", "\n", "\r"], isRemoveAllEmptyLine ? StringSplitOptions.RemoveEmptyEntries : StringSplitOptions.None);

    internal static string[] SplitLines(string? text, string[] lineEnds, StringSplitOptions options)
    {
        if (!string.IsNullOrEmpty(text))
        {
            return text.Split(lineEnds, options);
        }

        Debug.LogError("给定的字符串为null");
        return [];
    }
}
