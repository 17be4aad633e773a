namespace Tavrik.Engine;

/// <summary>A component that draws. Each kind works alike in the world and on a <see cref="Canvas"/>.</summary>
public abstract class Visual : Component
{
    private protected Visual() { }

    /// <summary>Multiplies a picture; is the colour of a shape or of text.</summary>
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether, on a canvas, its area takes the pointer from whatever is under it.</summary>
    internal virtual bool TakesPointer => false;

    /// <summary>Whether it draws only inside its node's area, and so can be skipped while that is off the screen.</summary>
    internal virtual bool IsBoundByArea => true;

    /// <summary>
    /// Counts the changes to what it draws, apart from its place, area, clip and opacity. Each property that changes the
    /// pixels has to move it, or the retained frame keeps showing the old look.
    /// </summary>
    internal int LookVersion { get; private set; }

    /// <summary>Pixels that it shows which are not its own properties, such as a capture that may be disposed.</summary>
    internal virtual object? Content => null;

    /// <summary>Where on the screen it may leave ink: its area, unless it draws beyond that.</summary>
    internal virtual Rect InkOnScreen(Matrix3x2 toScreen, Rect area) => area.Transformed(toScreen);

    /// <summary>Where on the screen it may leave ink, drawn with this art.</summary>
    internal virtual Rect InkOnScreen(Matrix3x2 toScreen, Rect area, TextureSet textures) => InkOnScreen(toScreen, area);

    /// <summary>A part of the screen that it surely covers wholly, drawn with this art, so nothing under it shows; or none.</summary>
    internal virtual Rect? OpaqueOnScreen(Matrix3x2 toScreen, Rect area, TextureSet textures) => null;

    /// <summary>It leaves no pixel of its own, so nothing that is copied as it slides can show it in the wrong place.</summary>
    internal virtual bool DrawsNothing => false;

    /// <summary>
    /// Whether its pixels come out the same, only moved, when it is drawn whole pixels away, and wherever a clip cuts it off,
    /// so that a frame in memory may copy them as it slides. The smoothed edge of a curve or a slant is worked out afresh
    /// at each place and over what the clip leaves of it, and may come out a few shades apart, so only pictures, whose
    /// pixels are each sampled on their own, upright text, copied from its glyphs' masks, and upright plain rectangles say so.
    /// </summary>
    internal virtual bool IsCopiedAlike(Matrix3x2 toScreen) => false;

    internal abstract void Draw(Painter painter, Rect area);

    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        LookChanged();
    }

    private protected void LookChanged() => LookVersion++;
}
