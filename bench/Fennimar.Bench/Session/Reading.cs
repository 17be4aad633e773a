/*
 * Samples a Linux process's memory from its smaps_rollup file and formats it as one table row.
 */
using System.Globalization;

namespace Fennimar.Bench.Session;

/// <summary>A process's memory in megabytes, as the kernel sums it over all its mappings, read without disturbing it.</summary>
internal sealed record Reading(int Minute, int Games, double Resident, double DirtyPrivate, double Anonymous)
{
    public static Reading Of(int processId, int minute, int games)
    {
        // The pattern drops the address-range header, which has no kB. The kernel's kB is 1024
        // bytes, so 250000 kB becomes 256 MB.
        Dictionary<string, double> fields = File.ReadLines($"/proc/{processId}/smaps_rollup")
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(words => words is [_, _, "kB"])
            .ToDictionary(words => words[0].TrimEnd(':'), words => double.Parse(words[1], CultureInfo.InvariantCulture) * 1024 / 1e6);
        return new Reading(minute, games, fields["Rss"], fields["Private_Dirty"], fields["Anonymous"]);
    }

    /// <summary>
    /// Widths match the header that SessionBenchmark.Play prints; change both together.
    /// </summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Minute,7} {Games,6} {Resident,12:0.0} {DirtyPrivate,17:0.0} {Anonymous,13:0.0}");
}
