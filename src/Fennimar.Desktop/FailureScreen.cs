using System.Runtime.CompilerServices;
using Tavrik.Brimvale;

namespace Fennimar.Desktop;

/// <summary>
/// Tells the player in a window why the game cannot start, since one started from the desktop has no console to read.
/// Where no window stands yet, it opens one that draws on the processor, whatever OpenGL there is. It changes nothing in
/// the data folder.
/// </summary>
internal static class FailureScreen
{
    /// <summary>Shows it until the player quits, closes the window or the process is asked to stop.</summary>
    /// <param name="dataFolder">Where the player's preferences may say the language; they are only read.</param>
    /// <param name="logPath">The log, if there is one to point to.</param>
    /// <returns>Whether it could be shown. With no display, or no content to show it with, it cannot.</returns>
    public static bool Show(StartProblem problem, string? place, string dataFolder, string? logPath, CancellationToken stop)
    {
        try
        {
            Open(problem, place, dataFolder, logPath, stop);
            return true;
        }
        catch (Exception error)
        {
            // The failure itself has been told on the console already, and may be what keeps the window shut, such as a
            // missing window library.
            Log.Info($"Not even the window that says why the game cannot start could open: {error.Message}");
            return false;
        }
    }

    // Kept apart, so that a missing window library fails inside the call rather than before it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Open(StartProblem problem, string? place, string dataFolder, string? logPath, CancellationToken stop)
    {
        VideoSystem.Start();
        try
        {
            Run(problem, place, dataFolder, logPath, stop);
        }
        finally
        {
            VideoSystem.Stop();
        }
    }

    /// <summary>The stage that shows only why the game cannot start, in a window that is open already.</summary>
    public static Stage StageFor(StartProblem problem, string? place, string dataFolder, string? logPath, SdlSpeaker speaker)
    {
        var stage = new Stage(new StageSetup
        {
            Device = new DesktopDevice(isServerLocal: () => true) { LogPath = logPath },
            Speaker = speaker,
            DataFolder = dataFolder,
            LeavesDataFolderAlone = true,
            DoubleClickTime = DoubleClick.Time(),
            Scenes = [GameScenes.CannotStart(problem, place)],
        });
        stage.Renderer.BarColor = Palette.Bars;
        stage.Scenes.Load(0);
        return stage;
    }

    private static void Run(StartProblem problem, string? place, string dataFolder, string? logPath, CancellationToken stop)
    {
        using var speaker = new SdlSpeaker();
        using Stage stage = StageFor(problem, place, dataFolder, logPath, speaker);
        (_, System.Drawing.Size size) = VideoSystem.Opening(saved: null);
        (NativeWindow window, IWindowCanvas canvas) = WindowOpening.Open("Fennimar", null, size, DrawingPath.Cpu);
        using (window)
        using (canvas)
        {
            var host = new WindowHost(stage, window, canvas, speaker);
            while (!stop.IsCancellationRequested && !stage.Device.IsQuitRequested)
                host.RunFrame();
            ExitDeadline.Arm();
        }
    }
}
