/*
 * Holds a colour as four floats and converts it from and to hexadecimal text, and to Skia's byte
 * colour. Neither the constructor nor Lerp limits a channel, so values outside 0 to 1 can be held;
 * ToByte clamps them on the way out.
 */
using System.Globalization;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>Red, green, blue and opacity, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Parse(string text)
    {
        // Six digits are padded with FF, which makes the colour opaque: "#FF8000" is read as
        // FF8000FF and gives 1, about 0.502, 0 and 1.
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits.PadRight(8, 'F'), NumberStyles.AllowHexSpecifier, null, out uint bits))
        {
            throw new FormatException($"\"{text}\" is not a colour of the form #RRGGBB.");
        }

        return new Color((byte)(bits >> 24) / 255f, (byte)(bits >> 16) / 255f, (byte)(bits >> 8) / 255f, (byte)bits / 255f);
    }

    public static Color Lerp(Color from, Color to, float share) => new(
        float.Lerp(from.R, to.R, share),
        float.Lerp(from.G, to.G, share),
        float.Lerp(from.B, to.B, share),
        float.Lerp(from.A, to.A, share));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Red, green and blue as six upper-case hexadecimal digits.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    internal SKColor ToSkia(float opacity = 1) => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A * opacity));

    /// <summary>
    /// The cast cuts off the fraction, so adding a half rounds to the nearest byte: 0.5 becomes
    /// 127.5 + 0.5 = 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
