/*
 * Pairs a token with an optional value and converts that value on demand to the type the caller
 * asks for. Numbers and booleans come from the reader's box if there is one and otherwise go
 * through Convert; texts come through AsObject, which makes strings of characters that the reader
 * holds. Copies of a node share its box, so one that is kept past the next token may show a later
 * value.
 */
using System.Globalization;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>A token and its value. The value may lie in a box of the reader's: take it before the next token.</summary>
    public readonly struct ReaderNode
    {
        private readonly object? value;
        private readonly Type? valueType;

        /// <summary>
        /// Leaves value and type null, so ValueType reports void and HasValue is false.
        /// </summary>
        public ReaderNode(ReaderToken token) => Token = token;

        public ReaderNode(ReaderToken token, object value)
        {
            ArgumentNullException.ThrowIfNull(value);
            // A box is asked for its ValueType, because GetType would name the box class instead
            // of what it holds.
            this = new ReaderNode(token, value, (value as IStrongBox)?.ValueType ?? value.GetType());
        }

        /// <summary>For the readers, which know the type without asking the value.</summary>
        internal ReaderNode(ReaderToken token, object value, Type valueType)
        {
            // Nothing is checked here: the caller must pass the type that the value really has.
            Token = token;
            this.value = value;
            this.valueType = valueType;
        }

        public ReaderToken Token { get; }
        public Type ValueType => valueType ?? typeof(void);
        public bool HasValue => ValueType != typeof(void);

        /// <summary>
        /// Convert is reached only without a box, here and in the numbers below. There a missing
        /// value gives false or 0, text that cannot be parsed throws FormatException, and a number
        /// out of range, such as 300 for AsByte, throws OverflowException.
        /// </summary>
        public bool AsBoolean => Box?.AsBoolean ?? Convert.ToBoolean(AsObject, FormatProvider);
        public byte AsByte => Box?.AsByte ?? Convert.ToByte(AsObject, FormatProvider);
        public short AsInt16 => Box?.AsInt16 ?? Convert.ToInt16(AsObject, FormatProvider);
        public int AsInt32 => Box?.AsInt32 ?? Convert.ToInt32(AsObject, FormatProvider);
        public long AsInt64 => Box?.AsInt64 ?? Convert.ToInt64(AsObject, FormatProvider);
        public sbyte AsSByte => Box?.AsSByte ?? Convert.ToSByte(AsObject, FormatProvider);
        public ushort AsUInt16 => Box?.AsUInt16 ?? Convert.ToUInt16(AsObject, FormatProvider);
        public uint AsUInt32 => Box?.AsUInt32 ?? Convert.ToUInt32(AsObject, FormatProvider);
        public ulong AsUInt64 => Box?.AsUInt64 ?? Convert.ToUInt64(AsObject, FormatProvider);
        public float AsSingle => Box?.AsSingle ?? Convert.ToSingle(AsObject, FormatProvider);
        public double AsDouble => Box?.AsDouble ?? Convert.ToDouble(AsObject, FormatProvider);
        public decimal AsDecimal => Box?.AsDecimal ?? Convert.ToDecimal(AsObject, FormatProvider);

        /// <summary>
        /// Member names and JSON values are made into strings before the box is considered. A value
        /// that is neither text nor box, such as a byte array, is returned as it is.
        /// </summary>
        public object? AsObject => value switch
        {
            string => value,
            MemberName or JsonReader.JsonValueBox => value.ToString(),
            _ => Box?.AsObject ?? value,
        };

        public string AsString => ToText(AsObject);
        /// <summary>
        /// Text that fits none of the listed formats throws FormatException. RoundtripKind keeps
        /// the kind, UTC or local, that the text itself states.
        /// </summary>
        public DateTime AsDateTime =>
            DateTime.ParseExact(AsString, DateTimeFormats, FormatProvider, DateTimeStyles.RoundtripKind);
        public TimeSpan AsTimeSpan => TimeSpan.Parse(AsString, FormatProvider);

        /// <summary><see cref="AsString"/> without making a string where the reader holds the characters.</summary>
        internal ReadOnlySpan<char> AsSpan => value switch
        {
            JsonReader.JsonValueBox box => box.AsSpan,
            MemberName name => name.AsSpan,
            _ => AsString,
        };

        private IStrongBox? Box => value as IStrongBox;

        public override string ToString() => $"{Token}:{AsString}";
    }
}
