namespace Tavrik.Engine;

public enum PointerAction
{
    Press,
    Move,
    Release,

    /// <summary>The system took the pointer away: a release that is no click.</summary>
    Cancel,
}
