/*
 * Holds a colour as four floats, and converts it from bytes or text and back to text or Skia's
 * type. Text is first brought to eight hex digits, read as one number and split into bytes.
 * Arithmetic does not clamp, so channels may leave 0 to 1 until Byte cuts them on the way out.
 */
using System.Globalization;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A colour with channels from 0 to 1; alpha is not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Parse(string text) => TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour");

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a basic colour's name.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        // Short forms double each digit, so #F80 becomes FF8800, then FF8800FF below. Names match
        // in lower case only.
        var digits = text switch
        {
            "white" => "FFFFFF",
            "black" => "000000",
            "red" => "FF0000",
            "green" => "008000",
            "blue" => "0000FF",
            "yellow" => "FFFF00",
            "orange" => "FFA500",
            "grey" => "808080",
            ['#', var r, var g, var b] => $"{r}{r}{g}{g}{b}{b}",
            ['#', var r, var g, var b, var a] => $"{r}{r}{g}{g}{b}{b}{a}{a}",
            ['#', .. var rest] => rest,
            _ => "",
        };
        if (digits.Length == 6)
        {
            digits += "FF";
        }

        // The length check matters because shorter hex also parses: #12345 is a number, yet no
        // colour. Failure gives white, not the struct's transparent default.
        var valid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value) && digits.Length == 8;
        color = valid ? FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value) : White;
        return valid;
    }

    /// <summary>
    /// A t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public override string ToString() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";

    internal SKColor ToSkia(float opacity = 1) => new(Byte(R), Byte(G), Byte(B), Byte(A * opacity));

    /// <summary>
    /// Clamping first keeps the cast from overflowing; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
