/*
 * Measures a settled board of 60 pieces as ratios to a bare physics step and to bare drawing, so
 * that the targets depend less on the machine, then counts the bytes allocated in a frame, and
 * last grows the board to 200 pieces to see how the update scales. The order of calls matters,
 * because BarePile and BarePictures copy the board as it stands when they are constructed.
 */
using Fennimar.Bench.Window;
using Fennimar.Desktop;
using Fennimar.Desktop.Driving;
using Fennimar.Harness;
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Engine;

namespace Fennimar.Bench.Board;

/// <summary>What a frame of a busy board costs, against the least that its physics and its pictures could.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int Columns = 6;

    public string Name => "frame";

    public void Run(Report report, int? seed)
    {
        using HeadlessGame game = new HeadlessGame(seed ?? 1).OnBoard();
        game.Find<DeadZone>().IsEnabled = false;
        void Update() => game.Stage.RunFrame(Stage.PhysicsStep);

        Fill(game, 60);
        (double update, double bareStep) = Timing.Race(Update, new BarePile(game.Pieces).Step, rounds: 20_000);
        report.Note("60 pieces: update of a frame with one physics step", update, "ms");
        report.AtMost("60 pieces: update against the bare physics step", update / bareStep, 2, "times");
        MeasureDrawing(game, report);

        // The yardstick runs alongside again, so that a change in the machine's load cancels out.
        var yardstick = new BarePile(game.Pieces);
        // The yardstick keeps the smaller pile while the board grows, so its step time reflects
        // the machine and not the added pieces.
        Fill(game, 200);
        (double crowded, double bareStepNow) = Timing.Race(Update, yardstick.Step, rounds: 5_000);
        // Both updates are first divided by their own bare step. If 60 pieces cost 1.5 bare steps
        // and 200 cost 6, the figure is 4.
        report.AtMost("200 pieces: update against that of 60", crowded / bareStepNow / (update / bareStep), 5, "times");
    }

    private static void MeasureDrawing(HeadlessGame game, Report report)
    {
        using var display = new VirtualDisplay(DrivenGame.Screen);
        DrivenGame.OpenWindowsOn(display);
        VideoSystem.Start();
        using var window = new GlWindow("Frame", null, VideoSystem.Opening(null).FirstSize);
        RenderTarget target = window.Target;
        // Nothing steps the board until the race below is over, so both sides draw the same scene.
        var bare = new BarePictures(game.Stage, target.Letterbox);

        (double drawing, double bareDrawing) = Timing.Race(
            () => Show(() => game.Stage.Renderer.Draw(target)), () => Show(() => bare.Draw(target.Canvas)), rounds: 300);
        report.Note($"60 pieces: drawing at {target.Width} x {target.Height} on software GL", drawing, "ms");
        report.AtMost("60 pieces: drawing against the bare pictures", drawing / bareDrawing, 1.5, "times");

        report.AtMost("60 pieces: allocated in a frame at rest", BytesInAFrame(frames: 300), 100, "bytes");
        // The piece stays on the board and counts towards the 200 of the later fill.
        Add(level: 0, x: 0.3f, y: 6, isFalling: true);
        game.Host.Step(2);
        report.AtMost("60 pieces: allocated in a frame while a drop falls and lands", BytesInAFrame(frames: 60), 100, "bytes");

        void Show(Action draw)
        {
            // Presenting is timed on both sides, so the ratio compares whole frames and not the
            // draw calls alone.
            draw();
            window.Present();
        }

        double BytesInAFrame(int frames)
        {
            // Only this thread's allocations are counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                game.Stage.RunFrame(HeadlessHost.FrameSeconds, target);
                window.Present();
            }

            return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        }
    }

    /// <summary>
    /// Adds rows of up to six pieces until the board holds the count, giving each row a second to
    /// fall. The loop relies on pieces that never merge, since merging would shrink the pile while
    /// it is being filled.
    /// </summary>
    private static void Fill(HeadlessGame game, int count)
    {
        while (game.Pieces.Count < count)
        {
            // A row starts 1.6 above the highest centre, or above the floor when the board is
            // empty, so that it does not appear inside the pile.
            float y = game.Pieces.Select(piece => piece.Node.Position.Y).DefaultIfEmpty(Box.FloorY).Max() + 1.6f;
            // The columns run from x = -4 to x = 4, and the last row stops short once the count is
            // reached.
            for (int column = 0; column < Columns && game.Pieces.Count < count; column++)
                Add(BallManager.PickRandomIndex(), 1.6f * column - 4, y, isFalling: false);

            game.Host.StepSeconds(1);
        }

        game.Host.StepSeconds(10);
    }

    /// <summary>The piece has its level's size and picture, but the number of the level that never merges.</summary>
    private static void Add(int level, float x, float y, bool isFalling)
    {
        Ball piece = ManagerTable.BallManager.Spawn(x, y, level)!;
        // The data is copied with only the index changed, so other pieces of the level keep
        // theirs.
        piece.Init(piece.Id, piece.Data with { Index = BallData.WumpelIndex });
        piece.Appear(isFalling);
    }
}
