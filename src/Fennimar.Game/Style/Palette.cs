namespace Tavrik.Brimvale;

/// <summary>The colours of a fen on a bright morning.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Parse("#3B2A3F");
    public static readonly Color Cream = Color.Parse("#FFF6E0");
    public static readonly Color Sand = Color.Parse("#EBD6AC");
    public static readonly Color Coral = Color.Parse("#FF6F59");
    public static readonly Color Gold = Color.Parse("#FFC53D");
    public static readonly Color Teal = Color.Parse("#2BB3A3");
    public static readonly Color Wood = Color.Parse("#C2834A");
    public static readonly Color Bark = Color.Parse("#8A5630");
    public static readonly Color Reed = Color.Parse("#3F8A65");
    public static readonly Color Sky = Color.Parse("#8ED8DE");

    /// <summary>Laid over the screen behind a popup.</summary>
    public static readonly Color Dim = Ink.WithAlpha(0.72f);

    /// <summary>The window beside the canvas.</summary>
    public static readonly Color Bars = Color.Parse("#2E4A47");
}
