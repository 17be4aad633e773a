using System.Globalization;
using System.Text;

namespace Tavrik;

// Checks for the names that players type.
public static partial class Helper
{
    // Lower-cased by invariant rules, like the names, so that no device's locale lets a word through.
    private static readonly string[] illegalCharFilter = ReadWordList();

    public static bool IsEnglishOrNumberChar(string text) => Checked(text).All(char.IsAsciiLetterOrDigit);

    /// <summary>The text without anything but its ASCII letters and digits.</summary>
    public static string RefineName(string text) => string.Concat(Checked(text).Where(char.IsAsciiLetterOrDigit));

    /// <summary>Whether the text holds anything but word characters, of any script, and the at sign.</summary>
    public static bool IsSpecialChar(string text) => !Checked(text).EnumerateRunes().All(rune => rune.Value == '@' || IsWordChar(rune));

    /// <summary>Whether an offensive word occurs anywhere in the text, in any case. The list is not exhaustive.</summary>
    public static bool IsIllegalChar(string text) => illegalCharFilter.Any(Checked(text).ToLowerInvariant().Contains);

    private static string Checked(string text) => text ?? throw new ArgumentNullException(nameof(text));

    private static bool IsWordChar(Rune rune) =>
        Rune.IsLetterOrDigit(rune)
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.ConnectorPunctuation;

    private static string[] ReadWordList()
    {
        using var reader = new StreamReader(typeof(Helper).Assembly.GetManifestResourceStream("OffensiveWords.txt")!);
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return [.. lines.Where(line => !line.StartsWith('#')).Select(line => line.ToLowerInvariant())];
    }
}
