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

    /// <summary>How far apart in screen pixels a clip may lie from where it would be moved, and still count as moved.</summary>
    private const float ClipSlack = 1f / 512;

    /// <summary>Beyond this many parts of a frame, the display is sent one rectangle around them all.</summary>
    private const int MostShownParts = 64;

    private readonly List<SKRectI> inks = [];
    private readonly Damage damage = new();
    private readonly Slide slide = new();
    private readonly List<SKRectI> redrawn = [];
    private readonly List<Look> looks = [];
    private readonly Dictionary<Vector2, int> shifts = [];
    private readonly SKRegion clip = new();
    private readonly StillBase stillBase = new();
    private readonly List<bool> still = [];
    private readonly SKRegion corners = new();
    private readonly SKRegion within = new();
    private readonly SKRegion damaged = new();
    private readonly SKRegion outgrown = new();
    private readonly SKRegion apart = new();
    private SKRegion drawing = null!;
    private readonly List<Mark> marks = [];
    private readonly List<Cover> covers = [];
    private readonly List<int> keptFrom = [];
    private readonly List<SKRectI> pieces = [];
    private readonly List<SKRectI> cutPieces = [];
    private Dictionary<Visual, Drawn> shown = [];
    private Dictionary<Visual, Drawn> next = [];
    private (SKCanvas? Canvas, int Width, int Height) kept;
    private Setting setting;
    private long frame;
    private long madeAt;

    /// <summary>The parts of the target that the last frame drew or copied, in its pixels.</summary>
    public IReadOnlyList<SKRectI> Redrawn => redrawn;

    /// <summary>Of those, the parts that it copied from elsewhere in the frame before.</summary>
    public IReadOnlyList<SKRectI> Copied => slide.Parts;

    public void Draw(RenderTarget to, DrawList list, Painter painter, in Setting look)
    {
        frame++;
        bool isFresh = kept != (to.Canvas, to.Width, to.Height) || look != setting;
        (kept, setting) = ((to.Canvas, to.Width, to.Height), look);
        damage.Reset(to.Width, to.Height);
        slide.Reset(to.Width, to.Height);
        using SKPixmap? pixels = isFresh ? null : to.Surface?.PeekPixels();
        FindDamage(list, new SKRectI(0, 0, to.Width, to.Height), mayCopy: pixels is not null);
        if (isFresh)
            damage.AddWhole();

        slide.Finish(damage, look.Shown);
        damage.Finish(mayJoin: !slide.IsOn);
        redrawn.Clear();
        redrawn.AddRange(damage.Parts);
        redrawn.AddRange(slide.Parts);
        if (redrawn.Count > MostShownParts)
        {
            // A slide leaves many small parts, drawn or copied, and a display sent each of them on its own falls behind:
            // the pixels between them are as they were, so one rectangle around them all shows the same.
            SKRectI around = redrawn[0];
            foreach (SKRectI part in redrawn)
                around.Union(part);

            redrawn.Clear();
            redrawn.Add(around);
        }
        if (pixels is not null)
            slide.CopyOn(pixels);
        if (damage.IsEmpty)
            return;

        FindStill(list);
        ClipToDamage(list, look);
        bool mayMake = frame - madeAt >= StillBase.StillFrames && !slide.IsOn;
        if (stillBase.Hold(list, still, inks, mayMake, painter, look, new SKSizeI(to.Width, to.Height), corners))
            madeAt = frame;

        // Where what moves has gone beyond the room that the still image left for it, the image is of no use: there all is
        // drawn from the background up. Both passes keep to whole cells, as the damage does.
        SKCanvas canvas = to.Canvas;
        SKRegion first = clip;
        if (FindOutgrown())
        {
            first = apart;
            first.SetRegion(damaged);
            first.Op(outgrown, SKRegionOperation.Difference);
            first.Op(corners, SKRegionOperation.Union);
        }

        DrawPart(canvas, first, list, painter, look, withStillBase: true);
        if (first != clip)
        {
            outgrown.Op(corners, SKRegionOperation.Union);
            DrawPart(canvas, outgrown, list, painter, look, withStillBase: false);
        }
    }

    /// <summary>
    /// Draws a part of the frame: from the still image and what it does not hold, or from the background up.
    /// </summary>
    private void DrawPart(SKCanvas canvas, SKRegion part, DrawList list, Painter painter, in Setting look, bool withStillBase)
    {
        drawing = part;
        canvas.Save();
        canvas.ClipRegion(part);
        if (!withStillBase || !stillBase.DrawOn(canvas))
        {
            canvas.Clear(look.Bar);
            canvas.ClipRect(look.Shown);
            canvas.Clear(look.Background);
        }
        else
        {
            canvas.ClipRect(look.Shown);
        }

        IReadOnlyList<SKRegion?> leftOut = stillBase.LeftOut;
        painter.Paint(
            list,
            canvas,
            look.ToTarget,
            look.Textures,
            (inks, part),
            drawn: withStillBase ? stillBase.OnTop : null,
            within: withStillBase ? i => leftOut[i] is { } left ? PartToDraw(left, inks[i]) : null : null);
        canvas.Restore();
    }

    /// <summary>The changed cells where the still image is of no use until it is made anew; false if there are none.</summary>
    private bool FindOutgrown()
    {
        outgrown.SetEmpty();
        if (stillBase.OnTop is null || stillBase.Outgrown.IsEmpty || !stillBase.Outgrown.Intersects(damaged))
            return false;

        using (SKRegion.RectIterator each = stillBase.Outgrown.CreateRectIterator())
        {
            while (each.Next(out SKRectI cut))
            {
                outgrown.Op(
                    new SKRectI(
                        cut.Left / Damage.Cell * Damage.Cell,
                        cut.Top / Damage.Cell * Damage.Cell,
                        (cut.Right + Damage.Cell - 1) / Damage.Cell * Damage.Cell,
                        (cut.Bottom + Damage.Cell - 1) / Damage.Cell * Damage.Cell),
                    SKRegionOperation.Union);
            }
        }

        outgrown.Op(damaged, SKRegionOperation.Intersect);
        return !outgrown.IsEmpty;
    }

    /// <summary>
    /// Where a visual that the still image leaves out in a part is drawn again: within that part, its ink and the changed
    /// cells, with the corners that keep the clip's bounds those of the frame drawn whole; empty where it need not be drawn.
    /// </summary>
    private SKRegion PartToDraw(SKRegion part, SKRectI ink)
    {
        within.SetRect(ink);
        within.Op(part, SKRegionOperation.Intersect);
        within.Op(drawing, SKRegionOperation.Intersect);
        if (!within.IsEmpty)
            within.Op(corners, SKRegionOperation.Union);
        return within;
    }

    /// <summary>Marks the visuals that show something and have kept their look and place in the order for a while.</summary>
    private void FindStill(DrawList list)
    {
        still.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            // What shows nothing, such as art on a page beside the screen, is never held: its changes change no pixel, and
            // would only have the image made anew.
            Visual visual = list[i].Visual;
            long age = frame - shown[visual].Since;
            still.Add(!inks[i].IsEmpty && age >= StillBase.StillFrames
                && (age >= StillBase.RestlessFrames || !stillBase.IsRestless(visual)));
        }
    }

    /// <summary>
    /// One region for all the parts, drawn in one pass. It also holds the corners of every clip in the frame, so that its
    /// bounds are those of the frame drawn whole: a smoothed edge is worked out over the bounds of the clip, and with any
    /// other bounds it would come out a shade different from the same edge drawn whole.
    /// </summary>
    private void ClipToDamage(DrawList list, in Setting look)
    {
        corners.SetEmpty();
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

        damaged.SetEmpty();
        foreach (SKRectI part in damage.Parts)
            damaged.Op(part, SKRegionOperation.Union);

        clip.SetRegion(damaged);
        clip.Op(corners, SKRegionOperation.Union);
    }

    private void AddCorners(SKRectI area)
    {
        AddCorner(area.Left, area.Top);
        AddCorner(area.Right, area.Top);
        AddCorner(area.Left, area.Bottom);
        AddCorner(area.Right, area.Bottom);
    }

    private void AddCorner(int x, int y) => corners.Op(new SKRectI(x - 2, y - 2, x + 2, y + 2), SKRegionOperation.Union);

    private void FindDamage(DrawList list, SKRectI bounds, bool mayCopy)
    {
        inks.Clear();
        looks.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawList.Entry item = ref list[i];
            inks.Add(InkOf(item, bounds));
            looks.Add(new Look(item.ToScreen, item.Area, item.Clip, item.Opacity, item.Visual.LookVersion, item.Visual.Content));
        }

        Vector2? shift = mayCopy ? FindSlide(list) : null;

        // The latest place in the last frame's order of the visuals met so far: one from before it has been passed.
        marks.Clear();
        keptFrom.Clear();
        int latest = -1;
        for (int i = 0; i < list.Count; i++)
        {
            Visual visual = list[i].Visual;
            (SKRectI ink, Look look) = (inks[i], looks[i]);
            Slide? along = visual.DrawsNothing ? null : slide;
            long since = frame;
            keptFrom.Add(-1);
            if (shown.Remove(visual, out Drawn before))
            {
                bool isInOrder = before.Index >= latest;
                if (isInOrder && before.Look == look)
                {
                    since = before.Since;
                    keptFrom[i] = before.Index;
                    along?.Taint(ink, before.Ink);
                }
                else if (isInOrder && shift is { } by && along is not null && ShiftOf(before.Look, look) == by
                    && visual.IsCopiedAlike(look.ToScreen))
                {
                    slide.Want(ink);
                    slide.Want(before.Ink);
                }
                else
                {
                    // Where it was, a slide may copy in what slid there, as well as draw it.
                    if (along is { IsOn: true })
                        along.Want(before.Ink);
                    else
                        marks.Add(new Mark(before.Ink, before.Index, IsBefore: true));

                    marks.Add(new Mark(ink, i, IsBefore: false));
                    along?.Taint(ink, before.Ink);
                }

                latest = Math.Max(latest, before.Index);
            }
            else
            {
                marks.Add(new Mark(ink, i, IsBefore: false));
                along?.Taint(ink, ink);
            }

            next[visual] = new Drawn(look, ink, i, since, visual.DrawsNothing);
        }

        foreach (Drawn gone in shown.Values)
        {
            if (slide.IsOn && !gone.DrawsNothing)
            {
                slide.Want(gone.Ink);
                slide.Taint(SKRectI.Empty, gone.Ink);
            }
            else
            {
                marks.Add(new Mark(gone.Ink, gone.Index, IsBefore: true));
            }
        }

        shown.Clear();
        (shown, next) = (next, shown);
        AddUncovered(list, bounds);
    }

    /// <summary>
    /// Marks the damage, but not where a visual that has kept its look and place in the order covers it wholly, in the
    /// last frame and in this one: nothing under such a visual shows, so no change there comes to the screen. While the
    /// frame slides, what is copied may not be covered alike, so all is marked.
    /// </summary>
    private void AddUncovered(DrawList list, SKRectI bounds)
    {
        covers.Clear();
        for (int i = 0; i < list.Count && marks.Count > 0 && !slide.IsOn; i++)
        {
            ref readonly DrawList.Entry item = ref list[i];
            if (keptFrom[i] < 0 || item.Opacity < 1
                || item.Visual.OpaqueOnScreen(item.ToScreen, item.Area, setting.Textures) is not { } opaque)
            {
                continue;
            }

            Rect pixels = opaque.Intersect(item.Clip).Transformed(setting.ToTarget);
            var inside = new SKRectI(
                (int)MathF.Ceiling(pixels.Min.X), (int)MathF.Ceiling(pixels.Min.Y), (int)MathF.Floor(pixels.Max.X), (int)MathF.Floor(pixels.Max.Y));
            inside.Intersect(bounds);
            if (inside.Width > 0 && inside.Height > 0)
                covers.Add(new Cover(inside, i, keptFrom[i]));
        }

        foreach (Mark mark in marks)
        {
            pieces.Clear();
            pieces.Add(mark.Ink);
            foreach (Cover cover in covers)
            {
                bool isOver = mark.IsBefore ? cover.WasAt > mark.At : cover.IsAt > mark.At;
                if (isOver)
                    CutAway(cover.Area);
            }

            foreach (SKRectI piece in pieces)
                damage.Add(piece);
        }
    }

    /// <summary>Takes an area out of the pieces, leaving each one's parts above, below, left and right of it.</summary>
    private void CutAway(SKRectI area)
    {
        cutPieces.Clear();
        foreach (SKRectI piece in pieces)
        {
            if (!piece.IntersectsWith(area))
            {
                cutPieces.Add(piece);
                continue;
            }

            SKRectI overlap = SKRectI.Intersect(piece, area);
            AddIfAny(new SKRectI(piece.Left, piece.Top, piece.Right, overlap.Top));
            AddIfAny(new SKRectI(piece.Left, overlap.Bottom, piece.Right, piece.Bottom));
            AddIfAny(new SKRectI(piece.Left, overlap.Top, overlap.Left, overlap.Bottom));
            AddIfAny(new SKRectI(overlap.Right, overlap.Top, piece.Right, overlap.Bottom));
        }

        pieces.Clear();
        pieces.AddRange(cutPieces);

        void AddIfAny(SKRectI part)
        {
            if (part.Width > 0 && part.Height > 0)
                cutPieces.Add(part);
        }
    }

    /// <summary>
    /// The move on the screen that most of the visuals which only moved share, if it takes them by whole pixels of the
    /// target; the slide is then begun by as many pixels.
    /// </summary>
    private Vector2? FindSlide(DrawList list)
    {
        shifts.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            if (shown.TryGetValue(list[i].Visual, out Drawn before) && ShiftOf(before.Look, looks[i]) is { } moved)
                shifts[moved] = shifts.GetValueOrDefault(moved) + 1;
        }

        (Vector2 Move, int Count) most = default;
        foreach ((Vector2 move, int count) in shifts)
        {
            if (count > most.Count)
                most = (move, count);
        }

        Vector2 pixels = Vector2.TransformNormal(most.Move, setting.ToTarget);
        Vector2 whole = Vector2.Round(pixels);
        if (most.Count == 0 || Vector2.Distance(pixels, whole) > 0.001f)
            return null;

        slide.Begin((int)whole.X, (int)whole.Y);
        return most.Move;
    }

    /// <summary>
    /// How far a visual moved on the screen, if moving is all that it did. Its clip moved along, as far as it lies on the
    /// screen both before and after: what the screen cut off of it before is drawn anew, never copied.
    /// </summary>
    private static Vector2? ShiftOf(in Look before, in Look now)
    {
        Vector2 move = now.ToScreen.Translation - before.ToScreen.Translation;
        if (move == Vector2.Zero
            || before with { ToScreen = now.ToScreen, Clip = now.Clip } != now
            || (before.ToScreen with { Translation = now.ToScreen.Translation }) != now.ToScreen)
        {
            return null;
        }

        Rect onBoth = Canvas.Screen.Intersect(Canvas.Screen with { Min = Canvas.Screen.Min + move });
        Rect clipBefore = (before.Clip with { Min = before.Clip.Min + move }).Intersect(onBoth), clipNow = now.Clip.Intersect(onBoth);
        bool isClipAlong = IsEmpty(clipBefore) ? IsEmpty(clipNow) : IsNear(clipBefore.Min, clipNow.Min) && IsNear(clipBefore.Max, clipNow.Max);
        return isClipAlong ? move : null;

        static bool IsEmpty(Rect area) => !(area.Width > 0 && area.Height > 0);

        // A clip is not settled to a step of the pixel as a place is, and the sums that move it round a little apart.
        static bool IsNear(Vector2 a, Vector2 b) => Vector2.Abs(a - b) is { X: < ClipSlack, Y: < ClipSlack };
    }

    private SKRectI InkOf(in DrawList.Entry item, SKRectI bounds)
    {
        Rect ink = item.Visual.InkOnScreen(item.ToScreen, item.Area, setting.Textures).Intersect(item.Clip);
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

    /// <summary>Where a change is to be drawn, for the visual at this place in the order of this frame or the last.</summary>
    private readonly record struct Mark(SKRectI Ink, int At, bool IsBefore);

    /// <summary>Pixels that a visual which has kept its look and place covers wholly, and its places in the two orders.</summary>
    private readonly record struct Cover(SKRectI Area, int IsAt, int WasAt);

    /// <param name="Since">The frame since which it has looked the same, at the same place in the order.</param>
    private readonly record struct Drawn(Look Look, SKRectI Ink, int Index, long Since, bool DrawsNothing);
}
