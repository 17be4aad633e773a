/*
 * Turns a MessagePack stream into reader nodes, one for each call of ReadNext. The type byte
 * selects an arm in ReadItem or ReadScalar, which reads the length or value that follows it.
 * Opening a map or array pushes an entry on the maps stack, and later items count the innermost
 * entry down. When its counter reaches zero, the closing node is produced before more input is
 * read. The same counter tells the keys of a map from its values.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Reads MessagePack. It has no end markers, so the reader counts items and closes containers itself.</summary>
    public sealed partial class MessagePackReader(
        Stream stream, bool leaveOpen = false, int bufferSize = BufferedReader.DEFAULT_BUFFER_SIZE)
        : BufferedReader(stream, leaveOpen, bufferSize, EndianBitConverter.Big)
    {
        /// <summary>
        /// The 8-byte timestamp keeps its seconds in the low 34 bits and its nanoseconds in the 30
        /// bits above them.
        /// </summary>
        private const int TimestampSecondBits = 34;

        // A stack; a list lets the innermost be counted down in place.
        private readonly List<Map> maps = [];

        /// <summary>
        /// The boxes start as null and go to BoxedNode by reference, so that it can store a box
        /// here for later values. The three narrower unsigned types share this one.
        /// </summary>
        private StrongBox<uint>? uInt32Box;
        private StrongBox<ulong>? uInt64Box;
        private StrongBox<float>? singleBox;
        private StrongBox<TimeSpan>? timeSpanBox;

        protected override ReaderNode ReadNext()
        {
            var isKey = false;
            if (maps.Count > 0)
            {
                // A reference into the list's own storage, so the decrement below changes the
                // stored entry and not a copy. Counting down must come before ReadItem, which may
                // push a nested container and make that one the innermost.
                ref var map = ref CollectionsMarshal.AsSpan(maps)[^1];
                if (map.Counter == 0)
                    return Close(map.Token);
                // The counter of a map starts even, so an even remainder means that a key is next:
                // two pairs run 4 key, 3 value, 2 key, 1 value.
                isKey = map.Token == ReaderToken.EndOfObject && long.IsEvenInteger(map.Counter);
                map.Counter--;
            }

            // Having no further type byte is reported as a node and not as an exception.
            if (!ReadToBuffer(1, throwOnEos: false))
                return new ReaderNode(ReaderToken.EndOfStream);
            return ReadItem((MessagePackType)ReadByte(), isKey);
        }

        /// <summary>
        /// The arms are tried in order, and each bare upper bound relies on those before it: 0x93
        /// gets past the integer and map arms and opens an array of 3. A fixint byte is its own
        /// value, so 0xFF becomes -1 as an sbyte.
        /// </summary>
        private ReaderNode ReadItem(MessagePackType type, bool isKey) => type switch
        {
            <= MessagePackType.PositiveFixIntEnd or >= MessagePackType.NegativeFixIntStart => Int32Node((sbyte)type),
            <= MessagePackType.FixMapEnd => OpenMap(type - MessagePackType.FixMapStart),
            <= MessagePackType.FixArrayEnd => OpenArray(type - MessagePackType.FixArrayStart),
            <= MessagePackType.FixStrEnd => ReadString(type - MessagePackType.FixStrStart, isKey),
            MessagePackType.Str8 => ReadString(ReadByte(), isKey),
            MessagePackType.Str16 => ReadString(ReadInteger(2), isKey),
            MessagePackType.Str32 => ReadString(ReadInteger(4), isKey),
            MessagePackType.Array16 => OpenArray(ReadInteger(2)),
            MessagePackType.Array32 => OpenArray(ReadInteger(4)),
            MessagePackType.Map16 => OpenMap(ReadInteger(2)),
            MessagePackType.Map32 => OpenMap(ReadInteger(4)),
            _ => ReadScalar(type),
        };

        /// <summary>
        /// The casts give the integers their width and sign: the two bytes FF FE become -2 through
        /// short. The fixed extensions have consecutive codes, so the shift yields 1, 2, 4, 8 or 16
        /// bytes.
        /// </summary>
        private ReaderNode ReadScalar(MessagePackType type) => type switch
        {
            MessagePackType.Nil => new ReaderNode(ReaderToken.Null),
            MessagePackType.False => BooleanNode(false),
            MessagePackType.True => BooleanNode(true),
            MessagePackType.Float32 => BoxedNode(ref singleBox, bitConverter.Int32BitsToSingle((int)ReadInteger(4))),
            MessagePackType.Float64 => ReadDoubleNode(),
            MessagePackType.UInt8 => BoxedNode<uint>(ref uInt32Box, ReadByte()),
            MessagePackType.UInt16 => BoxedNode(ref uInt32Box, (uint)ReadInteger(2)),
            MessagePackType.UInt32 => BoxedNode(ref uInt32Box, (uint)ReadInteger(4)),
            MessagePackType.UInt64 => BoxedNode(ref uInt64Box, (ulong)ReadInteger(8)),
            MessagePackType.Int8 => Int32Node((sbyte)ReadByte()),
            MessagePackType.Int16 => Int32Node((short)ReadInteger(2)),
            MessagePackType.Int32 => Int32Node((int)ReadInteger(4)),
            MessagePackType.Int64 => ReadInt64Node(),
            MessagePackType.Bin8 => BytesNode(ReadByte()),
            MessagePackType.Bin16 => BytesNode(ReadInteger(2)),
            MessagePackType.Bin32 => BytesNode(ReadInteger(4)),
            MessagePackType.Ext8 => ReadExtension(ReadByte()),
            MessagePackType.Ext16 => ReadExtension(ReadInteger(2)),
            MessagePackType.Ext32 => ReadExtension(ReadInteger(4)),
            >= MessagePackType.FixExt1 and <= MessagePackType.FixExt16 => ReadExtension(1 << (type - MessagePackType.FixExt1)),
            _ => throw ReaderException.UnknownMessagePackType(type.ToString(), this),
        };

        private ReaderNode ReadString(long length, bool isKey)
        {
            // The bytes of a key go on undecoded, so no string is made for it here; a value is
            // decoded at once.
            var utf8 = ReadTextBytes(length);
            return isKey ? MemberNode(utf8) : TextNode(Encoding.UTF8.GetString(utf8));
        }

        private ReaderNode OpenMap(long pairs)
        {
            // Keys and values are counted separately, so 3 pairs give 6. The counter is a long
            // because twice a 32-bit count can exceed an int.
            maps.Add(new Map(ReaderToken.EndOfObject, 2 * pairs));
            return new ReaderNode(ReaderToken.BeginObject);
        }

        private ReaderNode OpenArray(long items)
        {
            maps.Add(new Map(ReaderToken.EndOfArray, items));
            return new ReaderNode(ReaderToken.BeginArray);
        }

        private ReaderNode Close(ReaderToken token)
        {
            // The parent's counter needs no change here, since it was lowered when this container
            // began.
            maps.RemoveAt(maps.Count - 1);
            return new ReaderNode(token);
        }

        private ReaderNode ReadExtension(long length) =>
            TryReadExtType((MessagePackExtentionType)ReadByte(), length) ?? BytesNode(length);

        /// <summary>Null, with the payload unread, for a type or a length that is not known.</summary>
        private ReaderNode? TryReadExtType(MessagePackExtentionType type, long length)
        {
            // Type and length must both match; a Guid of another length, for instance, ends up as
            // bytes. Payload is a local function so that nothing is consumed until an arm has been
            // chosen.
            return (type, length) switch
            {
                (MessagePackExtentionType.DateTime, WideValueSize) => DateNode(Payload()),
                (MessagePackExtentionType.DateTimeOffset, WideValueSize) => DateOffsetNode(Payload()),
                (MessagePackExtentionType.Decimal, WideValueSize) => DecimalNode(Payload()),
                (MessagePackExtentionType.Guid, WideValueSize) => GuidNode(Payload()),
                (MessagePackExtentionType.Timestamp, 4 or 8 or 12) => BoxedNode(ref timeSpanBox, ReadTimestamp((int)length)),
                _ => null,
            };

            ArraySegment<byte> Payload() => ReadPayload(length, forceNewBuffer: false);
        }

        /// <summary>The time since the Unix epoch.</summary>
        private TimeSpan ReadTimestamp(int length)
        {
            // Asks for the whole payload first, so a truncated timestamp fails before either part
            // is read.
            ReadToBuffer(length, throwOnEos: true);
            // Tuple elements are evaluated left to right, which matches the 12-byte layout:
            // nanoseconds first, then seconds.
            var (nanoseconds, seconds) = length switch
            {
                4 => (0, ReadInteger(4)),
                8 => Unpack(ReadInteger(8)),
                _ => (ReadInteger(4), ReadInteger(8)),
            };
            // The division drops anything below a tick of 100 ns: 1 s and 250 ns give 10,000,002
            // ticks. Seconds beyond the range of TimeSpan throw an OverflowException instead of
            // wrapping.
            return new TimeSpan(checked(seconds * TimeSpan.TicksPerSecond + nanoseconds / TimeSpan.NanosecondsPerTick));

            // The unsigned shift keeps the nanoseconds from turning negative when the top bit is
            // set.
            static (long, long) Unpack(long bits) => (bits >>> TimestampSecondBits, bits & ((1L << TimestampSecondBits) - 1));
        }
    }
}
