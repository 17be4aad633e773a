using Fennimar.Services;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Sounds;

namespace Fennimar.Desktop;

/// <summary>The whole game wired together: window, speaker, services and stage. Disposing it finishes what has been sent.</summary>
internal sealed class DesktopGame : IDisposable
{
    private readonly SdlSpeaker speaker;
    private readonly GlWindow window;
    private readonly LocalServices services;

    public DesktopGame(RunOptions options, string dataFolder)
    {
        int seed = options.Seed ?? Random.Shared.Next();
        Log.Info($"The seed is {seed}.");
        VideoSystem.Start();
        speaker = new SdlSpeaker();
        Stage = new Stage(new StageSetup
        {
            Device = new DesktopDevice(() => new Uri(services!.ServerUrl).IsLoopback),
            Speaker = speaker,
            DataFolder = dataFolder,
            Scenes = GameScenes.All,
            Seed = seed,
        });

        // Opening the window takes as long as all the rest, so the rest is done on other threads meanwhile.
        (int width, int height) = VideoSystem.StartingSize();
        Task<LocalServices> starting = Task.Run(() => StartServices(options, dataFolder));
        OpenSplash(height / Canvas.Height);
        Task checking = Task.Run(GameContent.Check);
        window = new GlWindow("Fennimar", width, height);
        services = starting.GetAwaiter().GetResult();
        checking.GetAwaiter().GetResult();

        Host = new WindowHost(Stage, window, speaker);
        PrepareBehindSplash().Forget();
    }

    public Stage Stage { get; }

    public WindowHost Host { get; }

    public void Dispose()
    {
        Stage.Dispose();
        speaker.Dispose();
        window.Dispose();
        services.Dispose();
        VideoSystem.Stop();
    }

    private LocalServices StartServices(RunOptions options, string dataFolder)
    {
        var settings = AppSettings.Read(AppContext.BaseDirectory);
        string? url = options.ServerUrl ?? settings.Game.ServerUrl;
        if (url is not null && !(Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https"))
            throw new StartupException($"The server \"{url}\" is not an address like http://127.0.0.1:5001.");

        var started = new LocalServices(
            new LocalServicesOptions(dataFolder) { Settings = settings.Cloud, ServerUrl = url, IsDev = options.IsDev });
        started.AddTo(Stage.Services).Add(settings.Game with { IsDev = options.IsDev, ServerUrl = started.ServerUrl });
        return started;
    }

    private void OpenSplash(float density)
    {
        Stage.Scenes.SceneLoaded += () => Log.Info($"The scene {Stage.Scenes.Active.Name} is loaded.");
        Stage.Scenes.Load(0);
        Stage.RunFrame(0);
        Stage.Renderer.BarColor = Palette.Bars;
        Stage.Renderer.Expect(density);
        Stage.Renderer.Prepare(Stage.FindAll<Image>().Select(image => image.Picture)).Forget();
    }

    private async Task PrepareBehindSplash()
    {
        await Wait.Frames(2, CancellationToken.None);
        Task art = Stage.Renderer.Prepare(Stage.Resources.PictureNames.Select(Stage.Resources.Picture));
        IEnumerable<SoundClip> sounds = SoundBank.Effects.Concat(SoundBank.Music.Where(tune => tune.Name == Key.Sound.BgmInGame));
        Task sound = Task.WhenAll(sounds.Select(speaker.Render));

        using (BitmapPicture icon = await Task.Run(() => BitmapPicture.FromArt(Stage.Resources.Picture("icon"))))
            window.SetIcon(icon);
        await Task.WhenAll(art, sound);
    }
}
