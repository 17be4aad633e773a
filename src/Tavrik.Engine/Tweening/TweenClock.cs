namespace Tavrik.Engine;

public enum TweenClock
{
    /// <summary>Every frame, by game time.</summary>
    Game,

    /// <summary>Every frame, by real time, so also while the game is paused.</summary>
    Real,

    /// <summary>Every physics step, before the bodies move.</summary>
    Physics,
}
