namespace Corvane.Engine;

/// <summary>A set of built asset files: the package, or a bundle.</summary>
public interface IAssetSource
{
    /// <summary>The bytes of a file, named by load path and extension; none when it is not there.</summary>
    byte[]? Read(string file);

    /// <summary>The asset at a load path, which has no extension; none when it is not there.</summary>
    EngineObject? Load(string path);
}
