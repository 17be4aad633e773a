namespace Fennimar.Services;

/// <summary>Everyone's totals at one moment.</summary>
/// <param name="Clears">How often the wall had been cleared by then in this run.</param>
public sealed record WallView(long Games, long Wumpels, int Clears);
