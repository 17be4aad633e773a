using System.Collections.Concurrent;
using System.Diagnostics;

namespace Fennimar.Desktop.Driving;

/// <summary>A program that was started from here, with all that it has printed. Disposing it ends it.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly ConcurrentQueue<string> output = [];
    private readonly ConcurrentQueue<string> errors = [];

    /// <param name="environment">Variables to set; a null value removes one.</param>
    public ChildProcess(string program, IEnumerable<string> arguments, params (string Name, string? Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach ((string name, string? value) in environment)
            start.Environment[name] = value;

        Process = Process.Start(start)!;
        Process.OutputDataReceived += (_, line) => Keep(output, line.Data);
        Process.ErrorDataReceived += (_, line) => Keep(errors, line.Data);
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    /// <summary>When it was started, in UTC.</summary>
    public DateTime StartedAt { get; } = DateTime.UtcNow;

    public Process Process { get; }

    public string[] Output => [.. output];

    public string[] Errors => [.. errors];

    /// <summary>Waits for something that the program does, and gives up at once if it ends instead.</summary>
    /// <param name="within">How long it may take, if less than any wait's limit.</param>
    public void Await(Func<bool> condition, string what, TimeSpan? within = null) => Patience.Until(
        () =>
        {
            bool hadEnded = Process.HasExited;
            return condition() || (hadEnded
                ? throw new InvalidOperationException($"It ended with {AwaitExit()} before {what}:\n{string.Join('\n', Errors)}")
                : false);
        },
        what,
        within);

    public string AwaitFirstLine()
    {
        Await(() => !output.IsEmpty, "its first line");
        return Output[0];
    }

    public int AwaitExit()
    {
        Patience.Until(() => Process.HasExited);

        // Also waits for the last of the output.
        Process.WaitForExit();
        return Process.ExitCode;
    }

    /// <param name="signal">A name such as "TERM".</param>
    public void Signal(string signal)
    {
        using var kill = new ChildProcess("sh", ["-c", $"kill -{signal} {Process.Id}"]);
        kill.AwaitExit();
    }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
