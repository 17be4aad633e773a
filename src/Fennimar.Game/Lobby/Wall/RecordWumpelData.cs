namespace Tavrik.Brimvale.Entity;

/// <summary>One wumpel's place on the record wall.</summary>
/// <param name="Rank">Its place in the order in which all wumpels were made, from 1.</param>
/// <param name="Position">From the wall's holder.</param>
/// <param name="Rotation">Its tilt in degrees.</param>
/// <param name="IsShowLobby">It takes part in the current drop-in.</param>
public readonly record struct RecordWumpelData(int Rank, Vector2 Position, float Rotation, bool IsMyWumpel, bool IsShowLobby);
