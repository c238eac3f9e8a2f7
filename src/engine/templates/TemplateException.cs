namespace Corvane.Engine;

/// <summary>A mistake in a template or in the theme.</summary>
public sealed class TemplateException(string file, int line, string message) : FormatException(message)
{
    public string File => file;

    public int Line => line;
}
