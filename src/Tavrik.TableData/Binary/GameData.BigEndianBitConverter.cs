/*
 * Builds and splits numbers with the most significant byte at the lowest index; EndianBitConverter
 * calls both methods after it has checked the range.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The highest byte comes first.</summary>
    public sealed class BigEndianBitConverter : EndianBitConverter
    {
        public override Endianness Endianness => Endianness.BigEndian;

        protected override long FromBytes(byte[] bytes, int startIndex, int count)
        {
            long value = 0;
            // 01 02 gives 1, then 1 * 256 + 2 = 258; FF gives 255, not -1.
            for (var i = 0; i < count; i++)
                value = (value << 8) | bytes[startIndex + i];
            return value;
        }

        protected override void CopyBytesImpl(long value, int count, byte[] buffer, int index)
        {
            for (var i = count - 1; i >= 0; i--, value >>= 8)
                buffer[index + i] = (byte)value;
        }
    }
}
