/// <summary>Marks an enumeration field that holds flags, with an optional heading to show beside it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FlagEnumAttribute(string? title = null) : Attribute
{
    public readonly string? headTitle = title;
}
