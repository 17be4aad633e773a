/*
 * Covers GameData from the outside: loading, lookup by id, sorting, visiting, languages, stream
 * ownership and text encoding, and also the equality of its documents. Most tests load JSON
 * written in place through the Load fixture, which swaps single quotes for double ones, and then
 * compare the documents with expected ones. Errors of structure surface while loading, but a wrong
 * number of settings does so only when ProjectSettings is read.
 */
using System.Text;

namespace Tavrik.TableData.Tests;

public class GameDataTests
{
    /// <summary>
    /// Deliberately untidy: unknown members at three levels, a null entry among the texts, members
    /// out of order, numbers and a boolean where texts belong, and a text without an Id.
    /// </summary>
    private const string Sample = """
        {
          'Tool': {'nested': [1, {'deep': null}]},
          'Collections': {
            'Other': [{'Id': 'x'}],
            'StringTable': [
              {'JA': 'び', 'Id': 'b', 'Extra': {'a': []}, 'EN': 'bee', 'KO': '비'},
              null,
              {'Id': 5, 'EN': 12, 'KO': true, 'JA': null},
              {'EN': 'nameless'}
            ],
            'ProjectSettings': [{'Id': 'p', 'Name': 'Fen', 'Copyright': 'us'}]
          },
          'ChangeNumber': 42
        }
        """;

    [Fact]
    public void ReadsDocumentsAndSkipsWhatItDoesNotKnow()
    {
        var data = Load(Sample);

        // The null entry is dropped, the number 5 becomes the id "5", and true becomes "True".
        // With onlyRoot the texts keep their file order.
        Assert.Equal(
            [new("b", "bee", "비", "び"), new("5", "12", "True", null), new StringTable(null, "nameless", null, null)],
            data.GetStringTables(onlyRoot: true));
        // Without onlyRoot they are sorted by id, with a missing id first.
        Assert.Equal([null, "5", "b"], data.GetStringTables(onlyRoot: false).Select(text => text.Id));
        Assert.Equal(new ProjectSettings("p", "Fen", null, null, "us"), data.ProjectSettings);
        Assert.Equal([data.ProjectSettings, .. data.GetStringTables(onlyRoot: false)], data.GetAllDocuments());
        Assert.Equal(42, data.changeNumber);
    }

    [Fact]
    public void LooksUpByExactId()
    {
        var data = Load(Sample);

        Assert.Equal("bee", data.GetStringTable("b").EN);
        Assert.Null(data.FindStringTable("B"));
        Assert.Equal((true, false), (data.HasProjectSettings("p"), data.HasStringTable("p")));
        // The id may be an object of another type: the number 5 finds the text "5".
        Assert.Same(data.GetStringTable("5"), data.FindDocument("StringTable", 5));
        // An entity can be named by a fixed key as well as by its name, and both ways return the
        // same instance.
        Assert.Same(data.GetStringTable("b"), data.FindDocument("8fb12c6512e507320200009b", "b"));
        Assert.Same(data.ProjectSettings, data.FindDocument("55a4f32faca22e191098f3d9", "p"));

        AssertRefuses("id", () => data.GetStringTable("none"));
        AssertRefuses("id", () => data.GetProjectSettings("none"));
        AssertRefuses("id", () => data.FindDocument("StringTable", null));
        // "Other" does occur in the file, but it is no entity that GameData knows, so the entity
        // is refused and not the id.
        AssertRefuses("entityId", () => data.FindDocument("Other", "x"));
    }

    [Fact]
    public void SortsByIdAndFindsTheLastOfNamesakes()
    {
        var random = new Random(1);
        // Short random endings make many ids equal, and the long stem makes others differ only
        // near their end. The random letters include a null character, both cases and a full-width
        // letter, which tell ordinal comparison from a cultural one.
        string[] stems = ["", "Text_", new string('x', 62)];
        // Every hundredth document has no Id. EN holds the number of the document, so that
        // namesakes can still be told apart.
        var documents = Enumerable.Range(0, 3000).Select(number => number % 100 == 0
            ? $"{{'EN': {number}}}"
            : $"{{'EN': {number}, 'Id': '{stems[number % 3]}{random.GetString("\0aB\uFF21", random.Next(7))}'}}");
        var data = Load(Texts($"[{string.Join(',', documents)}]"));

        var sorted = data.GetStringTables(onlyRoot: false);
        // Order() is a stable sort, so documents that compare as equal must also keep their file
        // order.
        Assert.Equal(data.GetStringTables(onlyRoot: true).Order(), sorted);
        // Of several documents with one id, the lookup must return the very instance that comes
        // last among them.
        Assert.All(sorted.Where(text => text.Id is not null).GroupBy(text => text.Id!), namesakes =>
            Assert.Same(namesakes.Last(), data.GetStringTable(namesakes.Key)));
    }

    /// <summary>
    /// File order is "b", "5", null, while sorting would give the reverse.
    /// </summary>
    [Fact]
    public void VisitsSettingsAndThenTextsInFileOrder()
    {
        var visitor = new IdCollector();
        Load(Sample).ApplyVisitor(visitor);
        Assert.Equal(["p", "b", "5", null], visitor.Ids);
    }

    [Theory]
    [InlineData("null", "Unable to find")]
    [InlineData("[]", "Unable to find")]
    [InlineData("[{'Id': 'a'}, {'Id': 'b'}]", "There is a multiple")]
    public void TheSettingsMustBeExactlyOne(string collection, string message)
    {
        // Loading stands outside the assertion because it must succeed; the count matters only
        // once the property is read.
        var data = Load(Settings(collection));
        Assert.StartsWith(message, Assert.Throws<InvalidOperationException>(() => data.ProjectSettings).Message);
    }

