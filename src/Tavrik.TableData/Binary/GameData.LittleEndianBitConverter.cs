/*
 * Converts between integers and runs of bytes whose least significant byte comes first.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The lowest byte comes first.</summary>
    public sealed class LittleEndianBitConverter : EndianBitConverter
    {
        public override Endianness Endianness => Endianness.LittleEndian;

        protected override long FromBytes(byte[] bytes, int startIndex, int count)
        {
            long value = 0;
            // Goes from the highest byte down, so that each shift makes room for the next lower
            // one: 34 12 gives 0x12, then 0x1234.
            for (var i = count - 1; i >= 0; i--)
                value = (value << 8) | bytes[startIndex + i];
            return value;
        }

        protected override void CopyBytesImpl(long value, int count, byte[] buffer, int index)
        {
            for (var i = 0; i < count; i++, value >>= 8)
                buffer[index + i] = (byte)value;
        }
    }
}
