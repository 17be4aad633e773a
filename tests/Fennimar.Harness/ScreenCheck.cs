namespace Fennimar.Harness;

/// <summary>Finds what a player would see as broken text.</summary>
public static class ScreenCheck
{
    /// <summary>One line for each label now shown that overflows its area, lacks a glyph or shows a missing text.</summary>
    public static List<string> TextFaults(this Stage stage) =>
    [
        .. from label in stage.FindAll<Label>()
           let fault = label.Text.Contains("NONE") || label.Text.Contains("{0}") ? "is not a real text"
               : !label.Font.Covers(label.Text) ? "lacks a glyph"
               : label.IsOverflowing ? "overflows"
               : null
           where fault is not null
           select $"{label.Node}: \"{label.Text}\" {fault}",
    ];
}
