using System.Diagnostics.CodeAnalysis;

namespace Fennimar.Services;

/// <summary>One game as a player reports it.</summary>
public readonly record struct FinishedGame(string PlayerId, int WumpelCount)
{
    private const int MaxWumpelCount = 100;
    private const int PlayerIdLength = 32;

    internal bool IsValid => IsPlayerId(PlayerId) && WumpelCount is >= 0 and <= MaxWumpelCount;

    /// <summary>An id as the game makes one: 32 hexadecimal digits in lower case. No other kind is ever sent.</summary>
    internal static bool IsPlayerId([NotNullWhen(true)] string? text) =>
        text is { Length: PlayerIdLength } && text.All(char.IsAsciiHexDigitLower);
}
