using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// Draws onto a target that keeps its pixels from one frame to the next, such as a window's surface in memory: only where
/// a visual has come, gone, moved, changed its look or its place in the order since the last frame.
/// </summary>
internal sealed class RetainedFrame
{
    /// <summary>Pixels beyond a visual's ink that its smoothed edges and rounding may touch.</summary>
    private const int Fringe = 2;

    private readonly List<SKRectI> inks = [];
    private readonly Damage damage = new();
    private readonly SKRegion clip = new();
    private readonly StillBase stillBase = new();
    private readonly List<bool> still = [];
    private readonly SKRegion moving = new();
    private Dictionary<Visual, Drawn> shown = [];
    private Dictionary<Visual, Drawn> next = [];
    private (SKCanvas? Canvas, int Width, int Height) kept;
    private Setting setting;
    private long frame;
    private long madeAt;

    /// <summary>The parts of the target that the last frame drew, in its pixels.</summary>
    public IReadOnlyList<SKRectI> Redrawn => damage.Parts;

    public void Draw(RenderTarget to, DrawList list, Painter painter, in Setting look)
    {
        frame++;
        bool isFresh = kept != (to.Canvas, to.Width, to.Height) || look != setting;
        (kept, setting) = ((to.Canvas, to.Width, to.Height), look);
        damage.Reset(to.Width, to.Height);
        FindDamage(list, new SKRectI(0, 0, to.Width, to.Height));
        if (isFresh)
            damage.AddWhole();

        damage.Finish();
        if (damage.IsEmpty)
            return;

        FindStill(list);
        if (stillBase.Hold(list, still, frame - madeAt >= StillBase.StillFrames, painter, look, new SKSizeI(to.Width, to.Height)))
            madeAt = frame;

        ClipToDamage(list, look);
        SKCanvas canvas = to.Canvas;
        canvas.Save();
        canvas.ClipRegion(clip);
        if (!stillBase.DrawOn(canvas))
        {
            canvas.Clear(look.Bar);
            canvas.ClipRect(look.Shown);
            canvas.Clear(look.Background);
        }
        else
        {
            canvas.ClipRect(look.Shown);
        }

        painter.Paint(list, canvas, look.ToTarget, look.Textures, (inks, clip), drawn: stillBase.OnTop);
        canvas.Restore();
    }

    /// <summary>
    /// Marks the visuals that have kept their look and place in the order for a while, and lie over nothing that has not.
    /// </summary>
    private void FindStill(DrawList list)
    {
        still.Clear();
        moving.SetEmpty();
        for (int i = 0; i < list.Count; i++)
        {
            bool isStill = frame - shown[list[i].Visual].Since >= StillBase.StillFrames && !moving.Intersects(inks[i]);
            still.Add(isStill);
            if (!isStill && !inks[i].IsEmpty)
                moving.Op(inks[i], SKRegionOperation.Union);
        }
    }

    /// <summary>
    /// One region for all the parts, drawn in one pass. It also holds the corners of every clip in the frame, so that its
    /// bounds are those of the frame drawn whole: a smoothed edge is worked out over the bounds of the clip, and with any
    /// other bounds it would come out a shade different from the same edge drawn whole.
    /// </summary>
    private void ClipToDamage(DrawList list, in Setting look)
    {
        clip.SetEmpty();
        foreach (SKRectI part in damage.Parts)
            clip.Op(part, SKRegionOperation.Union);

        AddCorners(SKRectI.Round(look.Shown));
        Rect last = Canvas.Screen;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Clip != last)
            {
                Rect pixels = (last = list[i].Clip).Transformed(look.ToTarget);
                AddCorners(SKRectI.Round(new SKRect(pixels.Min.X, pixels.Min.Y, pixels.Max.X, pixels.Max.Y)));
            }
        }
    }

    private void AddCorners(SKRectI area)
    {
        AddCorner(area.Left, area.Top);
        AddCorner(area.Right, area.Top);
        AddCorner(area.Left, area.Bottom);
        AddCorner(area.Right, area.Bottom);
    }

    private void AddCorner(int x, int y) => clip.Op(new SKRectI(x - 2, y - 2, x + 2, y + 2), SKRegionOperation.Union);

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
            long since = frame;
            if (shown.Remove(item.Visual, out Drawn before))
            {
                if (before.Look != look || before.Index < latest)
                {
                    damage.Add(before.Ink);
                    damage.Add(ink);
                }
                else
                {
                    since = before.Since;
                }

                latest = Math.Max(latest, before.Index);
            }
            else
            {
                damage.Add(ink);
            }

            next[item.Visual] = new Drawn(look, ink, i, since);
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

    /// <param name="Since">The frame since which it has looked the same, at the same place in the order.</param>
    private readonly record struct Drawn(Look Look, SKRectI Ink, int Index, long Since);
}
