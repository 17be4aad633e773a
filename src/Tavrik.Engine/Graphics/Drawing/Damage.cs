using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// The parts of a frame to draw again, gathered in cells of a fixed grid: however many small changes come, the parts stay
/// few, never overlap, and each is drawn and sent once.
/// </summary>
/// <param name="mayJoinRuns">Many parts may be joined into fewer, larger ones, which then hold cells that did not change.</param>
internal sealed class Damage(bool mayJoinRuns = true)
{
    public const int Cell = 8;

    /// <summary>Beyond this many parts, each row of cells is taken whole from its first changed cell to its last.</summary>
    private const int MostParts = 64;

    private readonly List<SKRectI> parts = [];
    private readonly List<(int From, int To, int Top)> open = [];
    private readonly List<(int From, int To, int Top)> nextOpen = [];
    private bool[] cells = [];
    private (int Width, int Height, int Columns, int Rows) size;

    public IReadOnlyList<SKRectI> Parts => parts;

    public bool IsEmpty => parts.Count == 0;

    public int Columns => size.Columns;

    public int Rows => size.Rows;

    /// <summary>Whether each cell is to be drawn again, row by row.</summary>
    public Span<bool> Cells => cells;

    /// <summary>Forgets the last frame's parts, for a target of this many pixels.</summary>
    public void Reset(int width, int height)
    {
        int columns = (width + Cell - 1) / Cell, rows = (height + Cell - 1) / Cell;
        if (size != (width, height, columns, rows))
        {
            size = (width, height, columns, rows);
            cells = new bool[columns * rows];
        }
        else
        {
            Array.Clear(cells);
        }

        parts.Clear();
    }

    /// <summary>Marks the cells under an area. What lies beyond the target, such as a part of a larger frame, is left.</summary>
    public void Add(SKRectI area)
    {
        int left = Math.Clamp(area.Left / Cell, 0, size.Columns);
        int right = Math.Clamp((area.Right + Cell - 1) / Cell, left, size.Columns);
        int top = Math.Clamp(area.Top / Cell, 0, size.Rows);
        int bottom = Math.Clamp((area.Bottom + Cell - 1) / Cell, top, size.Rows);
        for (int row = top; row < bottom; row++)
            Array.Fill(cells, true, row * size.Columns + left, right - left);
    }

    public void AddWhole() => Add(new SKRectI(0, 0, size.Width, size.Height));

    /// <summary>Turns the changed cells into rectangles of pixels: runs of a row, joined with the same runs below them.</summary>
    /// <param name="mayJoin">Many parts may be joined: not while cells between them are filled in otherwise.</param>
    public void Finish(bool mayJoin = true)
    {
        Gather(rowsWhole: false);
        if (mayJoin && mayJoinRuns && parts.Count > MostParts)
            Gather(rowsWhole: true);
    }

    private void Gather(bool rowsWhole)
    {
        parts.Clear();
        open.Clear();
        for (int row = 0; row <= size.Rows; row++)
        {
            nextOpen.Clear();
            if (row < size.Rows)
                AddRuns(row, rowsWhole);

            foreach ((int from, int to, int top) in open)
            {
                if (IndexOf(nextOpen, from, to) < 0)
                    parts.Add(Pixels(from, top, to, row));
            }

            for (int i = 0; i < nextOpen.Count; i++)
            {
                int same = IndexOf(open, nextOpen[i].From, nextOpen[i].To);
                if (same >= 0)
                    nextOpen[i] = open[same];
            }

            open.Clear();
            open.AddRange(nextOpen);
        }
    }

    private static int IndexOf(List<(int From, int To, int Top)> runs, int from, int to)
    {
        for (int i = 0; i < runs.Count; i++)
        {
            if (runs[i].From == from && runs[i].To == to)
                return i;
        }

        return -1;
    }

    private void AddRuns(int row, bool rowsWhole)
    {
        ReadOnlySpan<bool> line = cells.AsSpan(row * size.Columns, size.Columns);
        if (rowsWhole)
        {
            int first = line.IndexOf(true);
            if (first >= 0)
                nextOpen.Add((first, line.LastIndexOf(true) + 1, row));
            return;
        }

        for (int column = 0; column < size.Columns;)
        {
            int start = line[column..].IndexOf(true);
            if (start < 0)
                break;

            start += column;
            int end = line[start..].IndexOf(false);
            end = end < 0 ? size.Columns : start + end;
            nextOpen.Add((start, end, row));
            column = end;
        }
    }

    private SKRectI Pixels(int left, int top, int right, int bottom) => new(
        left * Cell, top * Cell, Math.Min(size.Width, right * Cell), Math.Min(size.Height, bottom * Cell));
}
