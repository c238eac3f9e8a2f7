using System.Text;
using Corvane;
using SkiaSharp;

namespace Kestova.Tests.App.Resources;

/// <summary>The base of tests that load from a package of their own. Records outlive a test, so each test gets fresh load paths.</summary>
public abstract class ResourceTest : StageTest
{
    private readonly string _packageRoot = Package.Root;
    private readonly string _unique = Guid.NewGuid().ToString("N");

    protected ResourceTest() => Package.Root = Path.Combine(Device.DataPath, "package");

    public override void Dispose()
    {
        Package.Root = _packageRoot;
        base.Dispose();
    }

    protected static byte[] Picture(int width)
    {
        using var bitmap = new SKBitmap(width, 1);
        return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    protected static void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    protected string Fresh(string name) => name + _unique;

    /// <summary>Puts a file into the package and gives its load path.</summary>
    protected string Ship(string name, string extension, byte[] bytes)
    {
        WriteFile(Path.Combine(Package.Root, Fresh(name) + extension), bytes);
        return Fresh(name);
    }

    protected string ShipText(string name, string text) => Ship(name, ".txt", Encoding.UTF8.GetBytes(text));

    protected string ShipSprite(string name, int width = 1) => Ship(name, ".png", Picture(width));

    protected void SecondsWithTimers(int seconds)
    {
        for (var i = 0; i < seconds * 30; i++)
        {
            Frames();
            TimeTickUtility.S_Instance.UpdateTick(Clock.RealTime);
        }
    }
}
