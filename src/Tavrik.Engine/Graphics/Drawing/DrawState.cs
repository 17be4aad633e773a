namespace Tavrik.Engine;

/// <summary>What a node inherits from its ancestors on the way down the tree.</summary>
internal struct DrawState
{
    /// <summary>To canvas pixels if <see cref="IsOnCanvas"/>, else to world units.</summary>
    public Matrix3x2 ToRoot;
    public Rect Area;

    /// <summary>The part of the screen that may be drawn on.</summary>
    public Rect Clip;
    public float Opacity;
    public int Order;
    public bool IsOnCanvas;
    public bool IgnoresPointer;

    /// <summary>From the screen to the pixels of the target being drawn.</summary>
    public Matrix3x2 ScreenToTarget;
    public Matrix3x2 WorldToScreen;
}
