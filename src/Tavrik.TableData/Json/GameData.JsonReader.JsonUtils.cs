/*
 * Turns raw JSON characters into texts and integers. UnEscape sends a run with a backslash to
 * DecodeAll, which sizes its output with GetUnEscapedCount and then fills it; both walk the run
 * with FindEscape, so the count and the filling agree. The integer methods all end in Parse, which
 * yields a ulong, and narrow it under checked, so a value out of range throws OverflowException
 * instead of wrapping.
 */
using System.Globalization;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    public sealed partial class JsonReader
    {
        /// <summary>Decodes the escapes and the integers in raw JSON characters.</summary>
        internal static class JsonUtils
        {
            /// <param name="strict">Refuse an unknown escape, which otherwise stands for the character itself.</param>
            public static string UnEscapeBuffer(char[] charsToUnEscape, int offset, int count, bool strict) =>
                UnEscape(ArrayRange.Slice(charsToUnEscape, offset, count), strict);

            public static string UnEscape(ReadOnlySpan<char> run, bool strict) =>
                run.Contains(JsonNotation.Escape) ? DecodeAll(run, strict) : new string(run);

            public static int GetUnEscapedCount(ReadOnlySpan<char> run)
            {
                var count = run.Length;
                while (FindEscape(run, out var length) is >= 0 and var start)
                {
                    count -= length - 1;
                    run = run[(start + length)..];
                }
                return count;
            }

            public static int StringToInt32(ReadOnlySpan<char> run) => checked((int)StringToInt64(run));

            /// <summary>
            /// The sign is applied in Int128 because the magnitude of long.MinValue,
            /// 9223372036854775808, does not fit a long. One further down overflows in the checked
            /// cast.
            /// </summary>
            public static long StringToInt64(ReadOnlySpan<char> run) =>
                checked((long)(run is ['-', .. var digits] ? -(Int128)StringToUInt64(digits) : StringToUInt64(run)));

            public static uint StringToUInt32(ReadOnlySpan<char> run) => checked((uint)StringToUInt64(run));

            /// <summary>
            /// NumberStyles.None lets only digits through: a sign, a blank, a point or an exponent
            /// is a FormatException.
            /// </summary>
            public static ulong StringToUInt64(ReadOnlySpan<char> run) => Parse(run, NumberStyles.None);

            public static uint HexStringToUInt32(ReadOnlySpan<char> run) =>
                checked((uint)Parse(run, NumberStyles.AllowHexSpecifier));

            private static ulong Parse(ReadOnlySpan<char> digits, NumberStyles style) => digits switch
            {
                [] => 0,
                // The platform's parser would let trailing zero characters pass.
                [.., '\0'] => throw new FormatException($"'{digits}' is not a number."),
                _ => ulong.Parse(digits, style, FormatProvider),
            };

            /// <summary>Where the first escape begins, or -1. A backslash at the very end begins none.</summary>
            private static int FindEscape(ReadOnlySpan<char> run, out int length)
            {
                length = 0;
                var start = run.IndexOf(JsonNotation.Escape);
                if (start < 0 || start == run.Length - 1)
                    return -1;

                length = run[start + 1] switch
                {
                    'u' => 6,
                    'x' or (>= JsonNotation.Const0 and <= JsonNotation.Const9) => 4,
                    _ => 2,
                };
                // Checked here so that the slices taken by the callers stay within the run.
                if (start + length > run.Length)
                    throw new FormatException($"The escape '{run[start..]}' is cut off.");
                return start;
            }

            private static string DecodeAll(ReadOnlySpan<char> run, bool strict)
            {
                // The exact size is needed, since the whole buffer becomes the text. Up to 256
                // characters it lies on the stack.
                var count = GetUnEscapedCount(run);
                var text = count <= 256 ? stackalloc char[count] : new char[count];
                var rest = text;
                while (FindEscape(run, out var length) is >= 0 and var start)
                {
                    run[..start].CopyTo(rest);
                    rest[start] = Decode(run.Slice(start, length), strict);
                    rest = rest[(start + 1)..];
                    // Going on behind the whole escape keeps an escaped backslash from opening
                    // another: \\n gives a backslash and an n, not a line break.
                    run = run[(start + length)..];
                }
                // The tail after the last escape, including a lone backslash at the very end.
                run.CopyTo(rest);
                return new string(text);
            }

            /// <summary>
            /// The casts to char lose nothing: four hex digits reach at most FFFF and three decimal
            /// digits 999.
            /// </summary>
            private static char Decode(ReadOnlySpan<char> escape, bool strict) => escape[1] switch
            {
                'b' => '\b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                'u' or 'x' => (char)HexStringToUInt32(escape[2..]),
                >= JsonNotation.Const0 and <= JsonNotation.Const9 => (char)StringToInt32(escape[1..]),
                JsonNotation.Quote or '\'' or '/' or JsonNotation.Escape => escape[1],
                _ => strict ? throw new FormatException($"An unknown escape sequence '{escape}'.") : escape[1],
            };
        }
    }
}
