using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Fennimar.Services;

/// <summary>One game as a player reports it.</summary>
public readonly record struct FinishedGame(string PlayerId, int WumpelCount)
{
    private const int MaxWumpelCount = 100;
    private const int MaxPlayerIdLength = 128;

    internal bool IsValid => IsPlayerId(PlayerId) && WumpelCount is >= 0 and <= MaxWumpelCount;

    /// <summary>An id that a player could tell from none: not too long, and with something to see in it.</summary>
    internal static bool IsPlayerId([NotNullWhen(true)] string? text) =>
        text is { Length: > 0 and <= MaxPlayerIdLength } && text.EnumerateRunes().Any(rune => !IsInvisible(rune));

    /// <summary>Blanks, control and format characters, and those that fonts are told to draw as nothing.</summary>
    private static bool IsInvisible(Rune rune) =>
        Rune.IsWhiteSpace(rune)
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x3164 or 0xFFA0
        || rune.Value is (>= 0x180B and <= 0x180F) or (>= 0xFE00 and <= 0xFE0F) or (>= 0xFFF0 and <= 0xFFF8)
        || rune.Value is >= 0xE0000 and <= 0xE0FFF;
}
