namespace Tavrik.Engine;

/// <summary>A component that draws. Each kind works alike in the world and on a <see cref="Canvas"/>.</summary>
public abstract class Visual : Component
{
    private protected Visual() { }

    /// <summary>Multiplies a picture; is the colour of a shape or of text.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether, on a canvas, its area takes the pointer from whatever is under it.</summary>
    internal virtual bool TakesPointer => false;

    /// <summary>Whether it draws only inside its node's area, and so can be skipped while that is off the screen.</summary>
    internal virtual bool IsBoundByArea => true;

    internal abstract void Draw(Painter painter, Rect area);
}
