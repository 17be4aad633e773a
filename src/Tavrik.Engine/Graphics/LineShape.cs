using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>A straight line with round ends between two points of its node's space: solid, dashed or dotted.</summary>
public sealed class LineShape(Vector2 start, Vector2 end, float width) : Visual
{
    public Vector2 Start
    {
        get;
        set => Change(ref field, value);
    } = start;

    public Vector2 End
    {
        get;
        set => Change(ref field, value);
    } = end;

    public float Width
    {
        get;
        set => Change(ref field, value);
    } = width;

    /// <summary>The length of a dash between its round ends; 0 makes dots.</summary>
    public float Dash { get; init; }

    /// <summary>From the start of one dash to the start of the next; 0 makes the line solid.</summary>
    public float Period { get; init; }

    /// <summary>Moves the dashes towards <see cref="End"/>, in periods.</summary>
    public float Phase
    {
        get;
        set => Change(ref field, value);
    }

    internal override bool IsBoundByArea => false;

    internal override Rect InkOnScreen(Matrix3x2 toScreen, Rect area) =>
        Rect.Between(Vector2.Min(Start, End) - new Vector2(Width / 2), Vector2.Max(Start, End) + new Vector2(Width / 2))
            .Transformed(toScreen);

    internal override void Draw(Painter painter, Rect area)
    {
        float length = Vector2.Distance(Start, End);
        if (length == 0)
            return;

        SKPaint paint = painter.Fill(Color);
        float radius = Width / 2;
        painter.Canvas.Translate(Start.X, -Start.Y);
        painter.Canvas.RotateRadians(-MathF.Atan2(End.Y - Start.Y, End.X - Start.X));
        if (Period <= 0)
        {
            DrawDash(0, length);
            return;
        }

        for (float at = (Phase - MathF.Floor(Phase) - 1) * Period; at <= length; at += Period)
        {
            if (at + Dash >= 0)
                DrawDash(Math.Max(at, 0), Math.Min(at + Dash, length));
        }

        // Rounded rectangles are drawn in one batch, where stroked lines would each be tessellated.
        void DrawDash(float from, float to) =>
            painter.Canvas.DrawRoundRect(new SKRect(from - radius, -radius, to + radius, radius), radius, radius, paint);
    }
}
