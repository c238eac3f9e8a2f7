/*
 * Checks that a drawing stored in a file can be read by a later start, and that a file which is
 * missing, damaged or from another build is never taken as current. Store writes a valid file
 * through FirstPicture itself; the tests then read it back, either intact or with chosen bytes
 * replaced. A drawing that is taken belongs to the caller, who disposes it.
 */
using Kestova.Desktop;
using SkiaSharp;

namespace Kestova.Tests.Desktop;

/// <summary>The drawing of a start's first picture, kept for the next start, and what it takes from the file.</summary>
public sealed class FirstPictureTests : StageTest
{
    /// <summary>
    /// The sides differ, so that swapping them gives another size.
    /// </summary>
    private static readonly SKSizeI Size = new(60, 40);

    /// <summary>
    /// This name hides System.IO.File within the class, hence the full names below.
    /// </summary>
    private string File => Path.Combine(Device.DataPath, "first.picture");

    [Fact]
    public void AStoredDrawingComesBackWithItsPicturesAndIsCurrentOnlyForItsSize()
    {
        using (var none = FirstPicture.Read(File))
        {
            Assert.Null(none.Take());
            Assert.False(none.IsCurrentFor(Size));
        }

        Store(File, Size, DrawPattern);

        using var read = FirstPicture.Read(File);
        Assert.True(read.IsCurrentFor(Size));
        Assert.False(read.IsCurrentFor(new SKSizeI(Size.Height, Size.Width)));

        using var drawing = read.Take();
        // A drawing is handed out once; a second call finds nothing.
        Assert.Null(read.Take());
        Assert.NotNull(drawing);
        using var drawn = new SKBitmap(Size.Width, Size.Height);
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.DrawPicture(drawing);
        }

        // The 20 by 20 tile lies at (20, 10): y 10 to 19 is orange, 20 to 29 is lime, and (5, 5)
        // is outside it.
        Assert.Equal(SKColors.Navy, drawn.GetPixel(5, 5));
        Assert.Equal(SKColors.Orange, drawn.GetPixel(30, 15));
        Assert.Equal(SKColors.Lime, drawn.GetPixel(30, 25));
        // Storing leaves no second file beside the finished one.
        Assert.Equal([File], Directory.GetFiles(Device.DataPath, "first.picture*"));
    }

    // Whatever lies in the file, the start goes on: at worst without a drawing to make programs for, and storing a new one.
    [Theory]
    [InlineData("empty", false)]
    [InlineData("only its header", false)]
    [InlineData("another kind of file", false)]
    [InlineData("cut short", false)]
    [InlineData("garbage after the header", false)]
    [InlineData("of another build", true)]
    public void AFileThatIsNotThisProgramsDrawingIsNotCurrent(string file, bool givesADrawing)
    {
        Store(File, Size, DrawPattern);
        var stored = System.IO.File.ReadAllBytes(File);
        // The header starts with four bytes for the kind of file and sixteen for the build; the
        // drawing follows at byte 28. The last case swaps only the build, so its drawing is still
        // readable.
        const int Header = 28;
        System.IO.File.WriteAllBytes(File, file switch
        {
            "empty" => [],
            "only its header" => stored[..Header],
            "another kind of file" => [.. "PNG!"u8, .. stored[4..]],
            "cut short" => stored[..(Header + ((stored.Length - Header) / 2))],
            "garbage after the header" => [.. stored[..Header], .. Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 >> 3))],
            _ => [.. stored[..4], .. Guid.NewGuid().ToByteArray(), .. stored[20..]],
        });

        using var read = FirstPicture.Read(File);
        Assert.False(read.IsCurrentFor(Size));
        using var drawing = read.Take();
        Assert.Equal(givesADrawing, drawing is not null);
    }

    /// <summary>Stores a drawing as a start does after its first picture, and waits until it is in the file.</summary>
    internal static void Store(string file, SKSizeI size, Action<SKCanvas> draw)
    {
        using var none = FirstPicture.Read(file);
        // Without the wait a test could read the file before it is written.
        none.Store(size, draw).Wait();
    }

    private static void DrawPattern(SKCanvas canvas)
    {
        canvas.Clear(SKColors.Navy);
        using var tile = new SKBitmap(new SKImageInfo(20, 20, SKColorType.Rgba8888, SKAlphaType.Premul));
        tile.Erase(SKColors.Orange);
        // Both are disposed before the image is made from the tile, so the lime half is complete
        // by then.
        using (var lower = new SKCanvas(tile))
        using (var lime = new SKPaint { Color = SKColors.Lime })
        {
            lower.DrawRect(0, 10, 20, 10, lime);
        }

        using var image = SKImage.FromBitmap(tile);
        canvas.DrawImage(image, 20, 10, SKSamplingOptions.Default);
    }
}
