using System.Globalization;

namespace Fennimar.Bench;

/// <summary>Prints figures beside their targets and remembers whether one was missed.</summary>
internal sealed class Report
{
    public bool HasMiss { get; private set; }

    /// <summary>A figure that has no target.</summary>
    public void Note(string what, double value, string unit) => Print(what, value, unit, "", "");

    /// <summary>A figure taken in several runs, shown by its median with the lowest and highest beside it.</summary>
    public void Note(string what, IReadOnlyList<double> runs, string unit) =>
        Print(what, Median(runs), unit, Spread(runs), "");

    public void AtMost(string what, double value, double limit, string unit) =>
        Judge(what, value, "", unit, value <= limit, $"at most {Format(limit)}");

    /// <summary>A figure taken in several runs, judged by its median.</summary>
    public void AtMost(string what, IReadOnlyList<double> runs, double limit, string unit) =>
        Judge(what, Median(runs), Spread(runs), unit, Median(runs) <= limit, $"at most {Format(limit)}");

    public void AtLeast(string what, IReadOnlyList<double> runs, double limit, string unit) =>
        Judge(what, Median(runs), Spread(runs), unit, Median(runs) >= limit, $"at least {Format(limit)}");

    public void Between(string what, double value, double low, double high, string unit) =>
        Judge(what, value, "", unit, value >= low && value <= high, $"{Format(low)} to {Format(high)}");

    private void Judge(string what, double value, string spread, string unit, bool isMet, string target)
    {
        HasMiss |= !isMet;
        Print(what, value, unit, spread, $"{target,-16} {(isMet ? "ok" : "MISSED")}");
    }

    private static void Print(string what, double value, string unit, string spread, string verdict) =>
        Console.WriteLine($"{what,-60} {Format(value),12} {unit,-7} {spread,-22} {verdict}".TrimEnd());

    /// <summary>The middle one, or the mean of the two in the middle.</summary>
    private static double Median(IReadOnlyList<double> runs)
    {
        double[] sorted = [.. runs.Order()];
        return (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Spread(IReadOnlyList<double> runs) =>
        $"({Format(runs.Min())} to {Format(runs.Max())})";

    private static string Format(double value) => value.ToString("#,0.###", CultureInfo.InvariantCulture);
}
