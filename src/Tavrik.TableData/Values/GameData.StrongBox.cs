/*
 * Keeps one struct value and converts it on request through IConvertible, with the format provider
 * given at construction. Store or a direct write to the field replaces the value, so one box can
 * serve many tokens. AsObject boxes a copy, which later writes leave alone.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The box of a value that a reader already holds in typed form.</summary>
    internal sealed class StrongBox<T>(T value, IFormatProvider formatProvider) : IStrongBox
        where T : struct
    {
        private readonly IFormatProvider formatProvider =
            formatProvider ?? throw new ArgumentNullException(nameof(formatProvider));

        public T Value = value;

        public StrongBox(IFormatProvider formatProvider)
            : this(default, formatProvider)
        {
        }

        // The cast is what refuses the kinds that have no number, such as a time span or a GUID.
        public bool AsBoolean => ((IConvertible)Value).ToBoolean(formatProvider);
        /// <summary>
        /// Integer conversions check the range: an int of 300 throws an OverflowException here
        /// instead of wrapping to 44.
        /// </summary>
        public byte AsByte => ((IConvertible)Value).ToByte(formatProvider);
        public short AsInt16 => ((IConvertible)Value).ToInt16(formatProvider);
        /// <summary>
        /// A double is rounded, with halves going to the even number: 2.5 gives 2 and 3.5 gives 4.
        /// </summary>
        public int AsInt32 => ((IConvertible)Value).ToInt32(formatProvider);
        public long AsInt64 => ((IConvertible)Value).ToInt64(formatProvider);
        public sbyte AsSByte => ((IConvertible)Value).ToSByte(formatProvider);
        public ushort AsUInt16 => ((IConvertible)Value).ToUInt16(formatProvider);
        public uint AsUInt32 => ((IConvertible)Value).ToUInt32(formatProvider);
        public ulong AsUInt64 => ((IConvertible)Value).ToUInt64(formatProvider);
        public float AsSingle => ((IConvertible)Value).ToSingle(formatProvider);
        public double AsDouble => ((IConvertible)Value).ToDouble(formatProvider);
        public decimal AsDecimal => ((IConvertible)Value).ToDecimal(formatProvider);
        public Type ValueType => typeof(T);
        public object AsObject => Value;

        /// <summary>
        /// Nothing is widened: a box of long refuses an int. The error names the value's runtime
        /// type, or the declared type when the value is null.
        /// </summary>
        public void Store<TValue>(TValue value) =>
            Value = value is T held ? held : throw CannotStore(value?.GetType() ?? typeof(TValue), typeof(T));

        public override string ToString() => ToText(Value, formatProvider);
    }
}
