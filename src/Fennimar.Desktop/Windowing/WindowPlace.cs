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
    /// The saved place as it is while its middle lies on a display. Otherwise it is moved, and shrunk if need be, into
    /// the usable part of the display that it overlaps most; if it overlaps none, into the middle of the first.
    /// </summary>
    /// <param name="usable">The usable part of each display, the primary one first.</param>
    public static Rectangle Restore(Rectangle saved, IReadOnlyList<Rectangle> usable, int titleBar)
    {
        var middle = new Point(saved.X + saved.Width / 2, saved.Y + saved.Height / 2);
        if (usable.Any(area => area.Contains(middle)))
            return saved;

        Rectangle home = usable.MaxBy(area => Overlap(area, saved));
        bool isLost = Overlap(home, saved) == 0;
        if (isLost)
            home = usable[0];

        var size = new Size(Math.Min(saved.Width, home.Width), Math.Min(saved.Height, Math.Max(1, home.Height - titleBar)));
        int top = home.Top + Math.Min(titleBar, home.Height - size.Height);
        (int left, int right, int bottom) = (home.Left, home.Right - size.Width, home.Bottom - size.Height);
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

    private static long Overlap(Rectangle one, Rectangle other)
    {
        var both = Rectangle.Intersect(one, other);
        return both.IsEmpty ? 0 : (long)both.Width * both.Height;
    }
}
