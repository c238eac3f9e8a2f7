/*
 * Renders a picture for looking over many sprites at once. Write asks the builder for the planned
 * products, keeps the PNG ones and has Draw lay them out in a grid, where DrawCell makes each
 * sprite in memory and paints it. The builder's own Mistakes collects the failures and is
 * returned.
 */
using SkiaSharp;

namespace Kestova.AssetBuild;

/// <summary>Draws the sprites under a folder side by side with their names, straight from their sources.</summary>
internal static class ContactSheet
{
    private const int Columns = 8;
    private const int Cell = 200;
    private const int Margin = 10;
    private const int Caption = 22;

    public static Mistakes Write(AssetBuilder builder, string folder, string picture)
    {
        // A folder that exists as given wins; otherwise the name is taken as relative to the
        // builder's sources.
        var sources = Directory.Exists(folder) ? Path.GetFullPath(folder) : Path.Combine(builder.Sources, folder);
        var sprites = builder.Plan(sources).Where(product => product.Path.EndsWith(".png")).OrderBy(product => product.Path).ToList();
        if (sprites.Count == 0)
        {
            // No picture is written in this case, and the mistake makes the command fail.
            builder.Mistakes.Add(folder, 1, "there are no sprites here");
        }
        else
        {
            File.WriteAllBytes(picture, Draw(sprites, builder.Mistakes));
        }

        return builder.Mistakes;
    }

    private static byte[] Draw(List<Product> sprites, Mistakes mistakes)
    {
        // Rounds up, so 9 sprites take (9 + 7) / 8 = 2 rows.
        var rows = (sprites.Count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Math.Min(sprites.Count, Columns) * Cell, rows * (Cell + Caption)));
        surface.Canvas.Clear(SKColor.Parse("#0A1226"));
        foreach (var (index, sprite) in sprites.Index())
        {
            // The sprite with index 9 goes to column 1 of row 1, at x 200 and y 222.
            var cell = SKRect.Create(index % Columns * Cell, index / Columns * (Cell + Caption), Cell, Cell);
            // A sprite that fails is reported against its source, and the rest of the sheet is
            // still drawn.
            mistakes.Guard(sprite.Source, () => DrawCell(surface.Canvas, cell, sprite));
        }
        return SpriteSource.EncodePng(surface);
    }

    private static void DrawCell(SKCanvas canvas, SKRect cell, Product sprite)
    {
        // Made before anything is painted, so a failure here leaves the cell empty.
        using var image = SKImage.FromEncodedData(sprite.Make());
        using var card = new SKPaint { Color = SKColor.Parse("#15213F"), IsAntialias = true };
        using var ink = new SKPaint { Color = SKColor.Parse("#93A2C4"), IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 13);
        // Shrinks but never enlarges: an image of 360 by 180 gets 180 / 360 = 0.5, while a small
        // one keeps its size.
        var zoom = Math.Min(1, (Cell - 2f * Margin) / Math.Max(image.Width, image.Height));
        var place = SKRect.Inflate(SKRect.Create(cell.MidX, cell.MidY, 0, 0), image.Width * zoom / 2, image.Height * zoom / 2);
        canvas.DrawRoundRect(SKRect.Inflate(cell, -3, -3), 12, 12, card);
        canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        canvas.DrawText(Path.GetFileNameWithoutExtension(sprite.Path), cell.MidX, cell.Bottom + 13, SKTextAlign.Center, font, ink);
    }
}
