using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// Moves the parts of a frame kept in memory that slid by whole pixels since the last frame, such as a page that follows
/// the player's finger, by copying their pixels: only what came into sight, and whatever lies over, under or among them
/// and did not slide with them, is drawn again.
/// </summary>
internal sealed class Slide
{
    private readonly Damage moved = new(mayJoinRuns: false);
    private bool[] wanted = [];
    private bool[] tainted = [];
    private (int X, int Y) by;
    private bool isOn;

    /// <summary>Something slid by whole pixels this frame.</summary>
    public bool IsOn => isOn;

    /// <summary>The parts of the target that the last frame copied, in its pixels.</summary>
    public IReadOnlyList<SKRectI> Parts => moved.Parts;

    /// <summary>Forgets the last frame's slide, for a target of this many pixels.</summary>
    public void Reset(int width, int height)
    {
        moved.Reset(width, height);
        if (wanted.Length != moved.Cells.Length)
            (wanted, tainted) = (new bool[moved.Cells.Length], new bool[moved.Cells.Length]);
        else
        {
            Array.Clear(wanted);
            Array.Clear(tainted);
        }

        isOn = false;
    }

    /// <summary>This frame's visuals that slid, slid this far in pixels of the target.</summary>
    public void Begin(int x, int y) => (by, isOn) = ((x, y), (x, y) != (0, 0));

    /// <summary>Pixels that a visual which slid takes now, or took before: copied if they can be, else drawn.</summary>
    public void Want(SKRectI area) => Mark(wanted, area);

    /// <summary>Pixels that something which did not slide takes now, or took before the slide.</summary>
    public void Taint(SKRectI now, SKRectI before)
    {
        Mark(tainted, now);
        Mark(tainted, SKRectI.Create(before.Left + by.X, before.Top + by.Y, before.Width, before.Height));
    }

    /// <summary>
    /// Decides what is copied: wanted cells whose pixels, now and before the slide, lie within the shown part of the target
    /// and hold only what slid. The rest of the wanted cells is left to the <paramref name="damage"/>.
    /// </summary>
    public void Finish(Damage damage, SKRect shown)
    {
        if (!isOn)
        {
            moved.Finish();
            return;
        }

        var inside = new SKRectI(
            (int)MathF.Ceiling(shown.Left), (int)MathF.Ceiling(shown.Top), (int)MathF.Floor(shown.Right), (int)MathF.Floor(shown.Bottom));
        Span<bool> drawn = damage.Cells, copied = moved.Cells;
        for (int row = 0; row < moved.Rows; row++)
        {
            for (int column = 0; column < moved.Columns; column++)
            {
                int cell = row * moved.Columns + column;
                if (!wanted[cell] || drawn[cell])
                    continue;

                var area = SKRectI.Create(column * Damage.Cell, row * Damage.Cell, Damage.Cell, Damage.Cell);
                SKRectI from = SKRectI.Create(area.Left - by.X, area.Top - by.Y, Damage.Cell, Damage.Cell);
                if (!tainted[cell] && inside.Contains(area) && inside.Contains(from))
                    copied[cell] = true;
                else
                    drawn[cell] = true;
            }
        }

        moved.Finish();
    }

    /// <summary>Copies the cells that slid to their new places, each read before anything is written over it.</summary>
    public void CopyOn(SKPixmap pixels)
    {
        if (moved.IsEmpty)
            return;

        Span<uint> all = pixels.GetPixelSpan<uint>();
        int stride = pixels.RowBytes / sizeof(uint);
        ReadOnlySpan<bool> copied = moved.Cells;

        // Rows are taken from the side that the slide moves towards, so that a row is read before it is written over,
        // and along a row the runs likewise.
        bool isDownward = by.Y > 0, isRightward = by.X > 0;
        for (int r = 0; r < moved.Rows; r++)
        {
            int row = isDownward ? moved.Rows - 1 - r : r;
            ReadOnlySpan<bool> line = copied.Slice(row * moved.Columns, moved.Columns);
            if (!line.Contains(true))
                continue;

            for (int p = 0; p < Damage.Cell; p++)
            {
                int y = row * Damage.Cell + (isDownward ? Damage.Cell - 1 - p : p);
                for (int c = 0; c < moved.Columns; c++)
                {
                    int column = isRightward ? moved.Columns - 1 - c : c;
                    if (line[column])
                    {
                        int x = column * Damage.Cell;
                        all.Slice((y - by.Y) * stride + x - by.X, Damage.Cell).CopyTo(all.Slice(y * stride + x, Damage.Cell));
                    }
                }
            }
        }
    }

    private void Mark(bool[] cells, SKRectI area)
    {
        if (!isOn || area.IsEmpty)
            return;

        int left = Math.Clamp(area.Left / Damage.Cell, 0, moved.Columns), right = Math.Min(moved.Columns, (area.Right + Damage.Cell - 1) / Damage.Cell);
        int top = Math.Max(0, area.Top / Damage.Cell), bottom = Math.Min(moved.Rows, (area.Bottom + Damage.Cell - 1) / Damage.Cell);
        for (int row = top; row < bottom; row++)
            Array.Fill(cells, true, row * moved.Columns + left, Math.Max(0, right - left));
    }
}
