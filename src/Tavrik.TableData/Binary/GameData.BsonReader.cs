/*
 * Turns a BSON stream into tokens for the reader. What the next bytes mean depends on two pieces
 * of state: the stack of open documents, and the type of a member whose name has been given out
 * but whose value has not. A type byte comes before the name in the stream, so it is kept until
 * the next call of ReadNext, which passes it to ReadValue. Open and Close push and pop the stack
 * and check the declared length. Spans taken from the shared buffer must be used before the next
 * read.
 */
using System.Buffers;
using System.Text;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Reads BSON. A stream may hold several documents, one after another.</summary>
    public sealed partial class BsonReader(
        Stream stream, bool leaveOpen = false, int bufferSize = BufferedReader.DEFAULT_BUFFER_SIZE)
        : BufferedReader(stream, leaveOpen, bufferSize, EndianBitConverter.Little)
    {
        private static readonly DateTime Epoch = DateTime.UnixEpoch;

        private readonly Stack<Document> documents = new();

        // Collects a name that runs over the edge of the buffer.
        private readonly ArrayBufferWriter<byte> literalBuffer = new();

        // The type of the member whose name was the last token.
        private BsonType memberType;

        protected override ReaderNode ReadNext()
        {
            // None is free to mean that no value is pending: as a type byte it closes a document,
            // so it is never stored as a member's type.
            if (memberType != BsonType.None)
            {
                var valueType = memberType;
                // Cleared before the value is read, since a code with scope reads a nested
                // object's tokens from within ReadValue.
                memberType = BsonType.None;
                return ReadValue(valueType);
            }
            // Only here, between documents, may the stream end without an exception.
            if (!documents.TryPeek(out var container))
                return ReadToBuffer(sizeof(int), throwOnEos: false) ? Open(BsonType.Document) : new(ReaderToken.EndOfStream);

            var type = (BsonType)ReadByte();
            if (type == BsonType.None)
                return Close(documents.Pop());
            if (container.Type == BsonType.Array)
            {
                // Array elements carry names too, but only their values become tokens.
                SkipCString();
                return ReadValue(type);
            }

            memberType = type;
            return MemberNode(ReadCStringBytes());
        }

        private ReaderNode Open(BsonType type)
        {
            // Taken before the length is read, since a length counts its own four bytes. An empty
            // document at position 0 has length 5: its end is 5, reached after four bytes of
            // length and the closing zero.
            var start = totalBytesReaded;
            var length = ReadInt32();
            documents.Push(new Document(length, type, length > 0 ? start + length : 0));
            return new ReaderNode(type == BsonType.Array ? ReaderToken.BeginArray : ReaderToken.BeginObject);
        }

        private ReaderNode Close(Document document)
        {
            if (document.End == 0 || document.End == totalBytesReaded)
                return new ReaderNode(document.Type == BsonType.Array ? ReaderToken.EndOfArray : ReaderToken.EndOfObject);

            // The actual size is the position less the start: a document at 100 that declares 20
            // but closes at 125 gives 20 + 125 - 120 = 25.
            throw ReaderException.ReadingBrokenDocument(this, string.Format(
                FormatProvider,
                "invalid BSON document length '{0:##,###}' read, while actual size is '{1:##,###}'",
                document.Length,
                document.Length + totalBytesReaded - document.End));
        }

        /// <summary>
        /// Where a case reads two parts, the operands run left to right, which must stay the order
        /// of the stream. Milliseconds are multiplied in a checked context, so a date too far off
        /// throws instead of wrapping.
        /// </summary>
        private ReaderNode ReadValue(BsonType type) => type switch
        {
            BsonType.String or BsonType.JavaScript or BsonType.Symbol => TextNode(ReadUtf8String()),
            BsonType.Document or BsonType.Array => Open(type),
            BsonType.Undefined or BsonType.Null => new ReaderNode(ReaderToken.Null),
            BsonType.Boolean => BooleanNode(ReadByte() != 0),
            BsonType.Int32 => Int32Node(ReadInt32()),
            BsonType.Int64 => ReadInt64Node(),
            BsonType.Double => ReadDoubleNode(),
            BsonType.DateTime => DateNode(Epoch.AddTicks(checked(ReadInteger(sizeof(long)) * TimeSpan.TicksPerMillisecond))),
            BsonType.Timestamp => DateNode(Epoch.AddSeconds((uint)ReadInteger(sizeof(long)))),
            BsonType.Binary => ReadBinary(),
            BsonType.ObjectId => TextNode(ReadObjectId()),
            BsonType.Regex => TextNode("/" + ReadCString() + "/" + ReadCString()),
            BsonType.Reference => TextNode(ReadUtf8String() + " -> " + ReadObjectId()),
            BsonType.JavaScriptWithScope => TextNode(ReadCodeWithScope()),
            BsonType.MaxKey => TextNode("max"),
            BsonType.MinKey => TextNode("min"),
            _ => throw ReaderException.UnknownNotation(this, type.ToString("D")),
        };

        private ReaderNode ReadBinary()
        {
            ReadToBuffer(sizeof(int) + 1, throwOnEos: true);
            var size = ReadInt32();
            var subtype = (BsonBinaryType)ReadByte();
            // Checked here because ReadPayload has only an upper limit.
            if (size < 0)
                throw ReaderException.ReadingBrokenDocument(this, "negative size of binary data");
            if (subtype is not (BsonBinaryType.UUID or (>= BsonBinaryType.Decimal and <= BsonBinaryType.DateTimeOffset)))
                return BytesNode(size);

            var payload = ReadPayload(size, forceNewBuffer: false);
            // A GUID must be exactly 16 bytes; the others may be longer, and the bytes beyond 16
            // are consumed with the payload and ignored.
            return (subtype, size) switch
            {
                (BsonBinaryType.UUID, WideValueSize) => GuidNode(payload),
                (BsonBinaryType.Decimal, >= WideValueSize) => DecimalNode(payload),
                (BsonBinaryType.DateTime, >= WideValueSize) => DateNode(payload),
                (BsonBinaryType.DateTimeOffset, >= WideValueSize) => DateOffsetNode(payload),
                _ => throw ReaderException.ReadingBrokenDocument(this, "wrong size of binary data"),
            };
        }

        private string ReadCodeWithScope()
        {
            // The length of the whole is only stepped over; the code and the scope each bring
            // their own.
            _ = ReadInt32();
            var code = ReadUtf8String();

            // Read as an ordinary object, the scope counts against the limit on nesting, and so do scopes inside it.
            node = Open(BsonType.Document);
            ReadObject(nextToken: false);
            return code;
        }

        /// <summary>
        /// The cast drops the upper half and so restores the sign: FF FF FF FF arrives as
        /// 4294967295 and becomes -1.
        /// </summary>
        private int ReadInt32() => (int)ReadInteger(sizeof(int));

        private string ReadObjectId()
        {
            ReadToBuffer(3 * sizeof(int), throwOnEos: true);
            return $"{ReadInt32():X8}{ReadInt32():X8}{ReadInt32():X8}";
        }

        /// <summary>A length that counts the closing zero byte, then the text and that byte.</summary>
        private string ReadUtf8String()
        {
            var length = ReadInt32();
            if (length < 0)
                throw ReaderException.ReadingBrokenDocument(this, "negative size of string literal");

            // A length that runs past the closing byte would take the next member for part of the text.
            var bytes = ReadTextBytes(length);
            // "hi" has length 3: 68 69 00. An empty text has length 1; length 0 fails here, as
            // there is no closing byte.
            if (bytes is not [.., 0])
                throw ReaderException.ReadingBrokenDocument(this, "string literal does not end where its size says");
            return Encoding.UTF8.GetString(bytes[..^1]);
        }

        private string ReadCString() => Encoding.UTF8.GetString(ReadCStringBytes());

        private ReadOnlySpan<byte> ReadCStringBytes()
        {
            var piece = ReadCStringPiece(out var isLast);
            if (isLast)
                return piece;

            literalBuffer.ResetWrittenCount();
            // Copied at once, because the next piece refills the buffer and overwrites the bytes
            // that this span shows.
            literalBuffer.Write(piece);
            while (!isLast)
                literalBuffer.Write(ReadCStringPiece(out isLast));
            return literalBuffer.WrittenSpan;
        }

        private void SkipCString()
        {
            var isLast = false;
            while (!isLast)
                ReadCStringPiece(out isLast);
        }

        /// <summary>The bytes up to the next zero, or as many of them as the buffer holds.</summary>
        private ReadOnlySpan<byte> ReadCStringPiece(out bool isLast)
        {
            if (!ReadToBuffer(1, throwOnEos: false))
                throw ReaderException.UnterminatedStringLiteral(this);

            // Taken before Consume, which moves what Held shows. With the zero at index 3, four
            // bytes are consumed and three returned.
            var held = Held;
            var zero = held.IndexOf((byte)0);
            isLast = zero >= 0;
            Consume(isLast ? zero + 1 : held.Length);
            return isLast ? held[..zero] : held;
        }
    }
}
