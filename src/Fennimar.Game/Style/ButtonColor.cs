namespace Tavrik.Brimvale;

public enum ButtonColor
{
    /// <summary>The one thing that a screen invites the player to do.</summary>
    Coral,
    Teal,
    Gold,
    Wood,
}
