namespace Fennimar.Services;

/// <summary>A game would take a total of the wall past what the players' games can read.</summary>
public sealed class WallFullException() : Exception("The wall is full: its totals cannot pass 2,147,483,647.");
