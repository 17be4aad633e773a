namespace Fennimar.Bench.Window;

/// <summary>
/// Figures taken once in each of several rounds. Each is reported with its median, which its target is judged on, and
/// with the lowest and highest of the rounds beside it.
/// </summary>
internal sealed class Readings
{
    private readonly List<(string What, string Unit, Action<Report, string, IReadOnlyList<double>, string>? Judge)> kinds = [];
    private readonly Dictionary<string, List<double>> rounds = [];

    public void Note(string what, double value, string unit) => Add(what, value, unit, judge: null);

    public void AtMost(string what, double value, double limit, string unit) =>
        Add(what, value, unit, (report, name, values, kind) => report.AtMost(name, values, limit, kind));

    public void AtLeast(string what, double value, double limit, string unit) =>
        Add(what, value, unit, (report, name, values, kind) => report.AtLeast(name, values, limit, kind));

    /// <summary>A figure's values, one a round so far.</summary>
    public IReadOnlyList<double> Of(string what) => rounds[what];

    public void ReportTo(Report report)
    {
        foreach ((string what, string unit, var judge) in kinds)
        {
            if (judge is null)
                report.Note(what, rounds[what], unit);
            else
                judge(report, what, rounds[what], unit);
        }
    }

    private void Add(
        string what, double value, string unit, Action<Report, string, IReadOnlyList<double>, string>? judge)
    {
        if (!rounds.TryGetValue(what, out List<double>? values))
        {
            kinds.Add((what, unit, judge));
            rounds[what] = values = [];
        }

        values.Add(value);
    }
}
