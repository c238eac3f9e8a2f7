using System.Xml.Linq;

namespace Kestova.AssetBuild;

/// <summary>Reads our SVG files, keeping the lines of their elements for error messages.</summary>
internal static class SvgFile
{
    public static readonly XNamespace Namespace = "http://www.w3.org/2000/svg";

    public static XElement Load(string file) => Parse(File.ReadAllText(file));

    public static XElement Parse(string text)
    {
        var root = XElement.Parse(text, LoadOptions.SetLineInfo);
        return root.Name == Namespace + "svg" ? root : throw new SourceException(root, $"the root must be <svg xmlns=\"{Namespace}\">");
    }
}
