/*
 * Names the characters and words that the lexer, the reader and the escape decoder match against.
 * As constants they can stand in switch and list patterns, where a static readonly field could
 * not.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    public sealed partial class JsonReader
    {
        /// <summary>The characters and keywords of JSON.</summary>
        internal static class JsonNotation
        {
            public const char Tab = '\t';
            public const char Space = ' ';
            public const char Newline = '\n';
            public const char Return = '\r';
            public const char IdentifierSeparator = ':';
            public const char ValueSeparator = ',';
            public const char BeginArray = '[';
            public const char EndArray = ']';
            public const char BeginObject = '{';
            public const char EndObject = '}';
            public const char Escape = '\\';
            /// <summary>
            /// Opens a comment between lexemes; inside a bare word it is an ordinary character, so
            /// a/b is one lexeme.
            /// </summary>
            public const char Comment = '/';
            public const char CommentMultiline = '*';
            public const char Quote = '"';
            /// <summary>
            /// Also the zero point for turning a digit into its number: '7' - '0' is 7. With Const9
            /// it bounds the decimal escapes.
            /// </summary>
            public const char Const0 = '0';
            public const char Const1 = '1';
            public const char Const2 = '2';
            public const char Const3 = '3';
            public const char Const4 = '4';
            public const char Const5 = '5';
            public const char Const6 = '6';
            public const char Const7 = '7';
            public const char Const8 = '8';
            public const char Const9 = '9';
            /// <summary>
            /// The reader compares the three words by exact case.
            /// </summary>
            public const string True = "true";
            public const string False = "false";
            public const string Null = "null";
        }
    }
}
