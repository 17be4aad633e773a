using System.Numerics;
using Fennimar.Desktop.Driving;
using SkiaSharp;
using Tavrik.Engine;

namespace Fennimar.Bench.Window;

/// <summary>What the game's window shows of an area of its canvas at one moment, a pixel in every few.</summary>
internal sealed class Sight
{
    private const int Step = 5;

    /// <summary>More than the rounding of a colour, less than any change that a player would notice.</summary>
    private const int Tolerance = 12;

    private readonly uint[] pixels;

    private Sight(uint[] pixels) => this.pixels = pixels;

    public static Sight Of(VirtualDisplay display, GameWindow window, Rect area)
    {
        System.Drawing.Rectangle inside = window.Area();
        float scale = Math.Min(inside.Width / Canvas.Width, inside.Height / Canvas.Height);
        Vector2 origin = new Vector2(inside.X + inside.Width / 2f, inside.Y + inside.Height / 2f) - Canvas.Size / 2 * scale;
        (Vector2 min, Vector2 max) = (origin + area.Min * scale, origin + area.Max * scale);
        using SKBitmap picture = display.Photograph();
        ReadOnlySpan<uint> screen = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(picture.GetPixelSpan());
        List<uint> seen = [];
        for (int y = (int)min.Y; y < (int)max.Y; y += Step)
        {
            for (int x = (int)min.X; x < (int)max.X; x += Step)
                seen.Add(screen[y * picture.Width + x]);
        }

        return new Sight([.. seen]);
    }

    /// <summary>The share of the pixels that differ between the two.</summary>
    public double ChangeFrom(Sight before) =>
        pixels.Zip(before.pixels, (now, then) => IsAlike(now, then) ? 0.0 : 1.0).DefaultIfEmpty(0).Average();

    private static bool IsAlike(uint now, uint then)
    {
        for (int shift = 0; shift < 24; shift += 8)
        {
            if (Math.Abs((int)((now >> shift) & 0xFF) - (int)((then >> shift) & 0xFF)) > Tolerance)
                return false;
        }

        return true;
    }
}
