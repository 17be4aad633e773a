using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tavrik.Engine;
using Rectangle = System.Drawing.Rectangle;

namespace Fennimar.Desktop.Driving;

/// <summary>The game's window, handled as a player would. Points are canvas pixels from the top left.</summary>
internal sealed class GameWindow
{
    private readonly VirtualDisplay display;
    private readonly string id;

    /// <summary>Finds the window by its title.</summary>
    public GameWindow(VirtualDisplay display)
    {
        this.display = display;
        Patience.Until(() => Search().Length > 0);
        id = Search()[0];

        string[] Search() => display.Run("xdotool", "search", "--onlyvisible", "--name", "^Fennimar$");
    }

    /// <summary>Presses and releases at once, as a quick hand or a touchpad's tap does.</summary>
    public void Click(Vector2 where)
    {
        Vector2 point = OnDisplay(where, Bounds());
        display.Run("xdotool", "mousemove", (int)point.X, (int)point.Y, "click", 1);
    }

    /// <summary>Presses, holds for a tenth of a second, and releases.</summary>
    public void Hold(Vector2 where)
    {
        Vector2 point = OnDisplay(where, Bounds());
        display.Run("xdotool", "mousemove", (int)point.X, (int)point.Y, "mousedown", 1, "sleep", "0.1", "mouseup", 1);
    }

    public void Resize(int width, int height) =>
        display.Run("xdotool", "windowmove", id, 0, 0, "windowsize", "--sync", id, width, height);

    /// <summary>Moves the window's inside to a place on the desktop, and gives it a size.</summary>
    public void Place(Rectangle place) => display.Run(
        "xdotool", "windowsize", "--sync", id, place.Width, place.Height, "windowmove", "--sync", id, place.X, place.Y);

    public void Minimise() => display.Run("xdotool", "windowminimize", "--sync", id);

    public void Restore() => display.Run("xdotool", "windowactivate", "--sync", id);

    public void Close() => display.Run("wmctrl", "-i", "-c", id);

    /// <summary>The pixels that the window shows in an area right now. What lies beside the canvas is in the bars.</summary>
    public List<Color> Look(Rect area)
    {
        Rect bounds = Bounds();
        (Vector2 min, Vector2 max) = (OnDisplay(area.Min, bounds), OnDisplay(area.Max, bounds));
        using SKBitmap picture = display.Photograph();
        return
        [
            .. from y in Enumerable.Range((int)min.Y, (int)(max.Y - min.Y))
               from x in Enumerable.Range((int)min.X, (int)(max.X - min.X))
               let pixel = (SKColorF)picture.GetPixel(x, y)
               select new Color(pixel.Red, pixel.Green, pixel.Blue),
        ];
    }

    private static Vector2 OnDisplay(Vector2 point, Rect bounds) =>
        bounds.Centre + (point - Canvas.Size / 2) * Math.Min(bounds.Width / Canvas.Width, bounds.Height / Canvas.Height);

    /// <summary>The window's inside, on the desktop.</summary>
    public Rectangle Area()
    {
        Rect bounds = Bounds();
        return new Rectangle((int)bounds.Min.X, (int)bounds.Min.Y, (int)bounds.Width, (int)bounds.Height);
    }

    private Rect Bounds()
    {
        Dictionary<string, float> facts = display.Run("xwininfo", "-id", id)
            .Select(line => line.Split(':', StringSplitOptions.TrimEntries))
            .Where(pair => pair is [_, var value] && int.TryParse(value, out _))
            .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));
        return new Rect(facts["Absolute upper-left X"], facts["Absolute upper-left Y"], facts["Width"], facts["Height"]);
    }
}
