/*
 * Feeds hand-written hex to a BsonReader and checks the tokens, decoded values and error positions
 * that come out. Structure tests read from the first byte. Value tests go through AtValue, which
 * wraps the bytes as a member named "a" and moves the reader onto its value, so faults in a value
 * can surface there, before Tokens reads the rest. Multi-byte numbers in the hex are
 * little-endian.
 */
namespace Tavrik.TableData.Tests;

public class BsonReaderTests
{
    /// <summary>
    /// A document of length 5 is its own four-byte length and the closing zero. The lengths 0 and
    /// FFFFFFFF in the later rows show that the reader yields tokens without relying on that field.
    /// Array items carry names in BSON ("0" is 3000, "1" is 3100), which must not appear as
    /// members. In the last row the scope behind the code "f" is passed over, and "b" proves that
    /// reading resumes at the right byte.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("05000000 00 05000000 00 FFFFFF", "{ } { }")]
    [InlineData("18000000 04 6100 10000000 08 3000 01 10 3100 05000000 00 00", "{ a: [ <True> <5> ] }")]
    [InlineData("00000000 03 6100 FFFFFFFF 0A 6200 06 6300 00 00", "{ a: { b: null c: null } }")]
    [InlineData("00000000 0F 6100 00000000 02000000 6600 0C000000 10 7800 01000000 00 0A 6200 00", "{ a: <f> b: null }")]
    public void GivesTheStructure(string hex, string tokens) => Assert.Equal(tokens, Tokens(new BsonReader(Hex(hex))));

    /// <summary>
    /// In the Decimal row the low word 0x96 is 150 and the flags 0x80020000 mean negative with
    /// scale 2, hence -1.50. Its size of 17 covers one byte more than a decimal needs, and that
    /// byte has to be consumed too. The DateTimeOffset row holds 864000000000 ticks, one day after
    /// the first, and 324000000000 ticks, nine hours.
    /// </summary>
    [Theory]
    [InlineData("01", "000000000000F83F", "Double 1.5")]
    [InlineData("02", "03000000 61FF 00", "String a\uFFFD")]
    [InlineData("0E", "01000000 00", "String ")]
    [InlineData("05", "00000000 00", "Byte[] ")]
    [InlineData("05", "02000000 50 ABCD", "Byte[] ABCD")]
    [InlineData("05", "10000000 04 00112233445566778899AABBCCDDEEFF", "Guid 33221100-5544-7766-8899-aabbccddeeff")]
    [InlineData("05", "11000000 78 96000000 00000000 00000000 00000280 FF", "Decimal -1.50")]
    [InlineData("05", "10000000 79 01 0A00000000000000 00000000000000", "DateTime 0001-01-01T00:00:00.0000010Z")]
    [InlineData("05", "10000000 7A 00C0692AC9000000 00A8E76F4B000000", "DateTimeOffset 01/02/0001 00:00:00 +09:00")]
    [InlineData("07", "00112233445566778899AABB", "String 3322110077665544BBAA9988")]
    [InlineData("08", "02", "Boolean True")]
    [InlineData("09", "FFFFFFFFFFFFFFFF", "DateTime 1969-12-31T23:59:59.9990000Z")]
    [InlineData("0B", "612B00 6900", "String /a+/i")]
    [InlineData("0C", "02000000 6300 010000000200000003000000", "String c -> 000000010000000200000003")]
    [InlineData("11", "0A000000 01000000", "DateTime 1970-01-01T00:00:10.0000000Z")]
    [InlineData("12", "FEFFFFFFFFFFFFFF", "Int64 -2")]
    [InlineData("7F", "", "String max")]
    [InlineData("FF", "", "String min")]
    public void DecodesEveryTypeAndConsumesAllOfIt(string type, string bytes, string value)
    {
        // The added zero closes the document, so a value that takes a byte too many or too few
        // does not leave a lone closing brace behind.
        var reader = AtValue(type, bytes + "00");

        Assert.Equal(value, Describe(reader.Node));
        Assert.Equal("}", Tokens(reader));
    }

    [Theory]
    [InlineData("13", "", "An unknown notation '19'.", 7)]
    [InlineData("10", "0100", "Unexpected end of stream.", 7)]
    [InlineData("02", "05000000 6162", "Unexpected end of stream.", 11)]
    [InlineData("0B", "6162", "An unterminated string literal.", 9)]
    [InlineData("02", "01000001", "String literal is too long '16777217'. Maximum size is 16777216.", 11)]
    [InlineData("02", "FFFFFFFF", "negative size of string literal", 11)]
    [InlineData("05", "01000001 00", "Binary data is too long '16777217'. Maximum size is 16777216.", 12)]
    [InlineData("05", "FFFFFFFF 00", "negative size of binary data", 12)]
    [InlineData("05", "01000000 04 00", "wrong size of binary data", 13)]
    [InlineData("05", "01000000 78 00", "wrong size of binary data", 13)]
    [InlineData("03", "E8030000 00", "invalid BSON document length '1,000' read, while actual size is '5'", 12)]
    [InlineData("02", "04000000 616200 10 6200 01000000", "string literal does not end where its size says", 15)]
    [InlineData("02", "00000000", "string literal does not end where its size says", 11)]
    public void SaysWhatIsWrongAndWhere(string type, string bytes, string message, int position)
    {
        var error = Assert.Throws<ReaderException>(() => Tokens(AtValue(type, bytes)));

        Assert.EndsWith(message, error.Message);
        Assert.Equal((0, position), (error.LineNumber, error.ColumnNumber));
    }

    /// <summary>
    /// These errors come from the conversion to a .NET type, not from the format, so they are not
    /// ReaderExceptions. AtValue alone raises them because moving past the member name already
    /// decodes the value.
    /// </summary>
    [Theory]
    [InlineData("09", "0000000000000080", typeof(OverflowException))]
    [InlineData("05", "10000000 79 03 0000000000000000 00000000000000", typeof(ArgumentException))]
    public void RefusesAValueThatItsTypeCannotHold(string type, string bytes, Type error) =>
        Assert.Throws(error, () => AtValue(type, bytes));

    /// <summary>A reader at the value of the only member of a document of unchecked length.</summary>
    private static BsonReader AtValue(string type, string bytes)
    {
        var reader = new BsonReader(Hex($"00000000 {type} 6100 {bytes}"));
        reader.ReadObjectBegin();
        reader.ReadMember();
        return reader;
    }
}
