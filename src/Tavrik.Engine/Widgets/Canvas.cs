namespace Tavrik.Engine;

/// <summary>
/// Fixes its node and all below it to the screen, measured in canvas pixels. Canvases and the world share one scale of
/// sorting orders, so a sprite can be lifted above a panel. A canvas inside another only sets the order.
/// </summary>
public sealed class Canvas : Component, IDrawModifier
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static readonly Vector2 Size = new(Width, Height);

    /// <summary>The whole screen: its origin is in the middle, and y points up.</summary>
    public static readonly Rect Screen = Rect.Around(Vector2.Zero, Size);

    /// <summary>A canvas on a node of its own, as large as the screen.</summary>
    public Canvas(int sortingOrder)
    {
        Node.Size = Size;
        SortingOrder = sortingOrder;
    }

    public int SortingOrder
    {
        get => Node.SortingOrder ?? 0;
        set => Node.SortingOrder = value;
    }

    void IDrawModifier.Apply(ref DrawState state) => state.IsOnCanvas = true;
}
