namespace Corvane.UI;

/// <summary>A heading for the fields that follow, for tools that list a component's fields.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CustomerHeaderAttribute(string title, string color = "gray") : Attribute
{
    public string m_Ttitle => title;

    public string m_Color => color;
}

/// <summary>Marks a field that such tools show but do not let anyone edit.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute;
