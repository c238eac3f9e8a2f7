using System.Buffers.Binary;
using SkiaSharp;

namespace Kestova.Desktop;

/// <summary>
/// The drawing of the last start's first picture, kept in the data folder so that the next start can have the driver make its
/// programs on another thread while the first scene starts. It is made again when the program or the window's size changes.
/// </summary>
internal sealed class FirstPicture(string file, SKPicture? picture, SKSizeI? madeFor) : IDisposable
{
    private const string FileName = "first.picture";

    // "KFP1", then the program's build and the window's size in pixels, then the drawing.
    private const uint Magic = 0x3150464B;
    private const int HeaderBytes = 4 + 16 + 8;

    // Drawn into a canvas no larger than this, the pictures in the drawing are decoded ahead with little else to do.
    private const int DecodingCanvas = 64;

    private static readonly Guid Build = typeof(FirstPicture).Assembly.ManifestModule.ModuleVersionId;

    private SKPicture? _picture = picture;

    /// <summary>The drawing, its pictures decoded; none where there is no usable one. It is the caller's once taken.</summary>
    public SKPicture? Take() => Interlocked.Exchange(ref _picture, null);

    /// <summary>Whether the stored drawing was made by this program for a window of <paramref name="size"/>.</summary>
    public bool IsCurrentFor(SKSizeI size) => madeFor == size;

    /// <summary>Reads the stored drawing, and decodes its pictures, on another thread.</summary>
    public static Task<FirstPicture> ReadAhead(string dataFolder) => Task.Run(() => Read(Path.Combine(dataFolder, FileName)));

    /// <summary>Reads a stored drawing; a missing or damaged file gives none, and one of another program is not current.</summary>
    internal static FirstPicture Read(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length <= HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            {
                return new FirstPicture(file, null, null);
            }

            var picture = SKPicture.Deserialize(bytes.AsSpan(HeaderBytes));
            if (picture is null)
            {
                return new FirstPicture(file, null, null);
            }

            DecodePictures(picture);
            return new FirstPicture(file, picture, new Guid(bytes.AsSpan(4, 16)) == Build ? ReadSize(bytes.AsSpan(20, 8)) : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FirstPicture(file, null, null);
        }
    }

    /// <summary>Records what <paramref name="draw"/> draws on a canvas of <paramref name="size"/>, and stores it on another thread.</summary>
    public Task Store(SKSizeI size, Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(SKRect.Create(size.Width, size.Height)));
        var drawing = recorder.EndRecording();
        return Task.Run(() =>
        {
            using (drawing)
            {
                try
                {
                    Write(drawing, size);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e);
                }
            }
        });
    }

    public void Dispose() => Take()?.Dispose();

    private void Write(SKPicture drawing, SKSizeI size)
    {
        var temporary = $"{file}.{Environment.ProcessId}";
        try
        {
            using var data = drawing.Serialize();
            using (var stream = File.Create(temporary))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                Build.TryWriteBytes(header[4..20]);
                BinaryPrimitives.WriteInt32LittleEndian(header[20..], size.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[24..], size.Height);
                stream.Write(header);
                data.SaveTo(stream);
            }

            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The first picture was not kept for the next start: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static SKSizeI ReadSize(ReadOnlySpan<byte> bytes) =>
        new(BinaryPrimitives.ReadInt32LittleEndian(bytes), BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));

    // The pictures of a stored drawing are decoded when first drawn, and kept decoded for a while: drawn small here, they are
    // ready by the time the drawing is drawn for the driver.
    private static void DecodePictures(SKPicture picture)
    {
        var bounds = picture.CullRect;
        if (!(bounds.Width > 0 && bounds.Height > 0))
        {
            return;
        }

        using var surface = SKSurface.Create(new SKImageInfo(DecodingCanvas, DecodingCanvas));
        surface.Canvas.Scale(DecodingCanvas / Math.Max(bounds.Width, bounds.Height));
        surface.Canvas.Translate(-bounds.Left, -bounds.Top);
        surface.Canvas.DrawPicture(picture);
    }
}
