using System.Collections.Concurrent;
using System.Xml;

namespace Kestova.AssetBuild;

/// <summary>Something wrong in a source file. It prints in the form that MSBuild and editors take for an error.</summary>
internal sealed record Mistake(string File, int Line, string Message)
{
    public override string ToString() => $"{File}({Line}): error ASSET: {Message}";
}

/// <summary>Collects the mistakes of a build from any thread, so that one run shows them all.</summary>
internal sealed class Mistakes
{
    private readonly ConcurrentBag<Mistake> found = [];

    public bool Any => !found.IsEmpty;

    public IEnumerable<Mistake> All => found.Distinct().OrderBy(mistake => mistake.File).ThenBy(mistake => mistake.Line);

    public void Add(string file, int line, string message) => found.Add(new Mistake(file, Math.Max(line, 1), message));

    /// <summary>Does some work on a file and blames the file for whatever it throws.</summary>
    public void Guard(string file, Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            Add(file, failure switch { SourceException source => source.Line, XmlException xml => xml.LineNumber, _ => 1 }, failure.Message);
        }
    }
}
