using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// Text in its node's area, shrunk to fit as far as half its size, but never below 28 pixels, which still read in a window
/// of half the canvas's size; a side of the area that is zero sets no limit.
/// For text in the world, keep the sizes in pixels and scale the node down.
/// </summary>
public sealed class Label(Font font, float fontSize, string text = "") : Visual
{
    private TextLayout? layout;

    public string Text { get; set; } = text;

    public Font Font { get; set; } = font;

    public float FontSize { get; set; } = fontSize;

    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    /// <summary>
    /// Breaks lines at the area's width, after a blank or at a zero-width space, and never inside a word. A "\n" breaks
    /// them in any case.
    /// </summary>
    public bool IsWrapping { get; set; }

    /// <summary>The room that the text takes as it is laid out.</summary>
    public Vector2 TextSize => LayoutIn(Node.Area).Size;

    public IEnumerable<string> Lines => LayoutIn(Node.Area).Lines;

    /// <summary>The size at which the text is drawn, once shrunk to fit its area.</summary>
    public float FittedFontSize => LayoutIn(Node.Area).FontSize;

    /// <summary>The text is too long for its area even at the smallest size.</summary>
    public bool IsOverflowing => !LayoutIn(Node.Area).Fits;

    internal override bool IsBoundByArea => false;

    internal override bool IsCopiedAlike(Matrix3x2 toScreen) => toScreen is { M12: 0, M21: 0 };

    /// <summary>A change of text, font, size or room lays the text out anew, once its ink has been asked for.</summary>
    internal override object? Content => layout;

    /// <summary>The glyphs' bounds, with the outline around them; letters may reach beyond the area.</summary>
    internal override Rect InkOnScreen(Matrix3x2 toScreen, Rect area)
    {
        if (LayoutIn(area).Blob is not { } blob)
            return default;

        SKRect bounds = blob.Bounds;
        var outline = new Vector2(Font.Outline * layout!.FontSize);
        var min = new Vector2(area.Centre.X + bounds.Left, area.Centre.Y - bounds.Bottom);
        var max = new Vector2(area.Centre.X + bounds.Right, area.Centre.Y - bounds.Top);
        return Rect.Between(min - outline, max + outline).Transformed(toScreen);
    }

    /// <summary>Lays the text out now instead of when it is next drawn.</summary>
    public void RebuildLayout() => LayoutIn(Node.Area);

    protected override void OnDestroy()
    {
        layout?.Dispose();
        layout = null;
    }

    internal override void Draw(Painter painter, Rect area)
    {
        TextLayout current = LayoutIn(area);
        if (current.Blob is not { } blob)
            return;

        if (Font.Outline > 0)
        {
            // Squared, so that the outline does not show through the letters while they fade.
            Color outline = Font.OutlineColor.WithAlpha(Font.OutlineColor.A * Alpha * Alpha);
            painter.Canvas.DrawText(
                blob, area.Centre.X, -area.Centre.Y, painter.Stroke(outline, 2 * Font.Outline * current.FontSize));
        }

        painter.Canvas.DrawText(blob, area.Centre.X, -area.Centre.Y, painter.Fill(Color));
    }

    private TextLayout LayoutIn(Rect area)
    {
        var request = new TextRequest(Text, Font, FontSize, area.Size, Alignment, IsWrapping);
        if (layout is not null && layout.IsFor(request))
            return layout;

        layout?.Dispose();
        return layout = new TextLayout(request);
    }
}
