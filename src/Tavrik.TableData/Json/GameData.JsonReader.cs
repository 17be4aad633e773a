/*
 * Turns lexemes into the nodes that the base reader consumes. ReadNext takes a lexeme from
 * NextLexeme, joins it if it came in fragments, and tells its kind from its first characters.
 * Quoted texts and longer numbers go unparsed into one JsonValueBox, which the next such value
 * overwrites, together with a type judged from their shape. A malformed number therefore fails
 * only when its value is asked for.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>A lenient JSON reader: comments and bare words are allowed, and commas and colons are mere separators.</summary>
    public sealed partial class JsonReader : Reader
    {
        public const int DEFAULT_BUFFER_SIZE = 32767;
        public const int CHAR_SIZE = sizeof(char);

        private const int NUMBER_NOT = -1;
        private const int NUMBER_INTEGER = 0;
        private const int NUMBER_NEGATIVE_INTEGER = 1;
        private const int NUMBER_FLOAT = 2;
        private const int NUMBER_FLOAT_WITH_EXP = 3;

        /// <summary>
        /// The digits of the largest values, 10 for int and 19 for long; TypeOfNumber compares
        /// lengths with them.
        /// </summary>
        private static readonly int Int32MaxLength = int.MaxValue.ToString(FormatProvider).Length;
        private static readonly int Int64MaxLength = long.MaxValue.ToString(FormatProvider).Length;

        private readonly TextReader textReader;
        private readonly bool leaveOpen;
        private StrongBox<int>? intBox;
        private JsonValueBox? jsonValueBox;

        /// <summary>
        /// The size must be positive but does not limit a lexeme, since a longer one is joined from
        /// fragments.
        /// </summary>
        public JsonReader(TextReader textReader, bool leaveOpen = false, int bufferSize = DEFAULT_BUFFER_SIZE)
        {
            ArgumentNullException.ThrowIfNull(textReader);
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bufferSize);
            this.textReader = textReader;
            this.leaveOpen = leaveOpen;
            buffer = new char[bufferSize];
        }

        public override int LineNumber => lineNum;
        public override int ColumnNumber => colNum;

        public override void Dispose()
        {
            // Disposing a StreamReader closes its stream too, which leaveOpen prevents.
            if (!leaveOpen)
                textReader.Dispose();
        }

        protected override ReaderNode ReadNext()
        {
            var rawJson = NextLexeme();
            // Must come before the classification, which looks at both ends of the lexeme.
            if (lexerState != LEXER_STATE_COMPLETE)
                rawJson = JoinFragments(rawJson);

            // The order counts: an empty text must be caught before the general quoted case.
            // Brackets come as lexemes of their own, and an empty lexeme is the end of the input.
            return rawJson.AsSpan() switch
            {
                [] => new ReaderNode(ReaderToken.EndOfStream),
                [JsonNotation.Quote, JsonNotation.Quote] => TextNode(""),
                [JsonNotation.Quote, ..] => RawNode(rawJson, typeof(string)),
                [JsonNotation.BeginObject] => new ReaderNode(ReaderToken.BeginObject),
                [JsonNotation.EndObject] => new ReaderNode(ReaderToken.EndOfObject),
                [JsonNotation.BeginArray] => new ReaderNode(ReaderToken.BeginArray),
                [JsonNotation.EndArray] => new ReaderNode(ReaderToken.EndOfArray),
                _ => BareNode(rawJson),
            };
        }

        /// <summary>Blanks and comments may follow the top object; a separator has nothing left to separate.</summary>
        private protected override bool IsAtEndOfInput()
        {
            try
            {
                // This uses up a lexeme, so it may be asked only when nothing more is to be read.
                // A comma followed by blanks gives an empty lexeme too, and only the mark tells it
                // from a clean end.
                return NextLexeme().Count == 0 && !hasSkippedSeparatorMark;
            }
            catch (ReaderException)
            {
                // Whatever it is, it is more than layout.
                return false;
            }
        }

        /// <summary>Digits are not checked, so a bare word passes for a number until someone asks for its value.</summary>
        private static int GetNumberType(ReadOnlySpan<char> lexeme)
        {
            // For -1.5e-3 the mantissa is -1.5 and the integer part -1, each sign stands first,
            // and the result is a float with exponent.
            var exponent = lexeme.IndexOfAny('e', 'E');
            var mantissa = exponent < 0 ? lexeme : lexeme[..exponent];
            var point = mantissa.IndexOf('.');
            var integer = point < 0 ? mantissa : mantissa[..point];

            // Turns away .5, which has no integer part, and 2024-01-02, whose signs stand inside.
            if (integer.IsEmpty || HasStraySign(integer))
                return NUMBER_NOT;
            if (exponent >= 0)
                return HasStraySign(lexeme[(exponent + 1)..]) ? NUMBER_NOT : NUMBER_FLOAT_WITH_EXP;
            if (point >= 0)
                return NUMBER_FLOAT;
            return integer[0] == '-' ? NUMBER_NEGATIVE_INTEGER : NUMBER_INTEGER;

            // Position 0 is a proper sign and -1 means none.
            static bool HasStraySign(ReadOnlySpan<char> digits) => digits.LastIndexOfAny('+', '-') > 0;
        }

        /// <summary>
        /// A single digit is worked out at once, without the raw box. The arm must stand before the
        /// last one, where a lexeme of one character is refused.
        /// </summary>
        private ReaderNode BareNode(ArraySegment<char> rawJson) => rawJson.AsSpan() switch
        {
            JsonNotation.True => BooleanNode(true),
            JsonNotation.False => BooleanNode(false),
            JsonNotation.Null => new ReaderNode(ReaderToken.Null),
            [var digit] when char.IsAsciiDigit(digit) => BoxedNode(ref intBox, digit - JsonNotation.Const0),
            var lexeme => RawNode(rawJson, TypeOfNumber(lexeme)),
        };

        /// <summary>
        /// Judged by length alone, on the wide side: up to 9 digits are an int, 10 to 18 a long,
        /// more a ulong, so 2147483647 is a long. A negative's length includes its sign, which
        /// makes -2147483648 a long as well. A lone minus would pass as a negative integer, hence
        /// the test for length 1.
        /// </summary>
        private Type TypeOfNumber(ReadOnlySpan<char> lexeme) => (lexeme.Length == 1 ? NUMBER_NOT : GetNumberType(lexeme)) switch
        {
            NUMBER_FLOAT or NUMBER_FLOAT_WITH_EXP => typeof(double),
            NUMBER_NEGATIVE_INTEGER => lexeme.Length <= Int32MaxLength ? typeof(int) : typeof(long),
            NUMBER_INTEGER when lexeme.Length < Int32MaxLength => typeof(int),
            NUMBER_INTEGER => lexeme.Length < Int64MaxLength ? typeof(long) : typeof(ulong),
            _ => throw ReaderException.UnknownNotation(this, lexeme.ToString()),
        };

        private ReaderNode RawNode(ArraySegment<char> rawJson, Type valueType)
        {
            jsonValueBox ??= new JsonValueBox(FormatProvider);
            jsonValueBox.Store(rawJson, valueType);
            return new ReaderNode(ReaderToken.Value, jsonValueBox, valueType);
        }

        private char[] JoinFragments(ArraySegment<char> first)
        {
            // Copied before the next call, which may refill the buffer under the first fragment.
            List<char> joined = [.. first.AsSpan()];
            // Ends when the lexer completes the lexeme or throws on an unclosed text. The last
            // piece may be empty if the input ends right after a fragment.
            while (lexerState != LEXER_STATE_COMPLETE)
                joined.AddRange(NextLexeme().AsSpan());
            return [.. joined];
        }
    }
}
