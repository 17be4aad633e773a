namespace Tavrik.Engine;

/// <summary>Its node's area in one colour: a dimmed backdrop, a rule, a frame.</summary>
public sealed class Plate : Visual
{
    public Plate(Color color) => Color = color;

    public float CornerRadius { get; init; }

    /// <summary>Above zero, only a line of this width is drawn, along the edge.</summary>
    public float LineWidth { get; init; }

    internal override bool TakesPointer => true;

    internal override bool IsCopiedAlike(Matrix3x2 toScreen) => CornerRadius == 0 && LineWidth == 0 && toScreen is { M12: 0, M21: 0 };

    internal override Rect InkOnScreen(Matrix3x2 toScreen, Rect area) =>
        Rect.Around(area.Centre, area.Size + new Vector2(LineWidth)).Transformed(toScreen);

    internal override void Draw(Painter painter, Rect area) => painter.Canvas.DrawRoundRect(
        Painter.Flip(area), CornerRadius, CornerRadius, LineWidth > 0 ? painter.Stroke(Color, LineWidth) : painter.Fill(Color));
}
