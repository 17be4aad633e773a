/*
 * Checks the game's texts as shipped: the string table and the font settings are read straight
 * from the content folder as JSON. The tests compare keys with documents and translations with the
 * English text, and ask the font files themselves for glyphs and weight. Two more deal with line
 * breaks, one by a pattern over the Japanese texts and one by wrapping real labels in a headless
 * host.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tavrik;
using Key = Tavrik.Brimvale.Key;

namespace Fennimar.Game.Tests.Style;

public class TextTests
{
    /// <summary>
    /// A zero-width space: it draws nothing and marks a place where a line may end.
    /// </summary>
    private const char BreakMark = '\u200B';

    /// <summary>The faces that hold only the syllables of the game's texts begin so.</summary>
    private const string KoreanFaces = "NotoSansKR-";

    /// <summary>
    /// Parsed once and shared by the tests here; if the file or one of these sections is missing,
    /// all of them fail.
    /// </summary>
    private static readonly JsonArray Documents =
        JsonNode.Parse(File.ReadAllText(ContentPath("TableData/GameData.json")))!["Collections"]!["StringTable"]!.AsArray();

    private static readonly JsonNode FontAssets =
        JsonNode.Parse(File.ReadAllText(ContentPath("GlobalConfigData.json")))!["configGeneral"]!;

    [Fact]
    public void EveryTextKeyHasOneDocument()
    {
        var keys = typeof(Key.String).GetFields().Select(field => field.GetRawConstantValue());

        // Fails both for a key without a document and for an Id that occurs twice. A document that
        // no key names is not looked for.
        Assert.All(keys, key => Assert.Single(Documents, document => key!.Equals((string?)document!["Id"])));
    }

    [Theory]
    [InlineData("EN", "englishFontAsset")]
    [InlineData("KO", "koreanFontAsset")]
    [InlineData("JA", "japaneseFontAsset")]
    public void EveryTextIsTranslatedWithItsMarkersAndEachFaceOfItsLanguageDrawsIt(string language, string fontAsset)
    {
        // A missing translation becomes an empty text, so it fails the blank check below instead
        // of throwing here.
        string[] texts = [.. Documents.Select(document => (string?)document![language] ?? "")];
        Assert.All(Documents.Zip(texts), pair =>
        {
            Assert.False(string.IsNullOrWhiteSpace(pair.Second));
            // Markers are compared sorted, so a translation may put {1} before {0} but may not
            // drop, add or repeat one.
            Assert.Equal(Markers((string)pair.First!["EN"]!), Markers(pair.Second));
        });

        // Fonts of one language may lead with the same face, so each file is checked once.
        string[] faces = [.. FontAssets[fontAsset]!.AsObject().Select(font => LeadingFace(fontAsset, font.Key)).Distinct()];
        Assert.All(faces, face =>
        {
            using var typeface = SKTypeface.FromFile(ContentPath($"Fonts/{face}.ttf"));
            using var font = new SKFont(typeface);
            // Goes by runes, so a character that takes two chars is looked up as one. Line feeds
            // and break marks need no glyph and are passed over.
            string[] missing =
            [
                .. texts.SelectMany(text => text.EnumerateRunes())
                    .Where(rune => rune.Value is not ('\n' or BreakMark) && !font.ContainsGlyph(rune.Value))
                    .Distinct().Order().Select(rune => rune.ToString()),
            ];
            Assert.True(missing.Length == 0, $"{face} lacks {missing.Length}: {string.Join(" ", missing)}. {WhatAdds(face)}");
        });
    }

    /// <summary>An outline makes up for a lighter face on buttons and titles, but running text and captions have none.</summary>
    [Theory]
    [InlineData("englishFontAsset")]
    [InlineData("koreanFontAsset")]
    [InlineData("japaneseFontAsset")]
    public void RunningTextAndCaptionsAreEquallyHeavyInEveryLanguage(string fontAsset)
    {
        Assert.All(["fontBoldSDF", "fontExtraBoldSDF"], font =>
        {
            using var face = SKTypeface.FromFile(ContentPath($"Fonts/{LeadingFace(fontAsset, font)}.ttf"));
            Assert.InRange(face.FontWeight, (int)SKFontStyleWeight.ExtraBold, (int)SKFontStyleWeight.Black);
        });
    }

    /// <summary>
    /// Japanese sets no blanks between words, so its texts mark with zero-width spaces where a line may end: between
    /// phrases, of which a particle or a stop ends one.
    /// </summary>
    [Fact]
    public void EveryJapanesePhraseThatAParticleOrAStopEndsIsMarked()
    {
        // The first half finds a particle directly before a kanji, katakana, Latin letter, digit
        // or marker; hiragana after it is let through, as it may continue the same word. So 猫が好き
        // fails until a mark stands after が. The second half finds a stop followed by anything but
        // a line feed or a mark; a stop that ends the text passes.
        var unmarked = new Regex(@"[がをにではの](?=[\p{IsCJKUnifiedIdeographs}\p{IsKatakana}A-Za-z0-9{])|[、。！？](?=[^\n\u200B])");

        Assert.All(Documents, document => Assert.DoesNotMatch(unmarked, (string)document!["JA"]!));
    }

    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void EveryTextWrapsOnlyBetweenItsWordsOrMarkedPhrases(LanguageType language)
    {
        using var host = new HeadlessHost();
        Font font = GlobalConfigData.Instance.ConfigGeneral.FontsOf(language).FontBoldSDF;

        Assert.All(Documents, document =>
        {
            var text = (string)document![language.ToString()]!;
            // A narrow and a wider label, so that the lines break at different places in the same
            // text.
            foreach (float width in new[] { 240f, 420f })
            {
                Label label = new Label(font, 44, text) { IsWrapping = true }.Sized(width, 0);
                Assert.False(label.BreaksAWord(), string.Join(" / ", label.Lines));
            }
        });
    }

    private static string WhatAdds(string face) => face.StartsWith(KoreanFaces, StringComparison.Ordinal)
        ? "scripts/korean-face.sh makes the Korean faces anew with every syllable of the Korean texts."
        : "Write the text with letters that the face has, or lead with a face that has them.";

    /// <summary>
    /// The first of the font's faces. Covering a text by a later face does not count in these
    /// tests.
    /// </summary>
    private static string LeadingFace(string fontAsset, string font) =>
        (string)FontAssets[fontAsset]![font]!["faces"]![0]!;

    private static string ContentPath(string name) => Path.Combine(AppContext.BaseDirectory, "Content", name);

    /// <summary>
    /// Matches a single digit in braces and nothing else, so {0} counts but {10} or {0:N0} would
    /// not. Repeats are kept.
    /// </summary>
    private static IEnumerable<string> Markers(string text) =>
        Regex.Matches(text, @"\{\d\}").Select(match => match.Value).Order();
}
