using System.Globalization;

namespace Fennimar.Bench.Window;

/// <summary>A process's memory as the kernel counts it, in megabytes, by what its pages hold.</summary>
internal sealed class MemoryMap
{
    public static readonly string[] Kinds = ["anonymous", "assemblies", "native libraries", "other files"];

    private readonly Dictionary<string, (double Resident, double Private)> byKind = Kinds.ToDictionary(kind => kind, _ => (0.0, 0.0));

    private MemoryMap(int processId)
    {
        string kind = Kinds[0];
        foreach (string line in File.ReadLines($"/proc/{processId}/smaps"))
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words[0].Contains('-'))
                kind = KindOf(words.Length > 5 ? words[5] : "");
            else if (words[0] is "Rss:" or "Private_Clean:" or "Private_Dirty:")
            {
                double megabytes = double.Parse(words[1], CultureInfo.InvariantCulture) * 1024 / 1e6;
                (double resident, double privately) = byKind[kind];
                byKind[kind] = words[0] == "Rss:" ? (resident + megabytes, privately) : (resident, privately + megabytes);
            }
        }
    }

    public double Resident => byKind.Values.Sum(part => part.Resident);

    /// <summary>What no other process shares.</summary>
    public double Private => byKind.Values.Sum(part => part.Private);

    public (double Resident, double Private) this[string kind] => byKind[kind];

    public static MemoryMap Of(int processId) => new(processId);

    private static string KindOf(string path) => path switch
    {
        "" or ['[', ..] => Kinds[0],
        _ when path.EndsWith(".dll", StringComparison.Ordinal) => Kinds[1],
        _ when path.Contains(".so", StringComparison.Ordinal) => Kinds[2],
        _ => Kinds[3],
    };
}
