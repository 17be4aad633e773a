/*
 * Reports malformed game data together with the line and column at which the reader stood. The
 * static factories word the message for each kind of error and pass through At, which insists on a
 * reader; the constructor then copies the position by way of Update. The serialization members
 * carry the position along with the base exception's state.
 */
using System.Runtime.Serialization;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Malformed game data, and where the reader stood when it noticed.</summary>
    [Serializable]
    public sealed class ReaderException : SerializationException
    {
        private const string FormatterOnly = "Serves formatter-based serialization only.";

        /// <summary>
        /// The message is checked inside the base call because the base constructor runs before
        /// this body could do so. Without a reader the position stays 0 until Update is called.
        /// </summary>
        public ReaderException(string message, Reader? reader)
            : base(message ?? throw new ArgumentNullException(nameof(message)))
        {
            if (reader is not null)
                Update(reader);
        }

        [Obsolete(FormatterOnly, DiagnosticId = "SYSLIB0051")]
        internal ReaderException(SerializationInfo info, StreamingContext context)
            : base(info, context)
        {
            // GetInt32 throws when an entry is missing, so the data must hold both names as
            // GetObjectData writes them.
            LineNumber = info.GetInt32("LineNumber");
            ColumnNumber = info.GetInt32("ColumnNumber");
        }

        public int Code { get; }

        /// <summary>Counted from 1; always 0 in the binary formats.</summary>
        public int LineNumber { get; private set; }

        /// <summary>Counted from 1; in the binary formats, the bytes consumed.</summary>
        public int ColumnNumber { get; private set; }

        public static ReaderException UnexpectedToken(Reader reader, params ReaderToken[] expectedTokens)
        {
            ArgumentNullException.ThrowIfNull(reader);
            ArgumentNullException.ThrowIfNull(expectedTokens);
            var expected = expectedTokens.Length == 0 ? "<no tokens>" : string.Join(", ", expectedTokens);
            // Node reads the first token if none has been read yet, so the message names a token
            // that was really found. One without a value shows its type as Void, as in
            // 'EndOfArray'(Void).
            var found = reader.Node;
            return At(reader, $"Expected one of there '{expected}' but found '{found.Token}'({found.ValueType.Name}).");
        }

        /// <summary>
        /// ThrowIfNull calls this while the null is still the current token, so the position is the
        /// one the reader gives there.
        /// </summary>
        public static ReaderException UnexpectedNullValue(
            string expected, string attributeName, string entityName, Reader reader) =>
            At(reader, $"A null value is deserialized instead of {expected} " +
                $"for required attribute '{attributeName}' in entity '{entityName}'.");

        public static ReaderException UnexpectedEndOfStream(Reader reader) => At(reader, "Unexpected end of stream.");

        public static ReaderException UnterminatedStringLiteral(Reader reader) => At(reader, "An unterminated string literal.");

        public static ReaderException UnknownNotation(Reader reader, string notation) =>
            At(reader, $"An unknown notation '{notation}'.");

        public static ReaderException UnknownEscapeSequence(string escape, Reader reader)
        {
            // Checked by hand, since interpolation would quietly turn a null into an empty text.
            ArgumentNullException.ThrowIfNull(escape);
            return At(reader, $"An unknown escape sequence '{escape}'.");
        }

        /// <summary>
        /// Size and limit are long, so a length above the range of int is reported unaltered.
        /// </summary>
        public static ReaderException StringLiteralIsTooLong(Reader reader, long size, long maxSize) =>
            At(reader, $"String literal is too long '{size}'. Maximum size is {maxSize}.");

        public static ReaderException BinaryDataIsTooLong(Reader reader, long size, long maxSize) =>
            At(reader, $"Binary data is too long '{size}'. Maximum size is {maxSize}.");

        /// <summary>
        /// For breaches of structure that a token mismatch does not describe, such as nesting
        /// beyond MaxDepth or content after the top object.
        /// </summary>
        public static ReaderException ReadingBrokenDocument(Reader reader, string additionalInformation) =>
            At(reader, "Failed to continue deserialize because document's structure is invalid. " +
                $"Additional information: {additionalInformation}");

        public static ReaderException UnknownMessagePackType(string type, Reader reader) =>
            At(reader, $"An unknown Message Pack type '{type}'.");

        /// <summary>Takes the position from <paramref name="reader"/>.</summary>
        public void Update(Reader reader)
        {
            // The position is overwritten at each call, so it must be taken before the reader
            // moves away from the error.
            ArgumentNullException.ThrowIfNull(reader);
            LineNumber = reader.LineNumber;
            ColumnNumber = reader.ColumnNumber;
        }

        [Obsolete(FormatterOnly, DiagnosticId = "SYSLIB0051")]
        public override void GetObjectData(SerializationInfo info, StreamingContext context)
        {
            base.GetObjectData(info, context);
            info.AddValue("Code", Code);
            // The line and column are read back under these same names by the serialization
            // constructor, so a renaming has to change both places.
            info.AddValue("LineNumber", LineNumber);
            info.AddValue("ColumnNumber", ColumnNumber);
        }

        private static ReaderException At(Reader reader, string message)
        {
            // The constructor would accept a null reader and leave the position at 0, so the
            // factories are guarded here.
            ArgumentNullException.ThrowIfNull(reader);
            return new ReaderException(message, reader);
        }
    }
}
