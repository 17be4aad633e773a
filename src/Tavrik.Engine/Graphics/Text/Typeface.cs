using System.Text;
using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>One font file, opened when a glyph is first asked of it.</summary>
public sealed class Typeface
{
    /// <summary>Glyphs are measured at this size and scaled, as nothing is hinted.</summary>
    private const float MeasuredSize = 256;

    private readonly Lazy<SKFont> font;
    private readonly Dictionary<Rune, Glyph> glyphs = [];

    internal Typeface(string file) => font = new(() =>
        new SKFont(SKTypeface.FromFile(file) ?? throw new ContentException(file, "It is not a font."))
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
            BaselineSnap = false,
        });

    /// <summary>The shared font object, good until the next call.</summary>
    internal SKFont AtSize(float size)
    {
        font.Value.Size = size;
        return font.Value;
    }

    internal Glyph GlyphFor(Rune character)
    {
        if (glyphs.TryGetValue(character, out Glyph known))
            return known;

        SKFont measured = AtSize(MeasuredSize);
        ushort id = measured.GetGlyph(character.Value);
        return glyphs[character] = new Glyph(character, this, id, measured.MeasureText([id]) / MeasuredSize);
    }
}
