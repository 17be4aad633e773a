using System.Text;

namespace Tavrik.Engine;

/// <summary>A style of lettering.</summary>
/// <param name="Faces">Each character is taken from the first that has it.</param>
public sealed record Font(IReadOnlyList<Typeface> Faces)
{
    /// <summary>How far the outline reaches beyond the letters, as a share of their size.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>
    /// How much larger the first face's letters are drawn than the size asked for: for a face whose letters look small
    /// beside those of the faces that follow it, and of the other languages, at the same size. Its figures and Latin
    /// letters keep the size asked for, as they stand as large as those of the other languages already, and a figure
    /// must not outgrow the room laid out for it.
    /// </summary>
    public float FirstFaceScale { get; init; } = 1;

    /// <summary>Whether every character of the text has a glyph.</summary>
    public bool Covers(string text) =>
        text.EnumerateRunes().All(character => LineBreaks.IsUnseen(character.Value) || GlyphFor(character).Id != 0);

    internal Glyph GlyphFor(Rune character)
    {
        if (LineBreaks.IsUnseen(character.Value))
            return new Glyph(character, Faces[0], 0, 0);

        if (Faces[0].GlyphFor(character) is { Id: not 0 } first)
            return character.IsAscii ? first : first with { Advance = first.Advance * FirstFaceScale, Size = FirstFaceScale };

        for (int i = 1; i < Faces.Count; i++)
        {
            if (Faces[i].GlyphFor(character) is { Id: not 0 } glyph)
                return glyph;
        }

        return Faces[0].GlyphFor(character);
    }
}
