/*
 * Checks MessagePackReader against hand-written bytes, given as hex with spaces between the
 * fields. Tokens walks a whole input and spells out its structure, while Describe shows the type
 * and value of a single node. The cases cover the nesting of containers, the decoding of scalars
 * and extension types, and the errors with their byte positions.
 */
namespace Tavrik.TableData.Tests;

public class MessagePackReaderTests
{
    /// <summary>
    /// The format has no closing marks, so the reader must count down the announced items. In 82
    /// A161 92 ..., the inner array closes after "b" and an empty map, and the outer map goes on
    /// with key "c". Input that ends early, as in 91, leaves the container open without an error.
    /// </summary>
    [Theory]
    [InlineData("80 90 C0", "{ } [ ] null")]
    [InlineData("82 A161 92 A162 80 D90163 A164", "{ a: [ <b> { } ] c: <d> }")]
    [InlineData("81 01 A161", "{ <1> <a> }")]
    [InlineData("DE0001 DA000161 DC0001 DF00000001 DB0000000162 DD00000000", "{ a: [ { b: [ ] } ] }")]
    [InlineData("91", "[")]
    [InlineData("DFFFFFFFFF", "{")]
    public void ClosesContainersByCounting(string hex, string tokens) =>
        Assert.Equal(tokens, Tokens(new MessagePackReader(Hex(hex))));

    /// <summary>
    /// Multi-byte numbers are big-endian. In the eight-byte timestamp the upper 30 bits hold
    /// 999999999 nanoseconds and the lower 34 bits one second; ticks of 100 ns cut that to
    /// 1.9999999. The twelve-byte form adds 500000000 nanoseconds to -2 seconds, giving -1.5.
    /// </summary>
    [Theory]
    [InlineData("7F", "Int32 127")]
    [InlineData("E0", "Int32 -32")]
    [InlineData("C2", "Boolean False")]
    [InlineData("CC FF", "UInt32 255")]
    [InlineData("CD FFFE", "UInt32 65534")]
    [InlineData("CE FFFFFFFE", "UInt32 4294967294")]
    [InlineData("CF FFFFFFFFFFFFFFFE", "UInt64 18446744073709551614")]
    [InlineData("D0 FF", "Int32 -1")]
    [InlineData("D1 FFFE", "Int32 -2")]
    [InlineData("D2 FFFFFFFD", "Int32 -3")]
    [InlineData("D3 FFFFFFFFFFFFFFFC", "Int64 -4")]
    [InlineData("CA 3FC00000", "Single 1.5")]
    [InlineData("CB 3FF8000000000000", "Double 1.5")]
    [InlineData("C4 01 AB", "Byte[] AB")]
    [InlineData("C5 0001 AB", "Byte[] AB")]
    [InlineData("C6 00000001 AB", "Byte[] AB")]
    [InlineData("D4 07 AB", "Byte[] AB")]
    [InlineData("C8 0002 28 ABCD", "Byte[] ABCD")]
    [InlineData("D8 28 01 000000000000000A 00000000000000", "DateTime 0001-01-01T00:00:00.0000010Z")]
    [InlineData("D8 29 000000C92A69C000 0000004B6FE7A800", "DateTimeOffset 01/02/0001 00:00:00 +09:00")]
    [InlineData("D8 2A 00000096 00000000 00000000 80020000", "Decimal -1.50")]
    [InlineData("C9 00000010 2B 00112233445566778899AABBCCDDEEFF", "Guid 33221100-5544-7766-8899-aabbccddeeff")]
    [InlineData("D6 FF 0000003C", "TimeSpan 00:01:00")]
    [InlineData("D7 FF EE6B27FC00000001", "TimeSpan 00:00:01.9999999")]
    [InlineData("C7 0C FF 1DCD6500 FFFFFFFFFFFFFFFE", "TimeSpan -00:00:01.5000000")]
    public void DecodesEveryTypeAndConsumesAllOfIt(string hex, string value)
    {
        // The appended nil is a sentinel: a decoder that takes too few or too many bytes would not
        // leave exactly one null for Tokens.
        var reader = new MessagePackReader(Hex(hex + "C0"));

        Assert.Equal(value, Describe(reader.Node));
        Assert.Equal("null", Tokens(reader));
    }

    /// <summary>
    /// The column counts the bytes consumed before the failure and the line stays 0. An oversized
    /// length is refused right after its header: DB plus four length bytes gives 5, and the
    /// extension's type byte makes it 6.
    /// </summary>
    [Theory]
    [InlineData("91 C1", "An unknown Message Pack type 'Unused'.", 2)]
    [InlineData("CD 01", "Unexpected end of stream.", 1)]
    [InlineData("A3 61", "Unexpected end of stream.", 1)]
    [InlineData("DB FFFFFFFF", "String literal is too long '4294967295'. Maximum size is 16777216.", 5)]
    [InlineData("C6 01000001", "Binary data is too long '16777217'. Maximum size is 16777216.", 5)]
    [InlineData("C9 01000001 28", "Binary data is too long '16777217'. Maximum size is 16777216.", 6)]
    public void SaysWhatIsWrongAndWhere(string hex, string message, int position)
    {
        var error = Assert.Throws<ReaderException>(() => Tokens(new MessagePackReader(Hex(hex))));
        Assert.Equal((message, 0, position), (error.Message, error.LineNumber, error.ColumnNumber));
    }

    /// <summary>
    /// Seconds near the Int64 maximum cannot be expressed in ticks, and the OverflowException
    /// arrives as it is, not wrapped in a ReaderException.
    /// </summary>
    [Fact]
    public void RefusesATimestampBeyondAnyTimeSpan() =>
        Assert.Throws<OverflowException>(() => new MessagePackReader(Hex("C7 0C FF 00000000 7FFFFFFFFFFFFFFF")).Node);
}
