/*
 * Turns numbers into bytes and back by way of a 64-bit integer, so that a byte order has to supply
 * only FromBytes and CopyBytesImpl. Reads go through CheckedFromBytes and writes through
 * CopyBytes, which check the arguments before they call those two. The typed methods pick the byte
 * count and cast; floating-point numbers pass through their bit patterns, and a decimal goes as
 * four 32-bit words.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Converts between numbers and bytes in a fixed order, whatever the order of the device.</summary>
    public abstract class EndianBitConverter
    {
        private const int WordsPerDecimal = sizeof(decimal) / sizeof(int);

        public static LittleEndianBitConverter Little { get; } = new();
        public static BigEndianBitConverter Big { get; } = new();

        public abstract Endianness Endianness { get; }

        /// <summary>
        /// Hex pairs in the order of the array, such as "01-FF"; the converter's own order plays no
        /// part.
        /// </summary>
        public static string ToString(byte[] value) => BitConverter.ToString(value);
        public static string ToString(byte[] value, int startIndex) => BitConverter.ToString(value, startIndex);
        public static string ToString(byte[] value, int startIndex, int length) =>
            BitConverter.ToString(value, startIndex, length);

        /// <summary>
        /// About this converter, not about the device as BitConverter.IsLittleEndian is.
        /// </summary>
        public bool IsLittleEndian() => Endianness == Endianness.LittleEndian;

        /// <summary>
        /// Keeps the bits and not the number: 1.0 becomes 0x3FF0000000000000.
        /// </summary>
        public long DoubleToInt64Bits(double value) => BitConverter.DoubleToInt64Bits(value);
        public double Int64BitsToDouble(long value) => BitConverter.Int64BitsToDouble(value);
        public int SingleToInt32Bits(float value) => new Int32SingleUnion(value).AsInt32;
        public float Int32BitsToSingle(int value) => new Int32SingleUnion(value).AsSingle;

        /// <summary>
        /// Any byte but zero is true.
        /// </summary>
        public bool ToBoolean(byte[] value, int startIndex) => CheckedFromBytes(value, startIndex, sizeof(bool)) != 0;
        public char ToChar(byte[] value, int startIndex) => (char)CheckedFromBytes(value, startIndex, sizeof(char));
        /// <summary>
        /// The narrowing cast brings the sign back: FF FE in big-endian order arrives as 65534 and
        /// becomes -2.
        /// </summary>
        public short ToInt16(byte[] value, int startIndex) => (short)CheckedFromBytes(value, startIndex, sizeof(short));
        public ushort ToUInt16(byte[] value, int startIndex) => (ushort)CheckedFromBytes(value, startIndex, sizeof(ushort));
        public int ToInt32(byte[] value, int startIndex) => (int)CheckedFromBytes(value, startIndex, sizeof(int));
        public uint ToUInt32(byte[] value, int startIndex) => (uint)CheckedFromBytes(value, startIndex, sizeof(uint));
        public long ToInt64(byte[] value, int startIndex) => CheckedFromBytes(value, startIndex, sizeof(long));
        public ulong ToUInt64(byte[] value, int startIndex) => (ulong)CheckedFromBytes(value, startIndex, sizeof(ulong));
        public float ToSingle(byte[] value, int startIndex) => Int32BitsToSingle(ToInt32(value, startIndex));
        public double ToDouble(byte[] value, int startIndex) => Int64BitsToDouble(ToInt64(value, startIndex));

        /// <summary>Four words, each in this converter's order: low, middle, high and flags.</summary>
        public decimal ToDecimal(byte[] value, int startIndex)
        {
            Span<int> words = stackalloc int[WordsPerDecimal];
            // 1.5 is stored as 15, 0, 0 and 0x00010000, whose bits 16 to 23 hold the scale, 1. A
            // short array throws at the first word that runs past its end, and the decimal
            // constructor throws on flags that are not valid.
            for (var i = 0; i < words.Length; i++)
                words[i] = ToInt32(value, startIndex + i * sizeof(int));
            return new decimal(words);
        }

        public byte[] GetBytes(bool value) => GetBytes(value ? 1 : 0, sizeof(bool));
        public byte[] GetBytes(char value) => GetBytes(value, sizeof(char));
        public byte[] GetBytes(short value) => GetBytes(value, sizeof(short));
        public byte[] GetBytes(ushort value) => GetBytes(value, sizeof(ushort));
        public byte[] GetBytes(int value) => GetBytes(value, sizeof(int));
        public byte[] GetBytes(uint value) => GetBytes(value, sizeof(uint));
        public byte[] GetBytes(long value) => GetBytes(value, sizeof(long));
        /// <summary>
        /// Without the cast the call would pick this same overload and never end.
        /// </summary>
        public byte[] GetBytes(ulong value) => GetBytes((long)value);
        public byte[] GetBytes(float value) => GetBytes(SingleToInt32Bits(value));
        public byte[] GetBytes(double value) => GetBytes(DoubleToInt64Bits(value));

        public byte[] GetBytes(decimal value)
        {
            var bytes = new byte[sizeof(decimal)];
            CopyBytes(value, bytes, 0);
            return bytes;
        }

        /// <summary>The low <paramref name="count"/> bytes of the value.</summary>
        public byte[] GetBytes(long value, int count)
        {
            var bytes = new byte[count];
            CopyBytes(value, count, bytes, 0);
            return bytes;
        }

        public void CopyBytes(bool value, byte[] buffer, int index) => CopyBytes(value ? 1 : 0, sizeof(bool), buffer, index);
        public void CopyBytes(char value, byte[] buffer, int index) => CopyBytes(value, sizeof(char), buffer, index);
        /// <summary>
        /// Widening to long repeats the sign in the upper bytes, which are cut off again: -2 is
        /// written as FF FE, or FE FF in little-endian order.
        /// </summary>
        public void CopyBytes(short value, byte[] buffer, int index) => CopyBytes(value, sizeof(short), buffer, index);
        public void CopyBytes(ushort value, byte[] buffer, int index) => CopyBytes(value, sizeof(ushort), buffer, index);
        public void CopyBytes(int value, byte[] buffer, int index) => CopyBytes(value, sizeof(int), buffer, index);
        public void CopyBytes(uint value, byte[] buffer, int index) => CopyBytes(value, sizeof(uint), buffer, index);
        public void CopyBytes(long value, byte[] buffer, int index) => CopyBytes(value, sizeof(long), buffer, index);
        /// <summary>
        /// The cast keeps the bits and, as in GetBytes, stops the method from calling itself.
        /// </summary>
        public void CopyBytes(ulong value, byte[] buffer, int index) => CopyBytes((long)value, buffer, index);
        public void CopyBytes(float value, byte[] buffer, int index) => CopyBytes(SingleToInt32Bits(value), buffer, index);
        public void CopyBytes(double value, byte[] buffer, int index) => CopyBytes(DoubleToInt64Bits(value), buffer, index);

        public void CopyBytes(decimal value, byte[] buffer, int index)
        {
            // Checks all 16 bytes at once, because the loop calls CopyBytesImpl directly; a check
            // for each word could fail with part of the number written.
            CheckBuffer(sizeof(decimal), buffer, index);
            Span<int> words = stackalloc int[WordsPerDecimal];
            // Gives the words in the order in which ToDecimal reads them.
            decimal.GetBits(value, words);
            for (var i = 0; i < words.Length; i++)
                CopyBytesImpl(words[i], sizeof(int), buffer, index + i * sizeof(int));
        }

        /// <summary>Writes the low <paramref name="count"/> bytes of the value.</summary>
        public void CopyBytes(long value, int count, byte[] buffer, int index)
        {
            CheckBuffer(count, buffer, index);
            CopyBytesImpl(value, count, buffer, index);
        }

        /// <summary>Assembles one to eight bytes, without extending the sign.</summary>
        internal long CheckedFromBytes(byte[] value, int startIndex, int count)
        {
            CheckByteArgument(value, startIndex, count);
            return FromBytes(value, startIndex, count);
        }

        /// <summary>
        /// Called with a checked range. With fewer than eight bytes the top of the result must stay
        /// zero, as the callers rely on casts for the sign.
        /// </summary>
        protected abstract long FromBytes(byte[] bytes, int startIndex, int count);

        /// <summary>
        /// Writes exactly count bytes from index on and ignores the value's higher bytes, which may
        /// be copies of the sign.
        /// </summary>
        protected abstract void CopyBytesImpl(long value, int count, byte[] buffer, int index);

        /// <summary>Before anything is written, so that a refused call leaves the buffer as it was.</summary>
        private static void CheckBuffer(int count, byte[] buffer, int index)
        {
            if (buffer is null)
                throw new ArgumentNullException(nameof(buffer), "Byte array must not be null");
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            // Subtracting avoids the overflow that index + count could have. A buffer of 10 takes
            // 4 bytes at index 6 at most; if it is shorter than count, the limit is negative and
            // no index passes.
            if (index > buffer.Length - count)
                throw new ArgumentOutOfRangeException(nameof(index), "Buffer not big enough for value");
        }

        private static void CheckByteArgument(byte[] value, int startIndex, int bytesRequired)
        {
            ArgumentNullException.ThrowIfNull(value);
            ArgumentOutOfRangeException.ThrowIfNegative(startIndex);
            // The last start that still leaves enough bytes: 8 for four bytes out of 12.
            ArgumentOutOfRangeException.ThrowIfGreaterThan(startIndex, value.Length - bytesRequired);
        }
    }
}
