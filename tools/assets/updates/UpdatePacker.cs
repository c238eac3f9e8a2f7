/*
 * Packs an update from a temporary folder that lives as long as the object. Pack takes the
 * scramble key from the settings, lets ChangedAssets build in that folder, and has Write fill the
 * bundle folder and zip it. Problems gather in the shipped builder's Mistakes, which Pack returns;
 * one recorded there even before Pack keeps Write from running. The key goes into the static
 * Device.Settings, so it is shared state that is set before any file is encrypted.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane;
using Corvane.Engine;
using Corvane.Upgrade;
using Zyx.Protocol;

namespace Kestova.AssetBuild;

/// <summary>Makes an update zip: a bundle of changed assets, the bundle configuration and a fix script, all scrambled.</summary>
internal sealed class UpdatePacker(AssetBuilder shipped) : IDisposable
{
    private readonly string workFolder = Directory.CreateTempSubdirectory("kestova-pack-").FullName;

    private string BundleFolder => Path.Combine(workFolder, ConstDefine.S_AssetBundleDirectoryName);

    /// <summary>An update replaces the one before it whole, so it has a configuration and a script even when they are empty.</summary>
    public Mistakes Pack(string zip, string? changes, string? script, string settings)
    {
        var mistakes = shipped.Mistakes;
        mistakes.Guard(settings, () => UseScrambleKeyOf(settings));
        var files = changes is null ? [] : new ChangedAssets(shipped, workFolder).Build(changes);
        if (!mistakes.Any)
        {
            mistakes.Guard(zip, () => Write(zip, files, script is null ? [] : File.ReadAllBytes(script)));
        }

        return mistakes;
    }

    public void Dispose() => Directory.Delete(workFolder, recursive: true);

    private static void UseScrambleKeyOf(string settings)
    {
        // The key may be a JSON number or a string of digits. A missing one reads as null, which
        // TryParse refuses just as it does 256.
        var key = JsonNode.Parse(File.ReadAllText(settings))?["scrambleKey"]?.ToString();
        Device.Settings = byte.TryParse(key, out _)
            ? new Dictionary<string, string> { ["scrambleKey"] = key }
            : throw new SourceException(1, "scrambleKey must be a number from 0 to 255");
    }

    private void Write(string zip, Dictionary<string, byte[]> files, byte[] script)
    {
        Directory.CreateDirectory(BundleFolder);
        var configuration = new AssetBundleAssetTotalInfor { mConfigBuildTime = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() };
        // The bundle has to come before the configuration is serialized, since AddBundle enters
        // its name, paths and size there.
        if (files.Count > 0)
        {
            AddBundle(files, configuration);
        }

        Add(Path.GetFileName(AssetBundleZipUpgradeManager.ConfigurationEntry), JsonSerializer.SerializeToUtf8Bytes(configuration, WireJson.Options));
        Add(LumoManager.PrebugFixFileName, script);
        Directory.CreateDirectory(Path.GetDirectoryName(zip)!);
        if (!ZIPCompressUtility.Zip([BundleFolder], zip))
        {
            throw new IOException("the zip cannot be written");
        }
    }

    private void AddBundle(Dictionary<string, byte[]> files, AssetBundleAssetTotalInfor configuration)
    {
        var bundle = Bundle.Write(files);
        // Length, CRC32 and MD5 are taken from the bytes before Add encrypts them, so the name
        // describes the plain bundle, not the file on disk.
        var name = string.Join(ConstDefine.S_AssetBundleAssetNameSeparatorChar, bundle.Length, CRC32Helper.GetCRC32(bundle), MD5Helper.GetFileMD5(bundle));
        // A picture and its side file share one path without extension: a/b.png and a/b.sprite
        // both give a/b. Without Distinct, ToDictionary would throw on the second.
        var loadPaths = files.Keys.Select(file => Path.ChangeExtension(file, null)).Distinct();
        configuration.mTotalAssetBundleInfor[name] = new AssetBundleInfor { ContainAssetReUri = loadPaths.ToDictionary(path => path) };
        configuration.mTotalSize += bundle.Length;
        Add(name, bundle);
    }

    /// <summary>
    /// Encryption is given a path rather than bytes, so the plain content must be on disk first.
    /// </summary>
    private void Add(string name, byte[] content)
    {
        var file = Path.Combine(BundleFolder, name);
        File.WriteAllBytes(file, content);
        QuickDataProcessor.Encryption(file);
    }
}
