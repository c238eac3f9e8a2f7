namespace Corvane.Engine;

/// <summary>Marks a plain class whose instances a component stores as data, so that a clone gets copies of them.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TemplateDataAttribute : Attribute;
