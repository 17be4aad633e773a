/*
 * Claims the data folder, opens the log in it, then either serves until the stop signal or runs
 * game frames until the player quits or the signal comes. Run handles what fails before the log
 * stands, with only the console and a window to tell it; RunLogged handles the rest and logs it
 * too. The order in Run has to stay, since the log lies in the folder that the claim locks.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Fennimar.Services;
using Tavrik.Brimvale;

namespace Fennimar.Desktop;

/// <summary>Runs the game or the server on a data folder, and turns whatever stops it into a message and an exit code.</summary>
internal static class Launcher
{
    private const int Failure = 1;

    public static int Run(RunOptions options)
    {
        CancellationToken stop = StopSignal.Listen();
        string folderPath = options.DataFolder ?? DataFolder.DefaultPath(isServer: options.ServeUrl is not null);
        try
        {
            // Disposal runs in reverse, so the log stops writing before the lock is let go and
            // another copy can claim the folder.
            using var folder = DataFolder.Claim(folderPath);
            using var log = OpenLog(folder);
            return RunLogged(options, folder.Path, log, stop);
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine(error.Message);
            // A failure from OpenLog carries no problem, so it stays on the console; one from
            // DataFolder.Claim carries a problem and the full path.
            if (options.ServeUrl is null && error.Problem is { } problem)
                FailureScreen.Show(problem, error.Place, folderPath, logPath: null, stop);
            return Failure;
        }
    }

    private static LogFile OpenLog(DataFolder folder)
    {
        LogFile log;
        try
        {
            log = new LogFile(folder.Path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Fennimar cannot write to the data folder {folder.Path}: {error.Message}");
        }

        // The constructor above has subscribed to Log.Written, so these warnings reach the file;
        // sent earlier, they would miss it.
        foreach (string moved in folder.SetAsideEntries)
            Log.Warning(moved);
        return log;
    }

    private static int RunLogged(RunOptions options, string folder, LogFile log, CancellationToken stop)
    {
        Log.Info($"Fennimar {DesktopDevice.Version} starts on {RuntimeInformation.RuntimeIdentifier}.");
        // Exceptions on other threads do not pass through the catches below.
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Environment.Exit(ReportFatal(crash.ExceptionObject, log));

        // A server has no window to tell of its failures in, and the game's own screens tell of theirs once they stand.
        bool mayShowFailure = options.ServeUrl is null;
        try
        {
            int exitCode = 0;
            if (options.ServeUrl is { } url)
                Serve(url, folder, options.IsDev, stop);
            else
                exitCode = Play(options, folder, stop, onStarted: () => mayShowFailure = false);
            Log.Info("Fennimar has ended.");
            return exitCode;
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            Log.Error(error.Message);
            return ShowFailure(mayShowFailure, folder, log, stop);
        }
        catch (Exception error)
        {
            ReportFatal(error, log);
            return ShowFailure(mayShowFailure, folder, log, stop);
        }
    }

    /// <summary>
    /// Blocks while the window is open, with the data folder still locked. The code is 1 whether or
    /// not a window could open.
    /// </summary>
    private static int ShowFailure(bool mayShow, string folder, LogFile log, CancellationToken stop)
    {
        if (mayShow)
            FailureScreen.Show(StartProblem.Logged, log.Path, folder, log.Path, stop);
        return Failure;
    }

    private static int Play(RunOptions options, string folder, CancellationToken stop, Action onStarted)
    {
        // If this throws, onStarted has not run, so a failure window may still open; a throw from
        // a later frame is only logged and told on the console.
        using var game = new DesktopGame(options, folder);
        onStarted();
        while (!stop.IsCancellationRequested && !game.Stage.Device.IsQuitRequested)
            game.Host.RunFrame();
        // Armed before the game is disposed, so a disposal that hangs is cut off after
        // ExitDeadline.Grace, 10 s.
        ExitDeadline.Arm();
        return game.HasFailed ? Failure : game.Stage.Device.ExitCode;
    }

    private static void Serve(string url, string folder, bool isDev, CancellationToken stop)
    {
        using LocalServer server = OpenServer(url, folder, isDev);
        Console.WriteLine($"Serving at {server.Url} until Ctrl+C.");
        stop.WaitHandle.WaitOne();
    }

    private static LocalServer OpenServer(string url, string folder, bool isDev)
    {
        // As a StartupException, a bad or occupied address is logged as one line, not as a fatal
        // error with its stack trace.
        try
        {
            return new LocalServer(folder, url, isDev);
        }
        catch (Exception error) when (error is ArgumentException or SocketException)
        {
            throw new StartupException($"Fennimar cannot serve at {url}: {error.Message}");
        }
    }

    /// <summary>
    /// Append writes to the file alone, which keeps the stack trace off the console.
    /// </summary>
    private static int ReportFatal(object error, LogFile log)
    {
        log.Append(LogChannel.Error, $"Fatal error in Fennimar {DesktopDevice.Version}: {error}");
        Console.Error.WriteLine($"Fennimar had to stop because of an error. The details are in {log.Path}");
        return Failure;
    }
}
