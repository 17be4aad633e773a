using System.Net.Sockets;
using System.Runtime.InteropServices;
using Fennimar.Services;

namespace Fennimar.Desktop;

/// <summary>Runs the game or the server on a data folder, and turns whatever stops it into a message and an exit code.</summary>
internal static class Launcher
{
    private const int Failure = 1;

    public static int Run(RunOptions options)
    {
        try
        {
            CancellationToken stop = StopSignal.Listen();
            string usualFolder = DataFolder.DefaultPath(isServer: options.ServeUrl is not null);
            using var folder = DataFolder.Claim(options.DataFolder ?? usualFolder);
            using var log = new LogFile(folder.Path);
            return RunLogged(options, folder.Path, log, stop);
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine(error.Message);
            return Failure;
        }
    }

    private static int RunLogged(RunOptions options, string folder, LogFile log, CancellationToken stop)
    {
        Log.Info($"Fennimar {DesktopDevice.Version} starts on {RuntimeInformation.RuntimeIdentifier}.");
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Environment.Exit(ReportFatal(crash.ExceptionObject, log));
        try
        {
            int exitCode = 0;
            if (options.ServeUrl is { } url)
                Serve(url, folder, options.IsDev, stop);
            else
                exitCode = Play(options, folder, stop);
            Log.Info("Fennimar has ended.");
            return exitCode;
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            Log.Error(error.Message);
            return Failure;
        }
        catch (Exception error)
        {
            return ReportFatal(error, log);
        }
    }

    private static int Play(RunOptions options, string folder, CancellationToken stop)
    {
        using var game = new DesktopGame(options, folder);
        while (!stop.IsCancellationRequested && !game.Stage.Device.IsQuitRequested)
            game.Host.RunFrame();
        return game.Stage.Device.ExitCode;
    }

    private static void Serve(string url, string folder, bool isDev, CancellationToken stop)
    {
        using LocalServer server = OpenServer(url, folder, isDev);
        Console.WriteLine($"Serving at {server.Url} until Ctrl+C.");
        stop.WaitHandle.WaitOne();
    }

    private static LocalServer OpenServer(string url, string folder, bool isDev)
    {
        try
        {
            return new LocalServer(folder, url, isDev);
        }
        catch (Exception error) when (error is ArgumentException or SocketException)
        {
            throw new StartupException($"Fennimar cannot serve at {url}: {error.Message}");
        }
    }

    private static int ReportFatal(object error, LogFile log)
    {
        log.Append(LogChannel.Error, $"Fatal error in Fennimar {DesktopDevice.Version}: {error}");
        Console.Error.WriteLine($"Fennimar had to stop because of an error. The details are in {log.Path}");
        return Failure;
    }
}
