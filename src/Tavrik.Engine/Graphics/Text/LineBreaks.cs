namespace Tavrik.Engine;

/// <summary>Where a line may end: at blanks in English and Korean, and between most characters in Japanese.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "、。，．・：；？！ー～…）」』】々ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.:;?!)%";
    private const string NeverLast = "（「『【(";

    public static bool IsAllowed(int before, int after)
    {
        if (after == ' ')
            return false;

        if (before == ' ')
            return true;

        return (IsJapanese(before) || IsJapanese(after))
            && !(IsKatakana(before) && IsKatakana(after))
            && !Holds(NeverFirst, after)
            && !Holds(NeverLast, before);
    }

    private static bool Holds(string characters, int character) =>
        character <= char.MaxValue && characters.Contains((char)character);

    private static bool IsJapanese(int character) =>
        character is (>= 0x3000 and <= 0x30FF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);

    private static bool IsKatakana(int character) => character is >= 0x30A1 and <= 0x30FC;
}
