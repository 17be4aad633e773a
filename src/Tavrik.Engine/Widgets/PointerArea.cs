namespace Tavrik.Engine;

/// <summary>Takes the pointer over its node's area on a canvas, and draws nothing.</summary>
public sealed class PointerArea : Visual
{
    /// <summary>A collider under the area gets the pointer as well.</summary>
    public bool IsSeeThrough { get; init; }

    internal override bool TakesPointer => true;

    internal override bool DrawsNothing => true;

    internal override void Draw(Painter painter, Rect area) { }
}
