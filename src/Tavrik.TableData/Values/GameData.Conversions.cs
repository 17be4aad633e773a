/*
 * Turns loosely typed values into text or a requested type, in the invariant culture unless ToText
 * is given another provider. The generic ChangeType passes its type to the private overload, which
 * handles strings and enums itself and leaves the rest to Convert.
 */
using System.Globalization;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    internal static readonly IFormatProvider FormatProvider = CultureInfo.InvariantCulture;
    internal static readonly string[] DateTimeFormats = ["yyyy-MM-ddTHH:mm:ss.fffZ", "o"];

    /// <summary>The text of a value, empty for null. Floating-point numbers give only the digits that are reliable.</summary>
    internal static string ToText(object? value, IFormatProvider? formatProvider = null) => value switch
    {
        string text => text,
        double number => number.ToString("G15", formatProvider ?? FormatProvider),
        float number => number.ToString("G7", formatProvider ?? FormatProvider),
        _ => Convert.ToString(value, formatProvider ?? FormatProvider) ?? "",
    };

    internal static T? ChangeType<T>(object? value) => (T?)ChangeType(value, typeof(T));

    private static object? ChangeType(object? value, Type target)
    {
        // Going through ToText drops unreliable digits: the double 0.1 + 0.2 becomes "0.3".
        if (target == typeof(string) && value is IFormattable)
            return ToText(value);
        if (!target.IsEnum)
            return Convert.ChangeType(value, target, FormatProvider);

        // Unsigned enums go through UInt64, since values above long.MaxValue would overflow Int64.
        // Null becomes 0, and numbers without a named member are accepted.
        return Type.GetTypeCode(target) is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64
            ? Enum.ToObject(target, Convert.ToUInt64(value, FormatProvider))
            : Enum.ToObject(target, Convert.ToInt64(value, FormatProvider));
    }

    private static ArgumentException CannotStore(Type given, Type held) =>
        new($"Unable to store value of type '{given.Name}' in container of type '{held.Name}'");
}
