namespace Tavrik;

/// <summary>Darkens all that is drawn on and below its node while it is pressed.</summary>
public sealed class ControlColorOnClick : PressFeedback
{
    private List<Visual> graphics = [];
    private Color[] originColors = [];

    /// <summary>The share of its brightness that a pressed graphic keeps.</summary>
    public float ChangeColor { get; init; } = 0.7f;

    /// <summary>Takes the present colours as those to return to.</summary>
    public void UpdateOriginColor()
    {
        if (graphics.Count == 0)
            graphics = Node.GetAllInChildren<Visual>();

        originColors = [.. graphics.Select(graphic => graphic.Color)];
    }

    public override void OnPress(PointerEvent pointer)
    {
        foreach ((Visual graphic, Color origin) in graphics.Zip(originColors))
        {
            graphic.StopTweens();
            graphic.ColorTo(new Color(origin.R * ChangeColor, origin.G * ChangeColor, origin.B * ChangeColor, origin.A), Seconds);
        }
    }

    protected override void OnCreate() => UpdateOriginColor();

    protected override void Relax()
    {
        foreach ((Visual graphic, Color origin) in graphics.Zip(originColors))
            graphic.ColorTo(origin, Seconds);
    }
}
