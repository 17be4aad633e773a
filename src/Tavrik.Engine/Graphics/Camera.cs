namespace Tavrik.Engine;

/// <summary>The orthographic view of the world, centred on its node. Every scene is given one.</summary>
public sealed class Camera : Component
{
    /// <summary>Canvas pixels to a world unit at the default <see cref="HalfHeight"/>.</summary>
    public const float DefaultPixelsPerUnit = 100;

    internal Camera() { }

    /// <summary>World units from the middle of the view to its top.</summary>
    public float HalfHeight { get; set; } = Canvas.Height / 2 / DefaultPixelsPerUnit;

    public Color Background { get; set; } = Color.Black;

    public float PixelsPerUnit => Canvas.Height / 2 / HalfHeight;

    /// <summary>The part of the world that is on the screen.</summary>
    public Rect View => Canvas.Screen.Transformed(ScreenToWorldMatrix);

    internal Matrix3x2 WorldToScreenMatrix => Matrix3x2.CreateTranslation(-Node.Position) * Matrix3x2.CreateScale(PixelsPerUnit);

    internal Matrix3x2 ScreenToWorldMatrix =>
        Matrix3x2.CreateScale(1 / PixelsPerUnit) * Matrix3x2.CreateTranslation(Node.Position);

    public Vector2 ScreenToWorld(Vector2 screenPoint) => Vector2.Transform(screenPoint, ScreenToWorldMatrix);

    public Vector2 WorldToScreen(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldToScreenMatrix);
}
