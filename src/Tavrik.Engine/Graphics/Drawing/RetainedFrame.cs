using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// The last frame, kept in a texture of the target's size. Most of a frame is as it was, so each frame draws again only
/// where a visual has come, gone, moved, changed its look or its place in the order, and copies the whole to the target.
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    /// <summary>Pixels beyond a visual's ink that its smoothed edges and rounding may touch.</summary>
    private const int Fringe = 2;

    private readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };
    private readonly List<SKRectI> inks = [];
    private readonly Damage damage = new();
    private Dictionary<Visual, Drawn> shown = [];
    private Dictionary<Visual, Drawn> next = [];
    private SKSurface? surface;
    private (SKCanvas Canvas, int Width, int Height) kept;
    private Setting setting;

    /// <summary>The parts that the last frame drew again.</summary>
    public IReadOnlyList<SKRectI> Redrawn => damage.Parts;

    public void Draw(RenderTarget to, DrawList list, Painter painter, in Setting look)
    {
        bool isFresh = Prepare(to) | look != setting;
        setting = look;
        damage.Clear();
        var whole = new SKRectI(0, 0, to.Width, to.Height);
        FindDamage(list, whole);
        if (isFresh)
        {
            damage.Clear();
            damage.Add(whole);
        }

        SKCanvas canvas = surface!.Canvas;
        foreach (SKRectI part in damage.Parts)
        {
            canvas.Save();
            canvas.ClipRect(part);
            canvas.Clear(look.Bar);
            canvas.ClipRect(look.Shown);
            canvas.Clear(look.Background);
            painter.Paint(list, canvas, look.ToTarget, look.Textures, (inks, part));
            canvas.Restore();
        }

        surface.Draw(to.Canvas, 0, 0, copy);
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        copy.Dispose();
    }

    /// <summary>Makes the texture anew for a new target or size, on the target's graphics device if it has one.</summary>
    private bool Prepare(RenderTarget to)
    {
        if (surface is not null && kept == (to.Canvas, to.Width, to.Height))
            return false;

        surface?.Dispose();
        var info = new SKImageInfo(to.Width, to.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = (to.Canvas.Context is GRRecordingContext device ? SKSurface.Create(device, budgeted: true, info) : SKSurface.Create(info))
            ?? throw new InvalidOperationException($"No frame of {to.Width} x {to.Height} can be kept.");
        kept = (to.Canvas, to.Width, to.Height);
        shown.Clear();
        return true;
    }

    private void FindDamage(DrawList list, SKRectI bounds)
    {
        inks.Clear();

        // The latest place in the last frame's order of the visuals met so far: one from before it has been passed.
        int latest = -1;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawList.Entry item = ref list[i];
            SKRectI ink = InkOf(item, bounds);
            inks.Add(ink);
            var look = new Look(item.ToScreen, item.Area, item.Clip, item.Opacity, item.Visual.LookVersion, item.Visual.Content);
            if (shown.Remove(item.Visual, out Drawn before))
            {
                if (before.Look != look || before.Index < latest)
                {
                    damage.Add(before.Ink);
                    damage.Add(ink);
                }

                latest = Math.Max(latest, before.Index);
            }
            else
            {
                damage.Add(ink);
            }

            next[item.Visual] = new Drawn(look, ink, i);
        }

        foreach (Drawn gone in shown.Values)
            damage.Add(gone.Ink);

        shown.Clear();
        (shown, next) = (next, shown);
    }

    private SKRectI InkOf(in DrawList.Entry item, SKRectI bounds)
    {
        Rect ink = item.Visual.InkOnScreen(item.ToScreen, item.Area).Intersect(item.Clip);
        if (!(ink.Width > 0 && ink.Height > 0) || item.Opacity * item.Visual.Alpha <= 0)
            return SKRectI.Empty;

        Rect pixels = ink.Transformed(setting.ToTarget);
        var area = new SKRectI(
            (int)Math.Clamp(MathF.Floor(pixels.Min.X) - Fringe, bounds.Left, bounds.Right),
            (int)Math.Clamp(MathF.Floor(pixels.Min.Y) - Fringe, bounds.Top, bounds.Bottom),
            (int)Math.Clamp(MathF.Ceiling(pixels.Max.X) + Fringe, bounds.Left, bounds.Right),
            (int)Math.Clamp(MathF.Ceiling(pixels.Max.Y) + Fringe, bounds.Top, bounds.Bottom));
        return area.IsEmpty ? SKRectI.Empty : area;
    }

    /// <summary>What the whole frame depends on: a change of any of it draws everything again.</summary>
    /// <param name="Shown">The part of the target that the canvas covers, in the <paramref name="Background"/> colour.</param>
    /// <param name="Bar">The colour of the rest.</param>
    internal readonly record struct Setting(
        Matrix3x2 ToTarget, TextureSet Textures, SKRect Shown, SKColor Background, SKColor Bar);

    private readonly record struct Look(
        Matrix3x2 ToScreen, Rect Area, Rect Clip, float Opacity, int Version, object? Content);

    private readonly record struct Drawn(Look Look, SKRectI Ink, int Index);
}
