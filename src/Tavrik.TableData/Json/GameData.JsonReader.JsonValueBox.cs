/*
 * Keeps a scalar as the raw characters the reader found and converts them anew at each request.
 * Store sets the characters and the type the reader read from their shape; the As properties strip
 * the quotes through Unquoted and then parse. Because the characters may still lie in the lexer's
 * buffer, a value must be taken before the reader moves on.
 */
using System.Globalization;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    public sealed partial class JsonReader
    {
        /// <summary>The box of a scalar that is still raw characters, which it parses only when asked.</summary>
        internal sealed class JsonValueBox(IFormatProvider formatProvider) : IStrongBox
        {
            private readonly IFormatProvider formatProvider =
                formatProvider ?? throw new ArgumentNullException(nameof(formatProvider));

            /// <summary>
            /// A view, not a copy: a refill of the lexer's buffer overwrites what it shows.
            /// </summary>
            private ArraySegment<char> value;

            public Type ValueType { get; private set; } = typeof(string);

            /// <summary>
            /// Any letter case passes, quoted or not.
            /// </summary>
            public bool AsBoolean => ToString().ToUpperInvariant() switch
            {
                "TRUE" => true,
                "FALSE" => false,
                _ => throw new FormatException($"'{this}' is not a boolean."),
            };

            /// <summary>
            /// Parsed wide and then narrowed: 300 overflows in the cast, while -1 is already a
            /// FormatException, as the unsigned parse takes no sign.
            /// </summary>
            public byte AsByte => checked((byte)AsUInt32);
            public short AsInt16 => checked((short)AsInt32);
            public int AsInt32 => JsonUtils.StringToInt32(Unquoted);
            public long AsInt64 => JsonUtils.StringToInt64(Unquoted);
            public sbyte AsSByte => checked((sbyte)AsInt32);
            public ushort AsUInt16 => checked((ushort)AsUInt32);
            public uint AsUInt32 => JsonUtils.StringToUInt32(Unquoted);
            public ulong AsUInt64 => JsonUtils.StringToUInt64(Unquoted);
            /// <summary>
            /// Unlike the integers, these accept a point and an exponent: 1e3 is 1000 here and a
            /// FormatException in AsInt32.
            /// </summary>
            public float AsSingle => float.Parse(ToString(), NumberStyles.Float, formatProvider);
            public double AsDouble => double.Parse(ToString(), NumberStyles.Float, formatProvider);
            public decimal AsDecimal => decimal.Parse(ToString(), NumberStyles.Float, formatProvider);

            /// <summary>Always a text, also for a number.</summary>
            public object AsObject => ToString();

            /// <summary>The text, in place unless it has escapes.</summary>
            public ReadOnlySpan<char> AsSpan => Unquoted is var run && run.Contains(JsonNotation.Escape) ? ToString() : run;

            /// <summary>
            /// The pattern needs two quotes, so a bare value passes unchanged. Escapes are left in.
            /// </summary>
            private ReadOnlySpan<char> Unquoted =>
                value.AsSpan() is [JsonNotation.Quote, .. var inner, JsonNotation.Quote] ? inner : value;

            public void Store(ArraySegment<char> value, Type valueType)
            {
                ArgumentNullException.ThrowIfNull(valueType);
                this.value = value;
                ValueType = valueType;
            }

            /// <summary>
            /// Only raw characters are accepted, and they are then marked as text; another type
            /// throws.
            /// </summary>
            public void Store<TValue>(TValue value)
            {
                if (value is not ArraySegment<char> run)
                    throw CannotStore(typeof(TValue), typeof(ArraySegment<char>));
                Store(run, typeof(string));
            }

            /// <summary>
            /// Not strict, so an unknown escape such as \q yields q instead of an error.
            /// </summary>
            public override string ToString() => JsonUtils.UnEscape(Unquoted, strict: false);
        }
    }
}
