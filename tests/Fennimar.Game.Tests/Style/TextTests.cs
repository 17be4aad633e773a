using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tavrik.Brimvale;

namespace Fennimar.Game.Tests.Style;

public class TextTests
{
    private static readonly JsonArray Documents =
        JsonNode.Parse(File.ReadAllText(ContentPath("TableData/GameData.json")))!["Collections"]!["StringTable"]!.AsArray();

    [Fact]
    public void EveryTextKeyHasOneDocument()
    {
        var keys = typeof(Key.String).GetFields().Select(field => field.GetRawConstantValue());

        Assert.All(keys, key => Assert.Single(Documents, document => key!.Equals((string?)document!["Id"])));
    }

    [Theory]
    [InlineData("EN", "Nunito-ExtraBold.ttf")]
    [InlineData("KO", "Jua-Regular.ttf")]
    [InlineData("JA", "MPLUSRounded1c-ExtraBold.ttf")]
    public void EveryTextIsTranslatedWithItsMarkersAndCanBeDrawn(string language, string fontFile)
    {
        using var typeface = SKTypeface.FromFile(ContentPath($"Fonts/{fontFile}"));
        using var font = new SKFont(typeface);

        Assert.All(Documents, document =>
        {
            var text = (string?)document![language];
            Assert.False(string.IsNullOrWhiteSpace(text));
            Assert.Equal(Markers((string)document["EN"]!), Markers(text));
            Assert.DoesNotContain(text, character => character != '\n' && !font.ContainsGlyph(character));
        });
    }

    private static string ContentPath(string name) => Path.Combine(AppContext.BaseDirectory, "Content", name);

    private static IEnumerable<string> Markers(string text) =>
        Regex.Matches(text, @"\{\d\}").Select(match => match.Value).Order();
}
