namespace Tavrik.Engine;

/// <summary>Takes the pointer over its node's area on a canvas, and draws nothing.</summary>
public sealed class PointerArea : Visual
{
    /// <summary>A collider under the area gets the pointer as well.</summary>
    public bool IsSeeThrough { get; init; }

    internal override bool TakesPointer => true;

    /// <summary>None: it comes, goes and moves without a pixel to draw again.</summary>
    internal override Rect InkOnScreen(Matrix3x2 toScreen, Rect area) => default;

    internal override void Draw(Painter painter, Rect area) { }
}
