using SkiaSharp;

namespace Kestova.Host;

/// <summary>Lets the user browse for a picture or drop one on the window, and hands the app the square in its middle.</summary>
public sealed class PhotoPicker
{
    private const string FileName = "image.jpg";
    private const int Side = 512;
    private const int Quality = 90;

    private readonly Overlay _overlay;
    private Sheet? _sheet;
    private string _folder = "";

    internal PhotoPicker(Overlay overlay) => _overlay = overlay;

    /// <summary>The user wants the system's file dialog. Its result goes to <see cref="Offer"/>.</summary>
    public event Action? BrowseRequested;

    public bool IsOpen => _sheet is { IsOpen: true };

    /// <summary>Takes a chosen or dropped file, if a photo is being asked for.</summary>
    public void Offer(string file)
    {
        if (_sheet is not { IsOpen: true })
        {
            return;
        }

        if (TryCrop(file, Path.Combine(_folder, FileName)))
        {
            _sheet.Close();
            AppMessage.Send("onImagePath", FileName);
        }
        else
        {
            Explain("sheetNoPicture");
        }
    }

    /// <summary>Tells the user that this system has no file dialog, so that only dropping is left.</summary>
    public void ReportNoDialog() => Explain("sheetNoDialog");

    internal void Open(string folder)
    {
        _folder = folder;
        _sheet = _overlay.OpenSheet("PhotoSheet");
        _sheet.Find<UIButton>("sheetBrowse").Clicked += () => BrowseRequested?.Invoke();
        _sheet.CloseOn("sheetCancel", () => AppMessage.Send("onImagePath", "Fail"));
    }

    private static bool TryCrop(string file, string destination)
    {
        try
        {
            // An encoded image is turned upright as the camera recorded it, and gives no pixels when it is damaged.
            using var encoded = SKImage.FromEncodedData(file);
            using var picture = encoded?.ToRasterImage(ensurePixelData: true);
            if (picture is null)
            {
                return false;
            }

            File.WriteAllBytes(destination, MiddleSquare(picture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Warning($"The photo could not be taken over: {e.Message}");
            return false;
        }
    }

    private static byte[] MiddleSquare(SKImage picture)
    {
        var side = Math.Min(picture.Width, picture.Height);
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        surface.Canvas.Clear(SKColors.White);
        surface.Canvas.DrawImage(picture, SKRect.Create((picture.Width - side) / 2, (picture.Height - side) / 2, side, side), SKRect.Create(Side, Side),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var pixels = surface.PeekPixels();
        using var jpeg = pixels.Encode(SKEncodedImageFormat.Jpeg, Quality)!;
        return jpeg.ToArray();
    }

    private void Explain(string problem)
    {
        if (_sheet is { IsOpen: true })
        {
            foreach (var line in _sheet.Find<UIRect>("sheetProblems").Children)
            {
                line.Owner.SetActive(line.Name == problem);
            }
        }
    }
}
