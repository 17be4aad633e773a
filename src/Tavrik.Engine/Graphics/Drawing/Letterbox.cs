namespace Tavrik.Engine;

/// <summary>How the canvas fits into a window: as large as its aspect allows, in the middle.</summary>
public readonly record struct Letterbox(Vector2 WindowSize)
{
    /// <summary>Window pixels to a canvas pixel.</summary>
    public float Density => Math.Min(WindowSize.X / Canvas.Width, WindowSize.Y / Canvas.Height);

    internal Matrix3x2 ScreenToWindow => Matrix3x2.CreateScale(Density, -Density) * Matrix3x2.CreateTranslation(WindowSize / 2);

    /// <summary>From window pixels, counted from the top left, to a point of the screen.</summary>
    public Vector2 ToScreen(Vector2 windowPoint) => (windowPoint - WindowSize / 2) / new Vector2(Density, -Density);
}
