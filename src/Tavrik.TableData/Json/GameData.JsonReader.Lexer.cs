/*
 * Runs a state machine over a character buffer and hands out one lexeme per call. NextLexeme
 * alternates between Scan, which examines what is buffered, and Refill, which fetches more, until
 * the state is complete. Scan lets Begin choose a state from the first character and the Continue
 * methods move on from there. The segment returned points into the buffer and holds only until the
 * next call. A lexeme that outgrows half the buffer comes out in fragments, and the caller must go
 * on calling until lexerState is complete.
 */
using System.Buffers;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    // Cuts the characters into lexemes. Every state survives a refill, so a lexeme may break anywhere.
    public sealed partial class JsonReader
    {
        /// <summary>
        /// No lexeme is under way, so the next call starts a fresh one.
        /// </summary>
        private const int LEXER_STATE_COMPLETE = -1;
        private const int LEXER_STATE_START = 0;
        private const int LEXER_STATE_LEXEME = 1;
        /// <summary>
        /// The character after a backslash is due, and a quote there does not end the text.
        /// </summary>
        private const int LEXER_STATE_QUOTED = 2;
        private const int LEXER_STATE_QUOTED_ESCAPE = 3;
        private const int LEXER_STATE_COMMENT_BEGINING = 4;
        private const int LEXER_STATE_COMMENT_SINGLELINE = 5;
        /// <summary>
        /// An asterisk was just seen, and a slash now would close the comment.
        /// </summary>
        private const int LEXER_STATE_COMMENT_MULTILINE = 6;
        private const int LEXER_STATE_COMMENT_MULTILINE_ENDING = 7;

        /// <summary>
        /// The characters that plain quoted text cannot run past: its end, an escape, and the line
        /// breaks that are an error there.
        /// </summary>
        private static readonly SearchValues<char> QuotedStops = SearchValues.Create(
            JsonNotation.Quote, JsonNotation.Escape, JsonNotation.Return, JsonNotation.Newline);

        private readonly char[] buffer;

        // The characters not yet examined.
        private int bufferOffset;
        /// <summary>
        /// Counted from bufferOffset; zero calls for a refill or, for a long lexeme, a fragment.
        /// </summary>
        private int bufferAvailable;

        private int lexemeStart;
        private int lexerState = LEXER_STATE_COMPLETE;
        private int lineNum = 1;
        private int colNum = 1;

        // The character that ended a bare lexeme is examined twice, but must move the position once.
        private bool isNextCounted;

        // A comma or a colon was passed over on the way to the current lexeme.
        private bool hasSkippedSeparatorMark;

        /// <summary>
        /// The states whose characters must survive a refill. Separators and comments are dropped
        /// instead.
        /// </summary>
        private bool IsInsideLexeme => lexerState is LEXER_STATE_LEXEME or LEXER_STATE_QUOTED or LEXER_STATE_QUOTED_ESCAPE;

        private static bool IsSeparator(char c) =>
            c is JsonNotation.Space or JsonNotation.ValueSeparator or JsonNotation.IdentifierSeparator
                or JsonNotation.Newline or JsonNotation.Return or JsonNotation.Tab or '\v' or '\f' or '\x85' or '\xA0';

        private static bool IsBracket(char c) =>
            c is JsonNotation.BeginArray or JsonNotation.EndArray or JsonNotation.BeginObject or JsonNotation.EndObject;

        private static bool IsLineBreak(char c) => c is JsonNotation.Return or JsonNotation.Newline;

        /// <summary>A lexeme in place, empty at the end of the input; only a fragment if the state is not complete.</summary>
        private ArraySegment<char> NextLexeme()
        {
            // An unfinished state is left as it is, so that the call continues the lexeme of the
            // last fragment.
            if (lexerState == LEXER_STATE_COMPLETE)
                lexerState = LEXER_STATE_START;
            lexemeStart = bufferOffset;
            hasSkippedSeparatorMark = false;

            while (lexerState != LEXER_STATE_COMPLETE)
            {
                // A short lexeme is completed by a refill, and one of at least half the buffer,
                // 16383 characters by default, goes out as a fragment. The minimum of 1 matters
                // for a buffer of one character, where half is 0 and empty fragments would be
                // returned without end.
                if (bufferAvailable > 0)
                    Scan();
                else if (IsInsideLexeme && bufferOffset - lexemeStart >= Math.Max(1, buffer.Length / 2))
                    break;
                else
                    Refill();
            }
            return new ArraySegment<char>(buffer, lexemeStart, bufferOffset - lexemeStart);
        }

        private void Scan()
        {
            // Separators and then a quoted text are most of a file, and pass through here in one go.
            while (lexerState == LEXER_STATE_START && bufferAvailable > 0)
                lexerState = Begin(Take());
            // Not done in the escape state, where the next character may be a quote that has to be
            // passed over singly.
            if (lexerState == LEXER_STATE_QUOTED)
                SkipPlainText();
            if (lexerState == LEXER_STATE_COMPLETE || bufferAvailable == 0)
                return;

            var c = Take();
            lexerState = lexerState switch
            {
                LEXER_STATE_QUOTED or LEXER_STATE_QUOTED_ESCAPE => ContinueQuoted(c),
                LEXER_STATE_LEXEME => ContinueBare(c),
                _ => ContinueComment(c),
            };
        }

        private int Begin(char c)
        {
            // Take has already stepped past the first character, hence the minus one.
            lexemeStart = bufferOffset - 1;
            return c switch
            {
                JsonNotation.Quote => LEXER_STATE_QUOTED,
                JsonNotation.Comment => LEXER_STATE_COMMENT_BEGINING,
                JsonNotation.ValueSeparator or JsonNotation.IdentifierSeparator => SkipSeparatorMark(),
                _ when IsSeparator(c) => LEXER_STATE_START,
                _ => IsBracket(c) ? LEXER_STATE_COMPLETE : LEXER_STATE_LEXEME,
            };
        }

        private int SkipSeparatorMark()
        {
            hasSkippedSeparatorMark = true;
            return LEXER_STATE_START;
        }

        private int ContinueQuoted(char c)
        {
            // Tested before the escape state, so a backslash cannot carry a text over a line end.
            if (IsLineBreak(c))
                throw ReaderException.UnterminatedStringLiteral(this);
            if (lexerState == LEXER_STATE_QUOTED_ESCAPE)
                return LEXER_STATE_QUOTED;
            // SkipPlainText stopped at this character and line breaks are ruled out above, so what
            // is not a quote is a backslash.
            return c == JsonNotation.Quote ? LEXER_STATE_COMPLETE : LEXER_STATE_QUOTED_ESCAPE;
        }

        private int ContinueBare(char c)
        {
            if (!IsSeparator(c) && !IsBracket(c))
                return LEXER_STATE_LEXEME;

            // The ending character belongs to the next lexeme and is given back: in 12] the
            // bracket must still be reported. This cannot step out of the buffer, as Take has just
            // read it from there.
            Consume(-1);
            isNextCounted = true;
            return LEXER_STATE_COMPLETE;
        }

        private int ContinueComment(char c) => (lexerState, c) switch
        {
            (LEXER_STATE_COMMENT_BEGINING, JsonNotation.CommentMultiline) => LEXER_STATE_COMMENT_MULTILINE,
            (LEXER_STATE_COMMENT_BEGINING, JsonNotation.Comment) => LEXER_STATE_COMMENT_SINGLELINE,
            (LEXER_STATE_COMMENT_BEGINING, _) => throw ReaderException.UnknownNotation(this, $"{JsonNotation.Comment}{c}"),
            (LEXER_STATE_COMMENT_SINGLELINE, _) => IsLineBreak(c) ? LEXER_STATE_START : LEXER_STATE_COMMENT_SINGLELINE,
            (LEXER_STATE_COMMENT_MULTILINE_ENDING, JsonNotation.Comment) => LEXER_STATE_START,
            (_, JsonNotation.CommentMultiline) => LEXER_STATE_COMMENT_MULTILINE_ENDING,
            _ => LEXER_STATE_COMMENT_MULTILINE,
        };

        private void SkipPlainText()
        {
            // No line break can lie within the skipped count, so adding it to the column is
            // enough.
            var stop = buffer.AsSpan(bufferOffset, bufferAvailable).IndexOfAny(QuotedStops);
            var count = stop < 0 ? bufferAvailable : stop;
            colNum += count;
            Consume(count);
        }

        /// <summary>
        /// Needs bufferAvailable above zero. Only a newline starts a new line; a return counts as a
        /// column, so \r\n advances the line once.
        /// </summary>
        private char Take()
        {
            var c = buffer[bufferOffset];
            Consume(1);
            if (isNextCounted)
                isNextCounted = false;
            else if (c == JsonNotation.Newline)
                (lineNum, colNum) = (lineNum + 1, 1);
            else
                colNum++;
            return c;
        }

        /// <summary>
        /// The two move together, so their sum, the end of the buffered characters, stays put. A
        /// negative count gives characters back.
        /// </summary>
        private void Consume(int count)
        {
            bufferOffset += count;
            bufferAvailable -= count;
        }

        /// <summary>Moves an unfinished lexeme to the front and reads on behind it.</summary>
        private void Refill()
        {
            var pending = IsInsideLexeme ? bufferOffset - lexemeStart : 0;
            if (pending == buffer.Length)
            {
                throw new InvalidOperationException("Unable to read to buffer because there is not space available. " +
                    "This will cause zero read and erroneous 'End Of Stream' message.");
            }

            buffer.AsSpan(lexemeStart, pending).CopyTo(buffer);
            lexemeStart = 0;
            bufferOffset = pending;
            // May bring fewer characters than asked for; zero means the end of the input.
            bufferAvailable = textReader.Read(buffer, pending, buffer.Length - pending);
            if (bufferAvailable > 0)
                return;

            // The state decides, not the last character: that may be an escaped quote.
            if (lexerState is LEXER_STATE_QUOTED or LEXER_STATE_QUOTED_ESCAPE)
                throw ReaderException.UnterminatedStringLiteral(this);
            // A bare word may end with the input: its pending characters are at the front and
            // become the last lexeme. With nothing pending the lexeme is empty.
            lexerState = LEXER_STATE_COMPLETE;
        }
    }
}
