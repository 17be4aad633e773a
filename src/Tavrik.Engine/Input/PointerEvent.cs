namespace Tavrik.Engine;

/// <summary>One pointer as its handlers see it. Positions are canvas pixels from the middle of the screen, y up.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous event.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>
    /// Clear it in <see cref="IDragPrepareHandler.OnDragPrepare"/> to have the slightest movement count as a drag.
    /// </summary>
    public bool NeedsDragThreshold { get; set; } = true;

    /// <summary>The point of the world under the pointer.</summary>
    public Vector2 WorldPosition => Stage.Current.Camera.ScreenToWorld(Position);
}
