using System.Buffers;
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

    /// <summary>
    /// An id that a player could tell from none: at most 128 characters of whole text, something to see among them, and no
    /// character that is drawn as nothing or steers the text around it. Blanks between the others are fine.
    /// </summary>
    internal static bool IsPlayerId([NotNullWhen(true)] string? text)
    {
        if (text is not { Length: > 0 and <= MaxPlayerIdLength })
            return false;

        bool isSeen = false;
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out int used) != OperationStatus.Done || IsHidden(rune))
                return false;

            isSeen |= !IsBlank(rune);
            rest = rest[used..];
        }

        return isSeen;
    }

    private static bool IsBlank(Rune rune) => Rune.IsWhiteSpace(rune) || rune.Value == 0x2800;

    /// <summary>
    /// Control and format characters, those that no version of the character tables gives yet, and those that fonts are told
    /// to draw as nothing, such as the Hangul fillers and the variation selectors.
    /// </summary>
    private static bool IsHidden(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || rune.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x3164 or 0xFFA0
        || rune.Value is (>= 0x180B and <= 0x180F) or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0000 and <= 0xE0FFF);
}
