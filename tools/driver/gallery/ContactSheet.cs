/*
 * Turns a script's picture folders, one for each language, into sheets for comparing the
 * languages. Write gathers the picture names and cuts them into groups, WriteSheet draws a grid
 * for each group, and DrawCell fills one place in it. Pictures are matched by file name alone, so
 * a shot shares a column across languages only under the same name.
 */
using SkiaSharp;

namespace Kestova.Driver;

/// <summary>Lays out a script's pictures small, a column for each picture and a row for each language.</summary>
internal static class ContactSheet
{
    private const int Columns = 5;
    private const int Gap = 12;
    private const int CaptionHeight = 28;
    private const float Scale = 0.45f;

    private static readonly SKSize Picture = new(Stage.Width * Scale, Stage.Height * Scale);
    /// <summary>
    /// The step from one cell to the next: the scaled picture cut to whole pixels, plus the side
    /// gap and the caption band.
    /// </summary>
    private static readonly SKSizeI Cell = new((int)Picture.Width + Gap, (int)Picture.Height + CaptionHeight);

    /// <summary>Writes FOLDER-1.png, FOLDER-2.png and so on from FOLDER/language/*.png, in the order the pictures were taken.</summary>
    public static List<string> Write(string folder, IReadOnlyList<string> languages)
    {
        // Distinct keeps a name where it first turns up, so the first language sets the order and
        // shots found only in later ones follow. GetFiles throws if a language's folder is
        // missing.
        var shots = languages
            .SelectMany(language => new DirectoryInfo(Path.Combine(folder, language)).GetFiles("*.png").OrderBy(file => file.LastWriteTimeUtc))
            .Select(file => file.Name)
            .Distinct();
        // Twelve shots give sheets of 5, 5 and 2 columns, numbered from 1.
        return [.. shots.Chunk(Columns).Select((names, index) => WriteSheet($"{folder}-{index + 1}.png", folder, names, languages))];
    }

    private static string WriteSheet(string file, string folder, string[] shots, IReadOnlyList<string> languages)
    {
        using var surface = SKSurface.Create(new SKImageInfo(shots.Length * Cell.Width + Gap, languages.Count * Cell.Height + Gap));
        surface.Canvas.Clear(new SKColor(0x30, 0x30, 0x34));
        foreach (var (row, language) in languages.Index())
        {
            foreach (var (column, shot) in shots.Index())
            {
                var place = SKRect.Create(new SKPoint(Gap + column * Cell.Width, CaptionHeight + row * Cell.Height), Picture);
                DrawCell(surface.Canvas, place, Path.Combine(folder, language, shot), $"{Path.GetFileNameWithoutExtension(shot)}  {language}");
            }
        }

        Png.Write(surface, file);
        return file;
    }

    private static void DrawCell(SKCanvas canvas, SKRect place, string file, string caption)
    {
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(caption, place.Left, place.Top - 7, SKTextAlign.Left, font, ink);
        // A play that failed early may lack this shot in one language; its cell then holds just
        // the caption.
        if (File.Exists(file))
        {
            using var picture = SKImage.FromEncodedData(file);
            canvas.DrawImage(picture, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
    }
}
