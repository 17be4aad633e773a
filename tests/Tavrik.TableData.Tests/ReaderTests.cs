/*
 * Checks the parts that the format readers share: building objects and arrays, converting nodes,
 * reporting error positions and looking up known strings. JSON text serves as input for the
 * structural cases, while nodes and lookup tables are constructed by hand. The lookup test runs
 * the same text as chars and as UTF-8 bytes and expects both routes to agree.
 */
using System.Runtime.Serialization;
using System.Text;

namespace Tavrik.TableData.Tests;

public class ReaderTests
{
    /// <summary>
    /// Repeated names count towards the size. With four members the first a (1) wins and c comes
    /// first; with five, the last values win (a is 3, b is 5) and the order is that of first
    /// appearance.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{'a': 1, 'b': 2, 'a': 3, 'c': 4}", "[c, 4][a, 1][b, 2]")]
    [InlineData("{'a': 1, 'b': 2, 'a': 3, 'c': 4, 'b': 5}", "[a, 3][b, 5][c, 4]")]
    public void TheSizeOfAnObjectDecidesItsOrderAndTheWinnerOfNamesakes(string json, string members) =>
        Assert.Equal(members, string.Concat(Parse(json)));

    [Fact]
    public void AnArrayKeepsItsNullsAndNothingOfTheReusedBoxes()
    {
        var reader = Json("[1, null, 2, 34, 'x', true, []] 9");

        // With nextToken false the reader stays on the closing bracket, so the 9 behind it remains
        // unread. A single digit comes back as an int, but 34 comes back as text.
        Assert.Equal([1, null, 2, "34", "x", true, new List<object?>()], reader.ReadArray(nextToken: false));
        Assert.Equal("EndOfArray:", reader.ToString());
    }

    [Fact]
    public void ANodeConvertsPlainValuesToo()
    {
        var time = new ReaderNode(ReaderToken.Value, "2006-01-02T15:04:05.000Z").AsDateTime;
        // A null node yields defaults instead of throwing, and its string is empty, not null.
        var nothing = new ReaderNode(ReaderToken.Null);

        Assert.Equal("2006-01-02T15:04:05.0000000Z", time.ToString("o"));
        Assert.Equal(1.5m, new ReaderNode(ReaderToken.Value, "1.5").AsDecimal);
        Assert.Equal((false, 0, false, ""), (nothing.HasValue, nothing.AsInt32, nothing.AsBoolean, nothing.AsString));
    }

    [Fact]
    [Obsolete("Serialization is obsolete on the platform.", DiagnosticId = "SYSLIB0051")]
    public void AnErrorKeepsItsPositionThroughSerialization()
    {
        // The bracket is the second character of the third line, and the reported column 3 lies
        // just past it.
        var error = ReaderException.UnexpectedToken(Json("\n\n ["));
        var info = new SerializationInfo(typeof(ReaderException), new FormatterConverter());

        error.GetObjectData(info, default);
        var restored = new ReaderException(info, default);

        Assert.Equal("Expected one of there '<no tokens>' but found 'BeginArray'(Void).", restored.Message);
        Assert.Equal((3, 3), (restored.LineNumber, restored.ColumnNumber));
    }

    /// <summary>
    /// "Ĭd" guards against narrowing chars to bytes: the low byte of U+012C is 0x2C, a comma, which
    /// would wrongly match the stored ",d".
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Id", true)]
    [InlineData("JA", true)]
    [InlineData("Copyright", true)]
    [InlineData("id", false)]
    [InlineData("Ĭd", false)]
    [InlineData("Name", false)]
    [InlineData("Copyrighx", false)]
    [InlineData("Xopyright", false)]
    public void TheLookupTableFindsOnlyWhatItHolds(string text, bool isHeld)
    {
        string[] pairs = [.. new[] { "Id", "EN", "KO", "JA", ",d", "zz" }.OrderBy(Key)];
        var sets = new StringSet?[10];
        // The index in sets is the text's length, and keys and strings are parallel arrays in
        // ascending key order.
        sets[2] = new StringSet([.. pairs.Select(Key)], pairs);
        // A key covers eight characters, so a longer text chains into a nested set: "Copyrigh"
        // first, then "t". "Xopyright" fails at the first step and "Copyrighx" at the second.
        sets[9] = new StringSet([Key("Copyrigh")], [new StringSet([Key("t")], ["Copyright"])]);
        var table = new StringLookupTable(sets);
        var bytes = Encoding.UTF8.GetBytes(" " + text);

        Assert.Equal(isHeld, table.TryGetString([' ', .. text], 1, text.Length, out var fromChars));
        Assert.Equal(isHeld, table.TryGetString(bytes, 1, bytes.Length - 1, out var fromBytes));
        Assert.All([fromChars, fromBytes], found => Assert.Equal(isHeld ? text : null, found));
        // Starting at offset 1, a length of the whole array runs one byte past its end.
        AssertRefuses("offset", () => table.TryGetString(bytes, 1, bytes.Length, out _));

        // Packs up to eight ASCII characters into a number, padded with zero bytes. On a
        // little-endian machine the first character is the lowest byte, so "EN" becomes 0x4E45.
        static ulong Key(string units) => BitConverter.ToUInt64(Encoding.ASCII.GetBytes(units.PadRight(8, '\0')));
    }
}
