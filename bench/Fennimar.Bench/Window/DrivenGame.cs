using System.Diagnostics;
using System.Runtime.CompilerServices;
using Fennimar.Desktop;
using Fennimar.Desktop.Driving;
using SDL;
using Tavrik.Engine;

namespace Fennimar.Bench.Window;

/// <summary>The game in its real window, inside this process, where it can be steered and its frames timed.</summary>
internal sealed class DrivenGame : IDisposable
{
    /// <summary>
    /// A screen on which the game's first window, and the empty ones, open at 540 × 960, with room for all three side by side.
    /// </summary>
    public const string Screen = "2000x1040";

    private readonly DesktopGame game;

    public DrivenGame(VirtualDisplay display, string dataFolder, int seed)
    {
        OpenWindowsOn(display);
        // As on a new player's machine, no shader is left over from an earlier run.
        SDL3.SDL_setenv_unsafe("MESA_SHADER_CACHE_DISABLE", "true", overwrite: 1);
        game = new DesktopGame(new RunOptions { Seed = seed }, dataFolder);
        Stage.Failed += failure => Failure ??= failure;
    }

    public Stage Stage => game.Stage;

    private Exception? Failure { get; set; }

    public static void OpenWindowsOn(VirtualDisplay display)
    {
        // Native code does not see the variables that .NET sets.
        foreach ((string name, string? value) in RunningGame.Surroundings(display))
            SDL3.SDL_setenv_unsafe(name, value ?? "", overwrite: 1);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
    }

    /// <summary>Runs that many frames, and answers what each cost in milliseconds, cheapest first.</summary>
    public double[] Run(int frames) => [.. Enumerable.Range(0, frames).Select(_ => RunFrame()).Order()];

    /// <summary>Answers how long it took.</summary>
    public TimeSpan RunUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        for (; !condition(); RunFrame())
        {
            if (waited.Elapsed > Patience.Limit)
                throw new TimeoutException($"Waited in vain for: {what}");
        }

        return waited.Elapsed;
    }

    public void Dispose() => game.Dispose();

    private double RunFrame()
    {
        game.Host.RunFrame();
        return Failure is null
            ? game.Host.LastFrameCost.TotalMilliseconds
            : throw new InvalidOperationException("The game reported an error.", Failure);
    }
}
