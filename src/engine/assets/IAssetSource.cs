namespace Corvane.Engine;

/// <summary>A set of built asset files: the package, or a bundle.</summary>
public interface IAssetSource
{
    /// <summary>The bytes of a file, named by load path and extension; none when it is not there.</summary>
    byte[]? Read(string file);

    /// <summary>
    /// What reads a file's bytes again later, after the source may be gone, for a picture that is decoded again after it was let
    /// go; none when the bytes must be kept instead.
    /// </summary>
    Func<byte[]?>? ReadLater(string file) => null;

    /// <summary>The asset at a load path, which has no extension; none when it is not there.</summary>
    EngineObject? Load(string path);
}
