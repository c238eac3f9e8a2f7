namespace Corvane;

/// <summary>Lists the values of an enumeration.</summary>
public static class EnumUtility
{
    public static List<T> GetEnumValue<T>() where T : struct, Enum => [.. Enum.GetValues<T>()];
}
