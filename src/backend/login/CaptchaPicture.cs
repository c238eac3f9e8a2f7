/*
 * Turns a short text into a PNG that a person can read back, for Captchas to send. Draw paints in
 * layers: pale spots at the bottom, then the characters, then waves across them. Colours, places
 * and angles are random, so the same text looks different each time. Sizes follow the width and
 * height, which must be above zero; Captchas allows 40 to 1000.
 */
using SkiaSharp;

namespace Kestova.Backend.Login;

/// <summary>Draws a few characters, tilted and crossed by waves, as a PNG.</summary>
internal sealed class CaptchaPicture(int width, int height)
{
    private static readonly SKColor Paper = new(0xFFEAF0FF);
    private static readonly SKColor[] Inks = [new(0xFF1650C8), new(0xFFB81E4B), new(0xFF0B6B45), new(0xFF4A2BB8), new(0xFFC24A08)];

    /// <summary>
    /// Picks again at each read, so every spot, character and wave gets its own colour.
    /// </summary>
    private static SKColor AnyInk => Inks[Random.Shared.Next(Inks.Length)];

    public byte[] Draw(string text)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(Paper);
        DrawSpots(surface.Canvas);
        DrawCharacters(surface.Canvas, text);
        DrawWaves(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        // Copies the bytes out before the using declarations free the image data.
        return png.ToArray();
    }

    private static float Between(float least, float most) => least + (Random.Shared.NextSingle() * (most - least));

    private void DrawSpots(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var spot = 0; spot < 90; spot++)
        {
            paint.Color = AnyInk.WithAlpha(40);
            canvas.DrawCircle(Between(0, width), Between(0, height), height * Between(0.01f, 0.07f), paint);
        }
    }

    private void DrawCharacters(SKCanvas canvas, string text)
    {
        // Leaves 0.8 of a step between each edge and the nearest character's centre. Four
        // characters on a width of 230 give a step of 50 and centres at 40, 90, 140 and 190.
        var step = width / (text.Length + 0.6f);
        using var typeface = SKTypeface.FromFamilyName("Inter", SKFontStyle.Bold);
        using var font = new SKFont(typeface, Math.Min(step, height * 0.55f));
        using var paint = new SKPaint { IsAntialias = true };
        for (var index = 0; index < text.Length; index++)
        {
            paint.Color = AnyInk;
            canvas.Save();
            // Moving the origin to the character's centre first makes it turn and slant in place,
            // not around the picture's corner. Save and Restore keep these changes from adding up
            // over the characters.
            canvas.Translate(step * (index + 0.8f), height * Between(0.4f, 0.6f));
            canvas.RotateDegrees(Between(-22, 22));
            canvas.Skew(Between(-0.2f, 0.2f), 0);
            canvas.DrawText(text[index].ToString(), 0, font.Size * 0.36f, SKTextAlign.Center, font, paint);
            canvas.Restore();
        }
    }

    private void DrawWaves(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = height / 70f };
        for (var line = 0; line < 3; line++)
        {
            var (middle, swing, length) = (height * Between(0.3f, 0.7f), height * Between(0.05f, 0.2f), width * Between(0.06f, 0.2f));
            paint.Color = AnyInk.WithAlpha(200);
            // One point per pixel column, joined into a line. Adding the line's index shifts each
            // wave by one radian.
            canvas.DrawPoints(SKPointMode.Polygon, [.. Enumerable.Range(0, width).Select(x => new SKPoint(x, middle + (swing * MathF.Sin((x / length) + line))))], paint);
        }
    }
}
