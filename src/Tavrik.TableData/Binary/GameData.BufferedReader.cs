/*
 * Feeds the binary readers from a stream through one byte buffer. A derived reader asks
 * ReadToBuffer for the bytes it needs, looks at them through Held or takes them with Consume, and
 * wraps the results in nodes. Refill moves the remaining bytes to the front and reads more behind
 * them, so a view of the buffer does not outlive the next read. Payloads larger than what is held
 * go straight into an array of their own. The converter that the derived class passes in settles
 * the byte order.
 */
using System.Text;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>What the two binary formats share: one refilled buffer, the limits on sizes, and the 16-byte values.</summary>
    public abstract class BufferedReader : Reader
    {
        /// <summary>
        /// Also the least size: the constructor raises a smaller request to it.
        /// </summary>
        public const int DEFAULT_BUFFER_SIZE = 65535;
        /// <summary>
        /// The limits apply before an array is made, so a broken length cannot claim memory beyond
        /// them.
        /// </summary>
        public const int MAX_STRING_LENGTH = 16 * 1024 * 1024;
        public const int MAX_BINARY_LENGTH = 16 * 1024 * 1024;

        /// <summary>The size of a GUID, a decimal, and a date-time with or without offset.</summary>
        private protected const int WideValueSize = 16;

        private protected readonly EndianBitConverter bitConverter;
        /// <summary>
        /// Counts bytes handed out, not bytes fetched from the stream, so it is the position of the
        /// next unread byte.
        /// </summary>
        private protected int totalBytesReaded;

        private readonly Stream inputStream;
        private readonly bool leaveOpen;
        private readonly byte[] buffer;
        private readonly MemberName memberName = new();

        // The bytes held and not yet handed out.
        private int bufferOffset;
        private int bufferAvailable;

        private StrongBox<int>? int32Box;
        private StrongBox<long>? int64Box;
        private StrongBox<double>? doubleBox;
        private StrongBox<decimal>? decimalBox;
        private StrongBox<DateTime>? dateBox;
        private StrongBox<DateTimeOffset>? dateOffsetBox;
        private StrongBox<Guid>? guidBox;

        private protected BufferedReader(Stream stream, bool leaveOpen, int bufferSize, EndianBitConverter bitConverter)
        {
            ArgumentNullException.ThrowIfNull(stream);
            inputStream = stream;
            buffer = new byte[Math.Max(bufferSize, DEFAULT_BUFFER_SIZE)];
            this.leaveOpen = leaveOpen;
            this.bitConverter = bitConverter;
        }

        public override int LineNumber => 0;
        public override int ColumnNumber => totalBytesReaded;

        private protected ReadOnlySpan<byte> Held => new(buffer, bufferOffset, bufferAvailable);

        public override void Dispose()
        {
            // The stream may stand past the last token even when it is left open, as the buffer
            // reads ahead.
            if (!leaveOpen)
                inputStream.Dispose();
        }

        /// <summary>A binary format has no layout: the top object ends at the last byte.</summary>
        private protected override bool IsAtEndOfInput() => !ReadToBuffer(1, throwOnEos: false);

        /// <summary>Makes sure that <paramref name="count"/> bytes are held; false if the stream ends first.</summary>
        private protected bool ReadToBuffer(int count, bool throwOnEos) => bufferAvailable >= count || Refill(count, throwOnEos);

        /// <summary>Hands out held bytes and tells where they start in the buffer.</summary>
        private protected int Consume(int count)
        {
            // Checks nothing, so the bytes must be held already. From offset 10, a count of 4
            // moves on to 14 and returns 10.
            bufferOffset += count;
            bufferAvailable -= count;
            totalBytesReaded += count;
            return bufferOffset - count;
        }

        private protected byte ReadByte()
        {
            ReadToBuffer(1, throwOnEos: true);
            return buffer[Consume(1)];
        }

        /// <summary>An integer of one to eight bytes, its sign not extended.</summary>
        private protected long ReadInteger(int size)
        {
            ReadToBuffer(size, throwOnEos: true);
            return bitConverter.CheckedFromBytes(buffer, Consume(size), size);
        }

        /// <summary>A view of the buffer, valid until the next read, when the bytes are held; otherwise a new array.</summary>
        private protected ArraySegment<byte> ReadBytes(long bytesRequired, bool forceNewBuffer)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(bytesRequired, int.MaxValue);
            var count = (int)bytesRequired;
            // Longer runs do not go through a refill, so they may exceed the buffer's size.
            if (forceNewBuffer || bufferAvailable < count)
                return ReadToNewArray(count);
            return new ArraySegment<byte>(buffer, Consume(count), count);
        }

        private protected ReadOnlySpan<byte> ReadTextBytes(long length) => length > MAX_STRING_LENGTH
            ? throw ReaderException.StringLiteralIsTooLong(this, length, MAX_STRING_LENGTH)
            : ReadBytes(length, forceNewBuffer: false);

        private protected ArraySegment<byte> ReadPayload(long length, bool forceNewBuffer) => length > MAX_BINARY_LENGTH
            ? throw ReaderException.BinaryDataIsTooLong(this, length, MAX_BINARY_LENGTH)
            : ReadBytes(length, forceNewBuffer);

        /// <summary>
        /// One memberName serves the members in turn, so a node that holds it is good only until
        /// the next name is stored.
        /// </summary>
        private protected ReaderNode MemberNode(ReadOnlySpan<byte> utf8) =>
            new(ReaderToken.Member, memberName.TryStore(utf8) ? memberName : Encoding.UTF8.GetString(utf8), typeof(string));

        /// <summary>
        /// Forced into a new array: Array is then exactly the payload, where a view would give the
        /// whole buffer.
        /// </summary>
        private protected ReaderNode BytesNode(long length) =>
            new(ReaderToken.Value, ReadPayload(length, forceNewBuffer: true).Array!, typeof(byte[]));

        private protected ReaderNode Int32Node(int value) => BoxedNode(ref int32Box, value);

        private protected ReaderNode DateNode(DateTime value) => BoxedNode(ref dateBox, value);

        private protected ReaderNode ReadInt64Node() => BoxedNode(ref int64Box, ReadInteger(sizeof(long)));

        private protected ReaderNode ReadDoubleNode() =>
            BoxedNode(ref doubleBox, bitConverter.Int64BitsToDouble(ReadInteger(sizeof(double))));

        /// <summary>Little-endian in both formats.</summary>
        private protected ReaderNode GuidNode(ArraySegment<byte> payload) => BoxedNode(ref guidBox, new Guid(payload));

        private protected ReaderNode DecimalNode(ArraySegment<byte> payload) =>
            BoxedNode(ref decimalBox, bitConverter.ToDecimal(payload.Array!, payload.Offset));

        /// <summary>
        /// One byte of kind, then eight of ticks; the rest of the payload is not used.
        /// </summary>
        private protected ReaderNode DateNode(ArraySegment<byte> payload) =>
            DateNode(new DateTime(Ticks(payload, 1), (DateTimeKind)payload[0]));

        /// <summary>
        /// Local ticks, then the offset in ticks: +02:00 is 72,000,000,000.
        /// </summary>
        private protected ReaderNode DateOffsetNode(ArraySegment<byte> payload) =>
            BoxedNode(ref dateOffsetBox, new DateTimeOffset(Ticks(payload, 0), new TimeSpan(Ticks(payload, sizeof(long)))));

        private long Ticks(ArraySegment<byte> payload, int index) => bitConverter.ToInt64(payload.Array!, payload.Offset + index);

        private bool Refill(int count, bool throwOnEos)
        {
            // Must come before the offset is reset, since Held starts from it; CopyTo allows the
            // two ranges to overlap.
            Held.CopyTo(buffer);
            bufferOffset = 0;
            var missing = count - bufferAvailable;
            // Takes whatever fits, but waits only for what is missing: with 3 bytes held and 4
            // wanted, at least 1 and at most 65,532 in a buffer of 65,535. If the stream ends
            // early, what came stays held.
            bufferAvailable += inputStream.ReadAtLeast(buffer.AsSpan(bufferAvailable), missing, throwOnEndOfStream: false);

            if (bufferAvailable < count && throwOnEos)
                throw ReaderException.UnexpectedEndOfStream(this);
            return bufferAvailable >= count;
        }

        private byte[] ReadToNewArray(int count)
        {
            var bytes = new byte[count];
            var held = Math.Min(count, bufferAvailable);
            Held[..held].CopyTo(bytes);

            var missing = count - held;
            if (inputStream.ReadAtLeast(bytes.AsSpan(held), missing, throwOnEndOfStream: false) < missing)
                throw ReaderException.UnexpectedEndOfStream(this);

            // Of 100 bytes with 30 held, Consume counts the 30; the 70 that never passed through
            // the buffer are added separately.
            Consume(held);
            totalBytesReaded += missing;
            return bytes;
        }
    }
}
