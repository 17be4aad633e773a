using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>A text broken into lines, at the largest size at which it fits its box.</summary>
internal sealed class TextLayout : IDisposable
{
    private const float LineHeight = 1.25f;
    private const float SmallestShare = 0.5f;

    /// <summary>The least size that a text shrinks to: it still reads in a window of half the canvas's size.</summary>
    private const float ReadableSize = 28;
    private const float ShrinkStep = 0.96f;

    /// <summary>From the middle of a line down to its baseline, so that capitals, Hangul and kana look centred.</summary>
    private const float BaselineDrop = 0.355f;

    private readonly Glyph[] glyphs;
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly TextRequest request;
    private SKTextBlob? blob;

    public TextLayout(TextRequest request)
    {
        this.request = request;
        glyphs = [.. request.Text.EnumerateRunes().Select(request.Font.GlyphFor)];
        float smallest = Math.Min(request.FontSize, Math.Max(request.FontSize * SmallestShare, ReadableSize));
        for (FontSize = request.FontSize; ; FontSize *= ShrinkStep)
        {
            BreakLines();
            if (Fits || FontSize * ShrinkStep < smallest)
                break;
        }
    }

    public float FontSize { get; }

    public Vector2 Size => new(
        (lines.Max(line => line.Width) + 2 * request.Font.Outline) * FontSize,
        ((lines.Count - 1) * LineHeight + 1) * FontSize);

    /// <summary>A side of the box that is zero sets no limit.</summary>
    public bool Fits =>
        (request.Box.X <= 0 || Size.X <= request.Box.X + 0.01f) && (request.Box.Y <= 0 || Size.Y <= request.Box.Y);

    public IEnumerable<string> Lines =>
        lines.Select(line => string.Concat(
            glyphs[line.Start..line.End].Where(glyph => !LineBreaks.IsUnseen(glyph.Character.Value)).Select(glyph => glyph.Character)));

    /// <summary>The glyphs around the middle of the box, y down; null when there are none.</summary>
    public SKTextBlob? Blob => blob ??= glyphs.Length > 0 ? BuildBlob() : null;

    public bool IsFor(TextRequest other) => request == other;

    public void Dispose() => blob?.Dispose();

    /// <summary>A word that is too long for a line stays whole, and the text overflows.</summary>
    private void BreakLines()
    {
        float limit =
            request.IsWrapping && request.Box.X > 0 ? request.Box.X / FontSize - 2 * request.Font.Outline : float.MaxValue;
        lines.Clear();
        int start = 0;
        int lastChance = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            if (CharacterAt(i) == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                continue;
            }

            if (i > start && LineBreaks.IsAllowed(CharacterAt(i - 1), CharacterAt(i)))
                lastChance = i;

            if (lastChance > start && CharacterAt(i) != ' ' && WidthOf(start, i + 1) > limit)
            {
                AddLine(start, lastChance);
                start = lastChance;
            }
        }

        AddLine(start, glyphs.Length);
    }

    private void AddLine(int start, int end)
    {
        while (end > start && CharacterAt(end - 1) == ' ')
            end--;

        lines.Add((start, end, WidthOf(start, end)));
    }

    private int CharacterAt(int index) => glyphs[index].Character.Value;

    private float WidthOf(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += glyphs[i].Advance;

        return width;
    }

    private SKTextBlob? BuildBlob()
    {
        using var builder = new SKTextBlobBuilder();
        float room = request.Box.X - 2 * request.Font.Outline * FontSize;
        float y = (BaselineDrop - (lines.Count - 1) * LineHeight / 2) * FontSize;
        foreach ((int start, int end, float width) in lines)
        {
            float x = -room / 2 + (room - width * FontSize) * (int)request.Alignment / 2;
            for (int i = start; i < end; i++)
            {
                if (LineBreaks.IsUnseen(CharacterAt(i)))
                    continue;

                builder.AddPositionedRun([glyphs[i].Id], glyphs[i].Face.AtSize(FontSize * glyphs[i].Size), [new SKPoint(x, y)]);
                x += glyphs[i].Advance * FontSize;
            }

            y += LineHeight * FontSize;
        }

        return builder.Build();
    }
}
