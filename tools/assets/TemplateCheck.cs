/*
 * Goes through the template files one by one, loads each with the engine's own loader and lets it
 * fetch assets from the freshly built package. The package must therefore be complete before Run
 * is called.
 */
using System.Xml;
using System.Xml.Linq;
using Corvane.Engine;

namespace Kestova.AssetBuild;

/// <summary>Loads every template as the app will, so that a mistake in one fails the build.</summary>
internal static class TemplateCheck
{
    public static void Run(string sources, string package, IEnumerable<string> files, Mistakes mistakes)
    {
        // Shared by all files, so an asset that several templates use is decoded once.
        var built = new BuiltFiles(package);
        foreach (var file in files)
        {
            try
            {
                var (path, bytes) = (Path.GetRelativePath(sources, file), File.ReadAllBytes(file));
                // A theme is not loaded as a template, but its XML has been parsed by now, so
                // malformed markup in it is still reported.
                if (XDocument.Load(file).Root!.Name != "Theme")
                {
                    TemplateLoader.Load(path, bytes, built);
                }
            }
            catch (TemplateException mistake)
            {
                // Loading one template can fail in another file. The mistake then goes to that
                // file, and the message adds which template led there.
                var blamed = Path.Combine(sources, mistake.File);
                mistakes.Add(blamed, mistake.Line, blamed == file ? mistake.Message : $"{mistake.Message} (in {Path.GetFileName(file)})");
            }
            catch (XmlException mistake)
            {
                mistakes.Add(file, mistake.LineNumber, mistake.Message);
            }
        }
    }

    /// <summary>Gives the templates the assets that the build has just made.</summary>
    private sealed class BuiltFiles(string root) : IAssetSource
    {
        private readonly Dictionary<string, EngineObject?> loaded = [];

        public byte[]? Read(string file) => File.Exists(Path.Combine(root, file)) ? File.ReadAllBytes(Path.Combine(root, file)) : null;

        /// <summary>
        /// A null result is remembered too, so it is not decoded again.
        /// </summary>
        public EngineObject? Load(string path) => loaded.TryGetValue(path, out var asset) ? asset : loaded[path] = AssetDecoder.Decode(path, this);
    }
}
