namespace Tavrik.Engine;

/// <summary>Something an <see cref="Image"/> can show: a piece of SVG art, or a capture.</summary>
public abstract class Picture
{
    private protected Picture(string name, Vector2 size)
    {
        Name = name;
        Size = size;
    }

    public string Name { get; }

    /// <summary>In pixels. For art, the largest size on the canvas at which it is still sharp.</summary>
    public Vector2 Size { get; }

    public override string ToString() => Name;
}
