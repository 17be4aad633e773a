namespace Fennimar.Services;

/// <summary>Everyone's totals, and one player's ranks in ascending order.</summary>
public sealed record WallView(long Games, long Wumpels, IReadOnlyList<long> Ranks);
