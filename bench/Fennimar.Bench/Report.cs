using System.Globalization;

namespace Fennimar.Bench;

/// <summary>Prints figures beside their targets and remembers whether one was missed.</summary>
internal sealed class Report
{
    public bool HasMiss { get; private set; }

    /// <summary>A figure that has no target.</summary>
    public void Note(string what, double value, string unit) => Print(what, value, unit, "");

    public void AtMost(string what, double value, double limit, string unit) =>
        Judge(what, value, unit, value <= limit, $"at most {Format(limit)}");

    public void Between(string what, double value, double low, double high, string unit) =>
        Judge(what, value, unit, value >= low && value <= high, $"{Format(low)} to {Format(high)}");

    private void Judge(string what, double value, string unit, bool isMet, string target)
    {
        HasMiss |= !isMet;
        Print(what, value, unit, $"{target,-16} {(isMet ? "ok" : "MISSED")}");
    }

    private static void Print(string what, double value, string unit, string verdict) =>
        Console.WriteLine($"{what,-60} {Format(value),12} {unit,-7} {verdict}".TrimEnd());

    private static string Format(double value) => value.ToString("#,0.###", CultureInfo.InvariantCulture);
}
