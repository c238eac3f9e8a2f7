namespace Corvane.Engine;

/// <summary>A set of built asset files: the package, or a bundle.</summary>
public interface IAssetSource
{
    /// <summary>The bytes of a file, named by load path and extension; none when it is not there.</summary>
    byte[]? Read(string file);

    /// <summary>
    /// Where a file lies on disk, to be read again later for a picture that is decoded again after it was let go; none when the
    /// source holds its files elsewhere, and the bytes must be kept instead.
    /// </summary>
    string? PathOnDisk(string file) => null;

    /// <summary>The asset at a load path, which has no extension; none when it is not there.</summary>
    EngineObject? Load(string path);
}
