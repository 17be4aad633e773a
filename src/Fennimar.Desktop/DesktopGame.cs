using System.Drawing;
using Fennimar.Services;
using SkiaSharp;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Sounds;

namespace Fennimar.Desktop;

/// <summary>Window, speaker, services and stage, wired together. Disposing it finishes what has been sent.</summary>
internal sealed class DesktopGame : IDisposable
{
    private readonly SdlSpeaker speaker = new();
    private readonly NativeWindow window;
    private readonly IWindowCanvas canvas;
    private readonly LocalServices? services;

    public DesktopGame(RunOptions options, string dataFolder)
    {
        // The splash is built and drawn on other threads while the window opens, and all else waits until it is shown.
        // Read before the stage holds the preferences, which it alone writes.
        Rectangle? saved = WindowPlace.Saved(new Preferences(Path.Combine(dataFolder, Preferences.FileName)));
        Task<Stage> staging = Task.Run(() => OpenSplash(dataFolder, options.Seed ?? Random.Shared.Next()));
        Task<Stage> preparing = staging;
        (NativeWindow Window, IWindowCanvas Canvas)? opened = null;
        try
        {
            VideoSystem.Start();
            (Rectangle? place, Size firstSize) = VideoSystem.Opening(saved);
            Size pixels = place?.Size ?? firstSize;
            preparing = Task.Run(async () => PrepareSplash(await staging, pixels));
            DrawingPath? forced = DrawingChoice.Forced(options.Drawing, Environment.GetEnvironmentVariable(DrawingChoice.Variable));
            Renderer.StartSkia();
            opened = WindowOpening.Open("Fennimar", place, firstSize, forced);
            (window, canvas) = opened.Value;

            Stage = preparing.GetAwaiter().GetResult();
            Host = new WindowHost(Stage, window, canvas, speaker);
            Host.RunFrame();
            speaker.Open();
            services = BehindSplash(() => StartServices(options));
        }
        catch (Exception error) when (Host is not null && error is StartupException or ContentException)
        {
            // The window stands, so it tells the player why in place of the splash.
            Log.Error(error.Message);
            Stage!.Dispose();
            string log = Path.Combine(dataFolder, LogFile.FileName);
            Stage = FailureScreen.StageFor(StartProblem.Logged, log, dataFolder, log, speaker);
            (window, canvas) = opened!.Value;
            Host = new WindowHost(Stage, window, canvas, speaker);
            HasFailed = true;
            return;
        }
        catch
        {
            Abandon(preparing);
            throw;
        }

        Stage.Scenes.Active.AddChild(new Canvas(sortingOrder: int.MinValue).With(new Rehearsal()));
        PrepareBehindSplash().Forget();
    }

    public Stage Stage { get; }

    public WindowHost Host { get; }

    /// <summary>The start could not go on, and the window says why until the player quits.</summary>
    public bool HasFailed { get; }

    public void Dispose()
    {
        if (window.Place is { } place)
            WindowPlace.Save(Stage.Preferences, place);
        Stage.Dispose();
        speaker.Dispose();
        canvas.Dispose();
        window.Dispose();
        services?.Dispose();
        VideoSystem.Stop();
    }

    /// <summary>A start that fails half way lets go of what it made, so that the player can be told why in a window.</summary>
    private void Abandon(Task<Stage> preparing)
    {
        try
        {
            preparing.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception error)
        {
            // The stage could not even be made: what failed first is what the player hears of.
            Log.Info($"The splash was not ready either: {error.Message}");
        }

        speaker.Dispose();
        canvas?.Dispose();
        window?.Dispose();
        VideoSystem.Stop();
    }

    /// <summary>
    /// Draws the splash once off the screen, at the size that the window opens at, while the window opens: the first frame
    /// in the window then finds its art decoded and the drawing code warm. A window of another size is drawn whole anyway.
    /// </summary>
    private static Stage PrepareSplash(Stage stage, Size pixels)
    {
        stage.Renderer.BarColor = Palette.Bars;
        stage.Renderer.Expect(pixels.Height / Canvas.Height);
        _ = stage.Renderer.Prepare(stage.FindAll<Image>().Select(image => image.Picture));
        var size = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        using var surface = SKSurface.Create(size);
        if (surface is not null)
            stage.Renderer.Draw(new RenderTarget(surface.Canvas, pixels.Width, pixels.Height, KeepsPixels: true, surface));
        return stage;
    }

    /// <summary>Keeps the splash moving during the work, but never lets it run on into a scene that needs the result.</summary>
    private T BehindSplash<T>(Func<T> work)
    {
        Task<T> working = Task.Run(work);
        while (!working.IsCompleted && Stage.Time.Now < 1)
            Host.RunFrame();

        return working.GetAwaiter().GetResult();
    }

    private LocalServices StartServices(RunOptions options)
    {
        GameContent.Check();
        var settings = AppSettings.Read(AppContext.BaseDirectory);
        string? url = options.ServerUrl ?? settings.Game.ServerUrl;
        if (url is not null && !(Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https"))
            throw new StartupException($"The server \"{url}\" is not an address like http://127.0.0.1:5001.");

        var started = new LocalServices(
            new LocalServicesOptions(Stage.DataFolder) { Settings = settings.Cloud, ServerUrl = url, IsDev = options.IsDev });
        started.AddTo(Stage.Services).Add(settings.Game with { IsDev = options.IsDev, ServerUrl = started.ServerUrl });
        return started;
    }

    private Stage OpenSplash(string dataFolder, int seed)
    {
        Log.Info($"The seed is {seed}.");
        var stage = new Stage(new StageSetup
        {
            Device = new DesktopDevice(isServerLocal: () => services?.IsServerOnThisMachine ?? true)
            {
                LogPath = Path.Combine(dataFolder, LogFile.FileName),
            },
            Speaker = speaker,
            DataFolder = dataFolder,
            DoubleClickTime = DoubleClick.Time(),
            Scenes = GameScenes.All,
            Seed = seed,
        });
        stage.Scenes.SceneLoaded += () => Log.Info($"The scene {stage.Scenes.Active.Name} is loaded.");
        stage.Scenes.Load(0);
        stage.RunFrame(0);
        return stage;
    }

    /// <summary>All art is readied while the splash shows; what the first scenes do not show is let go soon after.</summary>
    private async Task PrepareBehindSplash()
    {
        Task art = Stage.Renderer.Prepare(Stage.Resources.PictureNames.Select(Stage.Resources.Picture));
        Task sound = Task.WhenAll(SoundBank.Effects.Select(speaker.Render));

        using (BitmapPicture icon = await Task.Run(() => BitmapPicture.FromArt(Stage.Resources.Picture("icon"))))
            window.SetIcon(icon);
        await Task.WhenAll(art, sound);
    }
}
