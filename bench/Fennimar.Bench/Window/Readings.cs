namespace Fennimar.Bench.Window;

/// <summary>
/// Figures taken once in each of several rounds. Each is reported with its median, which its target is judged on, and
/// with the lowest and highest of the rounds beside it.
/// </summary>
internal sealed class Readings
{
    private readonly List<(string What, string Unit, double? Limit)> kinds = [];
    private readonly Dictionary<string, List<double>> rounds = [];

    public void Note(string what, double value, string unit) => Add(what, value, unit, limit: null);

    public void AtMost(string what, double value, double limit, string unit) => Add(what, value, unit, limit);

    public void ReportTo(Report report)
    {
        foreach ((string what, string unit, double? limit) in kinds)
        {
            if (limit is { } most)
                report.AtMost(what, rounds[what], most, unit);
            else
                report.Note(what, rounds[what], unit);
        }
    }

    private void Add(string what, double value, string unit, double? limit)
    {
        if (!rounds.TryGetValue(what, out List<double>? values))
        {
            kinds.Add((what, unit, limit));
            rounds[what] = values = [];
        }

        values.Add(value);
    }
}
