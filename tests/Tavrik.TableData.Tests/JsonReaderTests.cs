/*
 * Pins down how the JSON reader treats loose syntax, error positions, escapes and numbers.
 * Structure and errors are checked at a range of buffer sizes, since a token that straddles two
 * fills must give the same result. Escapes and conversions are checked on the first node only,
 * where the raw text turns into a value on request.
 */
namespace Tavrik.TableData.Tests;

public class JsonReaderTests
{
    [Theory]
    [InlineData("{'a': [1, true, null, '']}", "{ <a> [ <1> <True> null <> ] }")]
    [InlineData("{name word,,::\v\f\u0085\u00A0'x''y'}", "{ <name> <word> <x> <y> }")]
    [InlineData("True nulls ab/c'd", "<True> <nulls> <ab/c\"d>")]
    [InlineData("1 /* a * b / c **/ 2 // ] \r3 // the end", "<1> <2> <3>")]
    [InlineData("1 /* never closed", "<1>")]
    [InlineData(@"'\\' 'a\'b' '\u0041\x41\065\q\/' '\b\f\n\r\t' tail\", "<\\> <a\"b> <AAAq/> <\b\f\n\r\t> <tail\\>")]
    public void IsLenient(string json, string tokens) =>
        Assert.All(AtEveryBufferSize(json), reader => Assert.Equal(tokens, Tokens(reader)));

    [Theory]
    [InlineData("'abc", "An unterminated string literal.", 1, 5)]
    [InlineData(@"'abc\'", "An unterminated string literal.", 1, 7)]
    [InlineData(@"'abc\", "An unterminated string literal.", 1, 6)]
    [InlineData("'a\nb'", "An unterminated string literal.", 2, 1)]
    [InlineData("'a\\\r'", "An unterminated string literal.", 1, 5)]
    [InlineData("// one\n/* two\n*/ /x", "An unknown notation '/x'.", 3, 6)]
    [InlineData("12\n34\r\n[x]", "An unknown notation 'x'.", 3, 4)]
    [InlineData("1-2", "An unknown notation '1-2'.", 1, 4)]
    [InlineData(".5", "An unknown notation '.5'.", 1, 3)]
    [InlineData("EN", "An unknown notation 'EN'.", 1, 3)]
    [InlineData("1e5-", "An unknown notation '1e5-'.", 1, 5)]
    public void SaysWhatIsWrongAndWhere(string json, string message, int line, int column) =>
        Assert.All(AtEveryBufferSize(json), reader =>
        {
            var error = Assert.Throws<ReaderException>(() => Tokens(reader));
            Assert.Equal((message, line, column), (error.Message, error.LineNumber, error.ColumnNumber));
        });

    [Theory]
    [InlineData(@"'\u00' 41")]
    [InlineData(@"\x4 1")]
    [InlineData(@"'\06'5")]
    [InlineData(@"'\u00G1'")]
    [InlineData(@"'\0a5'")]
    [InlineData("'\\x4\0'")]
    public void ABadEscapeIsAFormatError(string json) => Assert.Throws<FormatException>(() => Json(json).Node.AsString);

    /// <summary>
    /// The type follows from the number of digits, not from the value: 1234567890 would fit an
    /// Int32 but has ten digits and becomes an Int64. Nineteen digits give a UInt64, and a point or
    /// an exponent gives a Double.
    /// </summary>
    [Theory]
    [InlineData("123456789", "Int32")]
    [InlineData("1234567890", "Int64")]
    [InlineData("123456789012345678", "Int64")]
    [InlineData("1234567890123456789", "UInt64")]
    [InlineData("-123456789", "Int32")]
    [InlineData("-1234567890", "Int64")]
    [InlineData("1.5", "Double")]
    [InlineData("1E-5", "Double")]
    [InlineData("'12'", "String")]
    public void TypesNumbersByTheirShape(string json, string type) => Assert.Equal(type, Json(json).Node.ValueType.Name);

    /// <summary>
    /// The target type decides afresh, whatever type the shape suggested: 3000000000 fits a UInt32
    /// but overflows an Int32. Decimal 1.50 keeps its last zero, which a detour through a double
    /// would lose.
    /// </summary>
    [Theory]
    [InlineData("3000000000", "Int32", "OverflowException")]
    [InlineData("3000000000", "UInt32", "3000000000")]
    [InlineData("'-2147483648'", "Int32", "-2147483648")]
    [InlineData("-9223372036854775808", "Int64", "-9223372036854775808")]
    [InlineData("9223372036854775808", "Int64", "OverflowException")]
    [InlineData("18446744073709551616", "UInt64", "OverflowException")]
    [InlineData("-129", "SByte", "OverflowException")]
    [InlineData("256", "Byte", "OverflowException")]
    [InlineData("-1", "UInt16", "FormatException")]
    [InlineData("+1", "Int16", "FormatException")]
    [InlineData("1.0", "Int32", "FormatException")]
    [InlineData("-1.5e2", "Double", "-150")]
    [InlineData("1.50", "Decimal", "1.50")]
    [InlineData("'tRuE'", "Boolean", "True")]
    [InlineData("10", "Boolean", "FormatException")]
    [InlineData("7", "Boolean", "True")]
    [InlineData("true", "Int32", "1")]
    public void ConvertsAValueOnlyWhenAsked(string json, string target, string expected) =>
        Assert.Equal(expected, Converted(Json(json).Node, target));

    [Fact]
    public void FindsAMemberWhoseNameIsEscaped() => Assert.True(Load(Texts(@"[{'\u0049d': 'a'}]")).HasStringTable("a"));

    /// <summary>
    /// Sizes run from 1 to twice the length plus 2, so buffer borders fall on each character in
    /// turn and the largest buffers hold the whole input. Each reader gets a stream of its own, as
    /// reading uses it up.
    /// </summary>
    private static IEnumerable<JsonReader> AtEveryBufferSize(string json) =>
        Enumerable.Range(1, 2 * json.Length + 2).Select(size => new JsonReader(new StreamReader(JsonStream(json)), false, size));
}
