using System.Drawing;

namespace Fennimar.Desktop;

/// <summary>Where the window opens: where the player left it, or at a first size that suits the desktop.</summary>
internal static class WindowPlace
{
    /// <summary>The room left for a title bar above the window, at a display scale of 1.</summary>
    public const int TitleBar = 80;

    private const string X = "WindowX";
    private const string Y = "WindowY";
    private const string Width = "WindowWidth";
    private const string Height = "WindowHeight";

    /// <summary>
    /// The tallest window of whole 9 by 16 cells that fits the usable desktop with room for a title bar, and no larger
    /// than the canvas at the display's scale, where more pixels would show nothing more.
    /// </summary>
    public static Size FirstSize(Rectangle usable, float scale)
    {
        scale = Math.Max(1, scale);
        int byHeight = (int)((usable.Height - TitleBar * scale) / 16);
        int cells = Math.Max(1, Math.Min(Math.Min(byHeight, usable.Width / 9), (int)(Canvas.Height * scale / 16)));
        return new Size(9 * cells, 16 * cells);
    }

    /// <summary>
    /// The saved place as it is while the whole window lies on the displays. Otherwise it is moved into the usable part of
    /// the display that it overlaps most, or into the middle of the first if it overlaps none; a window too large for
    /// that is shrunk to the largest of whole 9 by 16 cells that fits, so that the game keeps its shape.
    /// </summary>
    /// <param name="displays">The whole of each display.</param>
    /// <param name="usable">The usable part of each display, the primary one first.</param>
    public static Rectangle Restore(Rectangle saved, IReadOnlyList<Rectangle> displays, IReadOnlyList<Rectangle> usable, int titleBar)
    {
        if (IsCovered(saved, displays))
            return saved;

        Rectangle home = usable.MaxBy(area => Overlap(area, saved));
        bool isLost = Overlap(home, saved) == 0;
        if (isLost)
            home = usable[0];

        (int roomWidth, int roomHeight) = (home.Width, Math.Max(1, home.Height - titleBar));
        Size size = saved.Width <= roomWidth && saved.Height <= roomHeight
            ? saved.Size
            : InCells(Math.Min(saved.Width, roomWidth), Math.Min(saved.Height, roomHeight));
        int top = home.Top + Math.Min(titleBar, Math.Max(0, home.Height - size.Height));
        (int left, int right, int bottom) = (home.Left, Math.Max(home.Left, home.Right - size.Width), Math.Max(top, home.Bottom - size.Height));
        Point place = isLost
            ? new Point((left + right) / 2, (top + bottom) / 2)
            : new Point(Math.Clamp(saved.X, left, right), Math.Clamp(saved.Y, top, bottom));
        return new Rectangle(place, size);
    }

    /// <summary>The place kept with the preferences, if there is one.</summary>
    public static Rectangle? Saved(Preferences preferences) =>
        preferences.GetInt(Width) > 0 && preferences.GetInt(Height) > 0 && preferences.Has(X) && preferences.Has(Y)
            ? new Rectangle(preferences.GetInt(X), preferences.GetInt(Y), preferences.GetInt(Width), preferences.GetInt(Height))
            : null;

    public static void Save(Preferences preferences, Rectangle place)
    {
        preferences.SetInt(X, place.X);
        preferences.SetInt(Y, place.Y);
        preferences.SetInt(Width, place.Width);
        preferences.SetInt(Height, place.Height);
    }

    private static Size InCells(int width, int height)
    {
        int cells = Math.Max(1, Math.Min(width / 9, height / 16));
        return new Size(9 * cells, 16 * cells);
    }

    /// <summary>Whether every part of the place lies on one area or another.</summary>
    private static bool IsCovered(Rectangle place, IReadOnlyList<Rectangle> areas)
    {
        // Cut along every edge of an area that crosses the place: each piece then lies wholly on an area or off all.
        int[] xs = Edges(place.Left, place.Right, areas.SelectMany(area => (int[])[area.Left, area.Right]));
        int[] ys = Edges(place.Top, place.Bottom, areas.SelectMany(area => (int[])[area.Top, area.Bottom]));
        return xs.Zip(xs.Skip(1)).All(across => ys.Zip(ys.Skip(1)).All(down =>
            areas.Any(area => area.Contains(new Rectangle(across.First, down.First, across.Second - across.First, down.Second - down.First)))));

        static int[] Edges(int from, int to, IEnumerable<int> cuts) =>
            [.. cuts.Where(cut => cut > from && cut < to).Append(from).Append(to).Distinct().Order()];
    }

    private static long Overlap(Rectangle one, Rectangle other)
    {
        var both = Rectangle.Intersect(one, other);
        return both.IsEmpty ? 0 : (long)both.Width * both.Height;
    }
}
