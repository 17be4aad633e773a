/*
 * Checks the big-endian and little-endian converters against fixed byte patterns, in both
 * directions, and their argument checks at the edges of an array. Refusals are tested by the
 * parameter name they report, and by buffers that must still be zero afterwards.
 */
namespace Tavrik.TableData.Tests;

public class EndianBitConverterTests
{
    [Theory]
    [InlineData(true, "Boolean", "01")]
    [InlineData('가', "Char", "AC00")]
    [InlineData((short)-2, "Int16", "FFFE")]
    [InlineData((ushort)65534, "UInt16", "FFFE")]
    [InlineData(-16909061, "Int32", "FEFDFCFB")]
    [InlineData(0xF1020304, "UInt32", "F1020304")]
    [InlineData(long.MinValue + 1, "Int64", "8000000000000001")]
    [InlineData(ulong.MaxValue - 1, "UInt64", "FFFFFFFFFFFFFFFE")]
    [InlineData(-1.5f, "Single", "BFC00000")]
    [InlineData(1.5, "Double", "3FF8000000000000")]
    public void WritesAndReadsEveryWidthInBothOrders(object value, string type, string bigEndian)
    {
        var bytes = Convert.FromHexString(bigEndian);
        // Big has to come first: the expected bytes are reversed in place for Little and are not
        // turned back.
        foreach (var converter in new EndianBitConverter[] { EndianBitConverter.Big, EndianBitConverter.Little })
        {
            if (converter.IsLittleEndian())
                Array.Reverse(bytes);
            // The spare byte in front shows that the offset is honoured and that the byte before
            // it stays zero.
            var buffer = new byte[1 + bytes.Length];

            // The value arrives boxed, and dynamic picks the overload by its runtime type.
            converter.CopyBytes((dynamic)value, buffer, 1);

            Assert.Equal([0, .. bytes], buffer);
            Assert.Equal(bytes, (byte[])converter.GetBytes((dynamic)value));
            Assert.Equal(value, typeof(EndianBitConverter).GetMethod("To" + type)!.Invoke(converter, [buffer, 1]));
        }
    }

    [Fact]
    public void ADecimalIsFourWordsWithTheLowOneFirst()
    {
        var bytes = EndianBitConverter.Big.GetBytes(-1.50m);

        // -1.50 is 150 with scale 2, so the low word is 0x96 and the flags word 0x80020000. Byte
        // order applies within a word, not to the order of the words.
        Assert.Equal("00-00-00-96-00-00-00-00-00-00-00-00-80-02-00-00", EndianBitConverter.ToString(bytes));
        Assert.Equal(-1.50m, EndianBitConverter.Big.ToDecimal(bytes, 0));
        // Read the other way round, the flags become 0x00000280, which no decimal allows.
        Assert.ThrowsAny<ArgumentException>(() => EndianBitConverter.Little.ToDecimal(bytes, 0));
    }

    [Fact]
    public void TouchesNothingOutsideTheArray()
    {
        var buffer = new byte[4];

        AssertRefuses("startIndex", () => EndianBitConverter.Big.ToInt32(buffer, 1));
        AssertRefuses("startIndex", () => EndianBitConverter.Big.ToInt16(buffer, -1));
        Assert.Equal(new byte[4], buffer);
    }

    [Fact]
    public void ARefusedCopyWritesNothing()
    {
        var buffer = new byte[15];
        foreach (var converter in new EndianBitConverter[] { EndianBitConverter.Big, EndianBitConverter.Little })
        {
            // Four bytes from index 12 would need 16, one more than there are. As -1 is all one
            // bits, a partial write would leave a visible FF.
            AssertRefuses("index", () => converter.CopyBytes(-1, buffer, 12));
            AssertRefuses("index", () => converter.CopyBytes(-1, buffer, -1));
            // An index of -8 plus eight bytes ends at 0, so a check of the end alone would let it
            // through.
            AssertRefuses("index", () => converter.CopyBytes(-1L, 8, buffer, -8));
            AssertRefuses("index", () => converter.CopyBytes(-1m, buffer, 0));
            AssertRefuses("buffer", () => converter.CopyBytes(-1m, null!, 0));
            AssertRefuses("buffer", () => converter.CopyBytes(-1, null!, 0));
        }
        Assert.Equal(new byte[15], buffer);
    }
}
