/*
 * Checks that StrongBox converts its value to other types without silent loss of range, and that
 * it accepts only its own type. Conversions lists value, target type and expected result, where a
 * result may be the name of the exception. The theory wraps the value in a matching box and
 * converts it through a ReaderNode.
 */
namespace Tavrik.TableData.Tests;

public class StrongBoxTests
{
    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4. The range is tested after
    /// rounding, so 2147483647.4 fits an Int32 and 2147483647.5 overflows.
    /// </summary>
    public static TheoryData<ValueType, string, string> Conversions => new()
    {
        { 2.5, "Int32", "2" },
        { 3.5, "Byte", "4" },
        { 2147483647.4, "Int32", "2147483647" },
        { 2147483647.5, "Int32", "OverflowException" },
        { double.NaN, "Int64", "OverflowException" },
        { double.NaN, "Boolean", "True" },
        { 1e300, "Single", "Infinity" },
        { 0.1, "Decimal", "0.1" },
        { 0.1f, "Double", "0.100000001490116" },
        { -1L, "UInt64", "OverflowException" },
        { 3000000000L, "UInt32", "3000000000" },
        { 2.5m, "Int16", "2" },
        { DateTime.UnixEpoch, "Int64", "InvalidCastException" },
        { TimeSpan.Zero, "Double", "InvalidCastException" },
        { 1 / 3.0, "String", "0.333333333333333" },
        { 1e14, "String", "100000000000000" },
        { 1e15, "String", "1E+15" },
        { 1e-5, "String", "1E-05" },
        { 16777216f, "String", "1.677722E+07" },
        { new DateTime(2006, 1, 2, 15, 4, 5), "String", "01/02/2006 15:04:05" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ConvertsWithoutWrappingOrClamping(ValueType value, string target, string expected)
    {
        // The value's type is known only at run time, so the closed generic type is built by
        // reflection.
        var box = Activator.CreateInstance(typeof(StrongBox<>).MakeGenericType(value.GetType()), value, FormatProvider)!;
        var node = new ReaderNode(ReaderToken.Value, box);

        Assert.Equal(expected, Converted(node, target));
        Assert.Equal((value.GetType(), node.AsString), (node.ValueType, box.ToString()));
    }

    [Fact]
    public void StoresOnlyItsOwnType()
    {
        var box = new StrongBox<int>(7, FormatProvider);

        // The 8 would fit an Int32, but the type must match exactly; the failed store leaves the 7
        // in place.
        var error = Assert.Throws<ArgumentException>(() => box.Store(8L));

        Assert.Equal(("Unable to store value of type 'Int64' in container of type 'Int32'", 7), (error.Message, box.Value));
    }
}
