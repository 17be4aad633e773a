using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// The game at the canvas's own size, 1080 × 1920, on the path that it takes on this machine in as many rounds as at
/// 540 × 960, and forced onto the other path once: what each tab costs the processor and how many frames it shows, left
/// alone, how each tab, the settings, the result card and the share sheet open, and its memory after a game.
/// </summary>
internal sealed class LargeWindow(Programs programs, DrawingPath path)
{
    /// <summary>One on which the first window is 1080 × 1920.</summary>
    private const string Screen = "1200x2040";

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Untouched = TimeSpan.FromSeconds(10);

    /// <param name="small">The figures at 540 × 960, of which dirty private memory is compared.</param>
    public void Measure(Report report, Readings small)
    {
        using var display = new VirtualDisplay(Screen);
        var readings = new Readings();
        for (int round = 0; round < OutsideView.Rounds; round++)
            MeasureRound(display, readings, path, isForced: false);
        MeasureRound(display, readings, path.Other, isForced: true);

        IReadOnlyList<double> large = readings.Of($"Dirty private memory at 1080 × 1920 after a game, drawn {path.How}");
        IReadOnlyList<double> smaller = small.Of(OutsideView.DirtyPrivate);
        readings.ReportTo(report);
        report.AtMost(
            $"Dirty private memory at 1080 × 1920, to 540 × 960, drawn {path.How}",
            [.. large.Zip(smaller, (big, little) => big / little)],
            1.5,
            "x");
    }

    private void MeasureRound(VirtualDisplay display, Readings readings, DrawingPath drawing, bool isForced)
    {
        string how = $"at 1080 × 1920, drawn {drawing.How}";
        using RunningGame game = programs.StartGame(display, isForced ? ["--drawing", drawing.Option] : []);
        game.AwaitLog(RunningGame.SceneLoaded(WholeGame.Lobby));

        // The loading cover fades from the lobby after its scene has loaded, and takes no click: were the first tab clicked
        // under it, the fade would pass for the page that the click brought, and be measured in its place.
        Thread.Sleep(Settling);
        var player = new Player(display, game);
        System.Drawing.Size size = player.Window.Area().Size;
        if (size != new System.Drawing.Size(1080, 1920))
            throw new InvalidOperationException($"The window opened at {size.Width} × {size.Height}, not 1080 × 1920.");

        using var frames = new ShownFrames(display, "Fennimar");
        foreach ((string name, System.Numerics.Vector2 at) in IdleCost.Tabs)
        {
            DateTime clickedAt = player.Open($"the {name} tab", at, Player.Page);
            WholeGame.AfterASecond(frames, clickedAt).NoteIn(readings, $"a switch to the {name} tab {how}", !isForced);
            Thread.Sleep(Settling);
            (TimeSpan used, int shown) = (Programs.ProcessorTime(game.Child.Process), frames.Count);
            Thread.Sleep(Untouched);
            readings.Note(
                $"Processor time of the {name} tab {how}",
                100 * (Programs.ProcessorTime(game.Child.Process) - used) / Untouched,
                "%");
            readings.Note($"Frames a second shown of the {name} tab {how}", (frames.Count - shown) / Untouched.TotalSeconds, "fps");
        }

        IdleCost.OpenSettings(player, frames).NoteIn(readings, $"the settings {how}", !isForced);
        (Opening resultCard, Opening shareSheet) = WholeGame.Play(player, game, frames);
        resultCard.NoteIn(readings, $"the result card {how}", !isForced);
        shareSheet.NoteIn(readings, $"the share sheet {how}", !isForced);
        Thread.Sleep(Settling);
        readings.Note($"Dirty private memory at 1080 × 1920 after a game, drawn {drawing.How}", MemoryMap.Of(game.Child.Process.Id).DirtyPrivate, "MB");
    }
}
