/*
 * Checks how LocalizedString behaves as a sorted collection of language texts, as a value in a
 * selected language, as something to compare, and as the target of reading and patching. The tests
 * build their instances through the indexer, Create or ReadLocalizedString and hold no common
 * state. Where content is compared, the entries are concatenated, so order and empty texts show up
 * in the expected string.
 */
namespace Tavrik.TableData.Tests;

public class LocalizedStringTests
{
    [Fact]
    public void KeepsItsLanguagesSortedAndNeverDropsOne()
    {
        var text = new LocalizedString { ["ko-KR"] = "안녕", ["EN-US"] = "Hi", ["de-DE"] = "Hallo" };

        // Removing a pair needs the exact text: "HI" does not match "Hi", although equality
        // between two instances ignores case.
        Assert.False(text.Remove(KeyValuePair.Create<string, string?>("en-US", "HI")));
        // Removing by key clears the text but keeps the language, hence the "[ko-KR, ]" below and
        // a TryGetValue that fails beside a ContainsKey that succeeds.
        Assert.True(text.Remove("KO-KR"));

        Assert.Equal("[de-DE, Hallo][en-US, Hi][ko-KR, ]", string.Concat(text.ToArray()));
        Assert.Equal((true, false), (text.ContainsKey("ko-KR"), text.TryGetValue("ko-KR", out _)));
        Assert.Equal("[en-US, ]", string.Concat(new LocalizedString().ToArray()));
    }

    [Theory]
    [InlineData("KO-kr", "안녕")]
    [InlineData("en-US", "Salut")]
    [InlineData("ja-JP", "")]
    public void ALanguageWithoutTextFallsBackButAnAbsentOneDoesNot(string languageId, string value)
    {
        var text = new LocalizedString { ["ko-KR"] = "안녕", ["fr-FR"] = "Salut" };
        // Selecting a language must still work after this call. en-US is present without text, so
        // it yields "Salut" from fr-FR, which sorts before ko-KR; the absent ja-JP yields an empty
        // string.
        text.SetReadOnly();

        text.SetLanguage(languageId);

        Assert.Equal(value, text.Value);
    }

    [Fact]
    public void RefusesEveryChangeOnceReadOnly()
    {
        var text = new LocalizedString { ["en-US"] = "Hi" };
        text.SetReadOnly();
        // The last change names a pair that is not there, so the refusal cannot depend on finding
        // something to remove.
        Action[] changes =
        [
            () => text["ko-KR"] = "x", () => text.Remove("en-US"), text.Clear,
            () => text.Remove(KeyValuePair.Create<string, string?>("none", "x")),
        ];

        Assert.All(changes, change => Assert.Throws<InvalidOperationException>(change));
        Assert.Equal("Hi", text.Value);
    }

    [Fact]
    public void ComparesIgnoringCase()
    {
        var text = LocalizedString.Create(Parse("{'en-US': 'Hi', 'notes': 'x'}"));
        var shouted = new LocalizedString { ["EN-US"] = "HI" };

        Assert.True(text == shouted);
        Assert.Equal(text.GetHashCode(), shouted.GetHashCode());
        // A language without text differs from one whose text is empty.
        Assert.True(new LocalizedString() != new LocalizedString { ["en-US"] = "" });
    }

    [Theory]
    [InlineData("{}", "[en-US, Hi][ko-KR, ]")]
    [InlineData("{'Title': {'ko-KR': 5, 'ja-JP': 'やあ'}}", "[en-US, Hi][ja-JP, やあ][ko-KR, 5]")]
    [InlineData("{'Title': 'plain'}", "")]
    public void IsReadWithoutItsNotesAndPatchedByLanguage(string patch, string expected)
    {
        LocalizedString? text = Json("{'en-US': 'Hi', 'notes': {}, 'ko-KR': null}").ReadLocalizedString();
        // An absent 'Title' keeps the text, an object merges by language and turns 5 into "5", and
        // a plain string leaves no entries.
        Reader.PatchLocalizedString(Parse(patch), "Title", ref text);
        Assert.Equal(expected, string.Concat(text?.ToArray() ?? []));
    }
}
