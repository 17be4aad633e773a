using System.Globalization;
using Tavrik.Engine;

namespace Fennimar.Desktop.Driving;

/// <summary>The real executable, seen from outside: its process and the files that it writes.</summary>
internal sealed class RunningGame(ChildProcess child, string dataFolder) : IDisposable
{
    public const string FirstFrame = "The first frame is on the screen.";

    /// <summary>A published build if one is named, otherwise the build beside this assembly.</summary>
    public static string Program { get; } = Environment.GetEnvironmentVariable("FENNIMAR_PROGRAM")
        ?? Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Fennimar.exe" : "Fennimar");

    public ChildProcess Child => child;

    public string[] LogLines => LinesOf("fennimar.log");

    public static string SceneLoaded(string name) => $"The scene {name} is loaded.";

    /// <summary>Keeps a program to one display, or to none, in English and off the real speakers.</summary>
    public static (string, string?)[] Surroundings(VirtualDisplay? display) =>
        [("DISPLAY", display?.Name), ("WAYLAND_DISPLAY", null), ("LC_ALL", "en_US.UTF-8"), ("SDL_AUDIO_DRIVER", "dummy")];

    /// <summary>Waits for a line of the log, and answers when it was written.</summary>
    public DateTime AwaitLog(string text)
    {
        child.Await(() => LogLines.Any(line => line.Contains(text)), $"\"{text}\" was logged");
        string stamp = LogLines.First(line => line.Contains(text)).Split('Z')[0];
        return DateTime.Parse(stamp, CultureInfo.InvariantCulture);
    }

    public bool HasSent(string analyticsEvent) => LinesOf("analytics.jsonl").Any(line => line.Contains($"\"{analyticsEvent}\""));

    public void Dispose() => child.Dispose();

    /// <summary>A test may put a pipe in the file's place, which would hold this reader until something wrote to it.</summary>
    private string[] LinesOf(string name)
    {
        string path = Path.Combine(dataFolder, name);
        return PlainFile.KindOf(path) == EntryKind.Plain ? File.ReadAllLines(path) : [];
    }
}
