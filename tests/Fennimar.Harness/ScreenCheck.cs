namespace Fennimar.Harness;

/// <summary>Finds what a player would see as broken text.</summary>
public static class ScreenCheck
{
    private const char BreakMark = '\u200B';

    /// <summary>
    /// One line for each label now shown that overflows its area, lacks a glyph, shows a missing text or ends a line
    /// inside a word.
    /// </summary>
    public static List<string> TextFaults(this Stage stage) =>
    [
        .. from label in stage.FindAll<Label>()
           let fault = label.Text.Contains("NONE") || label.Text.Contains("{0}") ? "is not a real text"
               : !label.Font.Covers(label.Text) ? "lacks a glyph"
               : label.IsOverflowing ? "overflows"
               : label.BreaksAWord() ? $"breaks a word: {string.Join(" / ", label.Lines)}"
               : null
           where fault is not null
           select $"{label.Node}: \"{label.Text}\" {fault}",
    ];

    /// <summary>
    /// Whether a line ends anywhere but at a blank, a break mark, a line feed, or after a slash, a hyphen or a mark of a query.
    /// </summary>
    public static bool BreaksAWord(this Label label)
    {
        // Counted in letters, with blanks, marks and line feeds left out.
        HashSet<int> wordEnds = [];
        int letters = 0;
        foreach (char character in label.Text)
        {
            if (character is not (' ' or BreakMark or '\n'))
                letters++;

            if (character is ' ' or BreakMark or '\n' or '/' or '-' or '?' or '&' or '=')
                wordEnds.Add(letters);
        }

        wordEnds.Add(letters);
        letters = 0;
        return label.Lines.Any(line => !wordEnds.Contains(letters += line.Count(character => character != ' ')));
    }
}
