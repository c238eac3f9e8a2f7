using System.Xml;

namespace Corvane.Engine;

/// <summary>A line of a template or theme file.</summary>
internal readonly record struct Origin(string File, int Line)
{
    public TemplateException Mistake(string message) => new(File, Line, message);
}

/// <summary>An attribute, with the place where its value was written.</summary>
internal sealed record Setting(string Name, string Value, Origin Origin);

/// <summary>An element of a template or theme file.</summary>
internal sealed class Markup(string tag, Origin origin)
{
    public string Tag => tag;

    public Origin Origin => origin;

    public List<Setting> Settings { get; init; } = [];

    public List<Markup> Children { get; init; } = [];

    /// <summary>Whether its styles, pieces and repeats have been replaced by what they stand for.</summary>
    public bool IsExpanded { get; init; }

    public string? this[string name] => Find(name)?.Value;

    public static Markup Parse(string file, byte[] bytes)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), new XmlReaderSettings { IgnoreComments = true, IgnoreWhitespace = true });
            reader.MoveToContent();
            return Read(file, reader);
        }
        catch (XmlException exception)
        {
            throw new TemplateException(file, exception.LineNumber, exception.Message);
        }
    }

    public Setting? Find(string name) => Settings.Find(setting => setting.Name == name);

    /// <summary>Adds a setting, in place of an earlier one of its name.</summary>
    public void Set(Setting setting)
    {
        Take(setting.Name);
        Settings.Add(setting);
    }

    /// <summary>Removes a setting and gives it.</summary>
    public Setting? Take(string name)
    {
        var setting = Find(name);
        Settings.Remove(setting!);
        return setting;
    }

    public string Require(string name) => this[name] ?? throw Origin.Mistake($"<{Tag}> needs '{name}'");

    private static Markup Read(string file, XmlReader reader)
    {
        Origin Here() => new(file, ((IXmlLineInfo)reader).LineNumber);

        var element = new Markup(reader.Name, Here());
        var isEmpty = reader.IsEmptyElement;
        while (reader.MoveToNextAttribute())
        {
            element.Settings.Add(new Setting(reader.Name, reader.Value, Here()));
        }

        while (!isEmpty && reader.Read() && reader.NodeType != XmlNodeType.EndElement)
        {
            element.Children.Add(reader.NodeType == XmlNodeType.Element ? Read(file, reader) : throw Here().Mistake("a text belongs in an attribute"));
        }

        return element;
    }
}
