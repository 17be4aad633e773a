namespace Tavrik.Brimvale.View;

/// <summary>The part of the screen, over the board, in which a touch aims.</summary>
public sealed class InputTouchPanel : TouchSurface
{
    public InputTouchPanel() => this.Plus(new PointerArea { IsSeeThrough = true });
}
