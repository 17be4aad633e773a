using System.Diagnostics.CodeAnalysis;

namespace Fennimar.Services;

/// <summary>One game as a player reports it.</summary>
public readonly record struct FinishedGame(string PlayerId, int WumpelCount)
{
    private const int MaxWumpelCount = 100;
    private const int MaxPlayerIdLength = 128;

    internal bool IsValid => IsPlayerId(PlayerId) && WumpelCount is >= 0 and <= MaxWumpelCount;

    internal static bool IsPlayerId([NotNullWhen(true)] string? text) => text is { Length: > 0 and <= MaxPlayerIdLength };
}
