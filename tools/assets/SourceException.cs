using System.Xml;

namespace Kestova.AssetBuild;

/// <summary>Gives up on the source file being read, because of one of its lines.</summary>
internal sealed class SourceException(int line, string message) : Exception(message)
{
    public SourceException(IXmlLineInfo place, string message) : this(place.LineNumber, message) { }

    public int Line => line;
}
