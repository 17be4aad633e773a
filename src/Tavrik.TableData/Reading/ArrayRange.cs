using System.Runtime.CompilerServices;

namespace Tavrik.Common.TableData;

/// <summary>Checks an array, offset and count given by a caller, naming the argument at fault.</summary>
internal static class ArrayRange
{
    public static ReadOnlySpan<T> Slice<T>(
        T[] array, int offset, int count, [CallerArgumentExpression(nameof(array))] string? arrayName = null)
    {
        ArgumentNullException.ThrowIfNull(array, arrayName);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offset, array.Length - count);
        return new ReadOnlySpan<T>(array, offset, count);
    }
}
