using System.Globalization;

namespace Fennimar.Bench.Window;

/// <summary>A process's memory as the kernel counts it, in megabytes, by what its pages hold.</summary>
/// <remarks>
/// Dirty private memory is what the program itself has written and no other process shares: its heaps, stacks and
/// compiled code (the runtime's code heaps lie in memory files of its own), and the pages of its libraries that it changed
/// and so holds a copy of. The kernel's own private figures also count pages of files on the disk that no other process
/// happens to map, clean ones and dirty ones that the page cache has not yet written back: a program published a moment
/// before, and run with no other copy beside it, reads several megabytes larger than the same program later. So of a file
/// on the disk only its anonymous pages, the copies, count here; they are the same whatever the page cache holds and
/// whoever else maps the file.
/// </remarks>
internal sealed class MemoryMap
{
    public static readonly string[] Kinds = ["anonymous", "memory files", "assemblies", "native libraries", "other files"];

    private readonly Dictionary<string, Pages> byKind = Kinds.ToDictionary(kind => kind, _ => new Pages());

    private MemoryMap(int processId)
    {
        Pages pages = byKind[Kinds[0]];
        bool isOnDisk = false;
        foreach (string line in File.ReadLines($"/proc/{processId}/smaps"))
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words[0].Contains('-'))
            {
                string kind = KindOf(words.Length > 5 ? words[5] : "");
                (pages, isOnDisk) = (byKind[kind], kind != Kinds[0] && kind != Kinds[1]);
                continue;
            }

            double megabytes = words.Length > 1 && double.TryParse(words[1], CultureInfo.InvariantCulture, out double kilobytes)
                ? kilobytes * 1024 / 1e6
                : 0;
            switch (words[0])
            {
                case "Rss:":
                    pages.Resident += megabytes;
                    break;
                case "Anonymous:" when isOnDisk:
                    pages.DirtyPrivate += megabytes;
                    break;
                case "Private_Clean:":
                    pages.Private += megabytes;
                    break;
                case "Private_Dirty:":
                    pages.Private += megabytes;
                    if (!isOnDisk)
                        pages.DirtyPrivate += megabytes;
                    break;
            }
        }
    }

    public double Resident => byKind.Values.Sum(part => part.Resident);

    /// <summary>What the program itself has written, and no other process shares: its dirty private memory.</summary>
    public double DirtyPrivate => byKind.Values.Sum(part => part.DirtyPrivate);

    /// <summary>What the kernel calls private: mapped by no other process, whether the program wrote it or not.</summary>
    public double Private => byKind.Values.Sum(part => part.Private);

    public Pages this[string kind] => byKind[kind];

    public static MemoryMap Of(int processId) => new(processId);

    private static string KindOf(string path) => path switch
    {
        "" or ['[', ..] => Kinds[0],
        _ when path.StartsWith("/memfd:", StringComparison.Ordinal) || path.StartsWith("/SYSV", StringComparison.Ordinal)
            || path.StartsWith("/dev/shm/", StringComparison.Ordinal) => Kinds[1],
        _ when path.EndsWith(".dll", StringComparison.Ordinal) => Kinds[2],
        _ when path.Contains(".so", StringComparison.Ordinal) => Kinds[3],
        _ => Kinds[4],
    };

    internal sealed class Pages
    {
        public double Resident { get; set; }

        public double DirtyPrivate { get; set; }

        public double Private { get; set; }
    }
}
