namespace Tavrik.Engine;

/// <summary>
/// Where a line may end: after a blank, or at a break mark. Japanese sets no blanks between its words, so a Japanese text
/// marks the places between its phrases, and a line never ends inside a word in any language. A link or a path may also
/// end a line after a slash, or after a hyphen or the marks that join the parts of a query.
/// </summary>
internal static class LineBreaks
{
    /// <summary>A zero-width space: a line may end after it, and it is never drawn.</summary>
    public const char Mark = '\u200B';

    public static bool IsAllowed(int before, int after) =>
        after is not (' ' or '/' or '-') && before is ' ' or Mark or '/' or '-' or '?' or '&' or '=';

    /// <summary>Characters that take no room and draw nothing.</summary>
    public static bool IsUnseen(int character) => character is '\n' or Mark;
}
