namespace Tavrik.Brimvale.Entity;

public enum BallState
{
    None = -1,

    /// <summary>Growing in where two pieces merged.</summary>
    Appear = 0,

    /// <summary>Dropped, and not landed yet.</summary>
    Fall = 1,
    Idle = 2,
    Merge = 3,
    Despawn = 4,

    /// <summary>Pulsing before a continue takes it away.</summary>
    ContinueDisappear = 5,
}
