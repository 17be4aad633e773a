using System.Globalization;
using System.Text;

namespace Fennimar.Desktop;

/// <summary>Keeps the newest lines of the log in the data folder, and shows its warnings and errors on the console.</summary>
internal sealed class LogFile : IDisposable
{
    public const int MaxBytes = 1 << 20;

    public const string FileName = "fennimar.log";

    private readonly Lock gate = new();

    /// <exception cref="IOException">Something that is not a file has its name, and cannot be moved aside.</exception>
    /// <exception cref="UnauthorizedAccessException">The same.</exception>
    public LogFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        EntryKind? odd = PlainFile.SetAside(Path);
        Log.Written += Write;
        if (odd is { } kind)
            Log.Warning($"{Path} was {PlainFile.Describe(kind)}, not a file, so it was moved to {Path}{PlainFile.AsideEnd}.");
    }

    public string Path { get; }

    /// <summary>Writes to the file only. The line has left the process on return, so a crash cannot lose it.</summary>
    public void Append(LogChannel channel, string message)
    {
        string time = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            try
            {
                if (AppendAndMeasure($"{time}Z {channel,-7} {message}\n") > MaxBytes)
                    DropOlderHalf();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A full disk is no reason to stop the game, and there is nowhere left to say so.
            }
        }
    }

    public void Dispose() => Log.Written -= Write;

    private void Write(LogChannel channel, string message)
    {
        Append(channel, message);
        if (channel != LogChannel.Info)
            Console.Error.WriteLine(message);
    }

    private long AppendAndMeasure(string line)
    {
        using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        file.Write(Encoding.UTF8.GetBytes(line));
        return file.Position;
    }

    private void DropOlderHalf()
    {
        ReadOnlySpan<byte> newer = PlainFile.ReadTail(Path, MaxBytes / 2);
        AtomicFile.Write(Path, newer[(newer.IndexOf((byte)'\n') + 1)..]);
    }
}