    /// <summary>
    /// Languages may be split by semicolon, comma, bar or space, and come out sorted without regard
    /// to case: 'KO; en,ja' gives en, ja, KO. An empty primary language is replaced by the first
    /// one listed, "ko" in 'ko|en', and a primary that the list lacks is added to it, as "de" is.
    /// With an empty list even a given primary is ignored.
    /// </summary>
    [Theory]
    [InlineData("[]", "en-US", "en-US")]
    [InlineData("[{'PrimaryLanguage': 'ko', 'Languages': ''}]", "en-US", "en-US")]
    [InlineData("[{'PrimaryLanguage': 'en', 'Languages': 'KO; en,ja'}]", "en", "en ja KO")]
    [InlineData("[{'PrimaryLanguage': '', 'Languages': 'ko|en'}]", "ko", "en ko")]
    [InlineData("[{'PrimaryLanguage': 'de', 'Languages': 'ko'}]", "de", "de ko")]
    [InlineData("[{'Languages': ' ;'}]", "EN-US", "EN-US")]
    public void TakesItsLanguagesFromTheSettings(string collection, string primary, string supported)
    {
        var data = Load(Settings(collection));
        Assert.Equal((primary, supported), (data.primaryLanguage, string.Join(' ', data.SupportedLanguages)));
    }

    /// <summary>
    /// An explicit null for a required attribute is refused, whereas the sample shows that a text
    /// may lack its Id altogether.
    /// </summary>
    [Theory]
    [InlineData("", "'BeginObject' but found 'EndOfStream'(Void).")]
    [InlineData("{'Collections': 5}", "Expected one of there 'BeginObject' but found 'Value'(Int32).")]
    [InlineData("{'Collections': {'StringTable': [{'EN': []}]}}", "'Value' but found 'BeginArray'(Void).")]
    [InlineData("{'Collections': {'StringTable': [{'EN': 'a'", "'Member, Value' but found 'EndOfStream'(Void).")]
    [InlineData("{'Other': ]", "'BeginArray, BeginObject, Null, Value' but found 'EndOfArray'(Void).")]
    [InlineData("{'ChangeNumber': {}, 'Collections': {}}", "'Value' but found 'BeginObject'(Void).")]
    [InlineData("{'Collections': {'StringTable': [{'Id': null}]}}", "for required attribute 'Id' in entity 'StringTable'.")]
    [InlineData("{'Collections': {'ProjectSettings': [{'Name': null}]}}", "attribute 'Name' in entity 'ProjectSettings'.")]
    public void RefusesAWrongStructure(string json, string message) =>
        Assert.EndsWith(message, Assert.Throws<ReaderException>(() => Load(json)).Message);

    [Theory]
    [InlineData(Format.Json, "7B7D")]
    [InlineData(Format.Bson, "0500000000")]
    [InlineData(Format.Xml, "3C4F626A6563742F3E")]
    [InlineData(Format.MessagePack, "80")]
    public void ClosesItsStreamsUnlessAskedNotTo(Format format, string emptyObject)
    {
        foreach (var leaveOpen in new[] { false, true })
        {
            // Dropping the last two hex digits takes away one byte, which leaves the object
            // unfinished in each format.
            Stream data = Hex(emptyObject), patch = Hex(emptyObject), broken = Hex(emptyObject[..^2]);

            Assert.Empty(new GameData(data, format, [patch], leaveOpen: leaveOpen).GetAllDocuments());
            // ReaderException and XmlException share only this base. The constructor must close
            // the stream even when it throws, as the caller then gets no object to dispose of.
            Assert.ThrowsAny<SystemException>(() => new GameData(broken, format, leaveOpen: leaveOpen));

            // A disposed MemoryStream reports CanRead as false, which reveals whether it was
            // closed.
            Assert.All([data, patch, broken], stream => Assert.Equal(leaveOpen, stream.CanRead));
        }
    }

    [Fact]
    public void DecodesByTheEncodingUnlessAByteOrderMarkSaysOtherwise()
    {
        var json = Texts("[{'Id': 'é'}]").Replace('\'', '"');
        // In Latin-1 "é" is the single byte E9, which is invalid in UTF-8 at this place, so the id
        // is found only if the given encoding is used.
        var latin = new MemoryStream(Encoding.Latin1.GetBytes(json));
        // Latin-1 is passed for this file as well, but its mark announces UTF-16 and has to win.
        var marked = new MemoryStream([.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(json)]);

        Assert.All([latin, marked], file =>
            Assert.True(new GameData(file, Format.Json, null, Encoding.Latin1).HasStringTable("é")));
    }

    [Fact]
    public void RefusesAnUnknownFormat() => AssertRefuses("format", () => _ = new GameData(JsonStream("{}"), (Format)9));

    [Fact]
    public void DocumentsCompareByTheirFields()
    {
        var text = new StringTable("a", "abc", null, null);

        Assert.True(text == new StringTable("a", "abc", null, null));
        Assert.Equal(text.GetHashCode(), new StringTable("a", "abc", null, null).GetHashCode());
        // The same values in other fields must not count as equal.
        Assert.True(text != new StringTable("a", null, "abc", null));
        Assert.True(text != new ProjectSettings("a", "abc", null, null, null));
        // A positive result sorts a document behind whatever is not one.
        Assert.Equal(1, text.CompareTo("not a document"));
        Assert.Equal("Id: a, EN: abc, KO: , JA: ", text.ToString());
    }

    /// <summary>
    /// Records ids in the order of the calls, which is what the visiting test compares.
    /// </summary>
    private sealed class IdCollector : Visitor
    {
        public List<string?> Ids { get; } = [];

        public override void Visit(ProjectSettings document) => Ids.Add(document.Id);

        public override void Visit(StringTable document) => Ids.Add(document.Id);
    }
}
