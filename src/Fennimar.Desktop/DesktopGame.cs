using Fennimar.Services;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Sounds;

namespace Fennimar.Desktop;

/// <summary>The whole game wired together: window, speaker, services and stage. Disposing it finishes what has been sent.</summary>
internal sealed class DesktopGame : IDisposable
{
    private readonly Stack<IDisposable> parts = [];

    public DesktopGame(RunOptions options, string dataFolder)
    {
        var settings = AppSettings.Read(AppContext.BaseDirectory);
        string? serverUrl = options.ServerUrl ?? settings.Game.ServerUrl;
        bool isServerLocal = serverUrl is null || ServerAddress(serverUrl).IsLoopback;
        int seed = options.Seed ?? Random.Shared.Next();
        Log.Info($"The seed is {seed}.");

        GlWindow window = Own(new GlWindow("Fennimar"));
        SdlSpeaker speaker = Own(new SdlSpeaker());
        LocalServices services = Own(new LocalServices(
            new LocalServicesOptions(dataFolder) { Settings = settings.Cloud, ServerUrl = serverUrl, IsDev = options.IsDev }));
        Stage = Own(new Stage(new StageSetup
        {
            Device = new DesktopDevice(isServerLocal),
            Speaker = speaker,
            DataFolder = dataFolder,
            Scenes = GameScenes.All,
            Seed = seed,
            Services = services.AddTo(new ServiceRegistry())
                .Add(settings.Game with { IsDev = options.IsDev, ServerUrl = services.ServerUrl }),
        }));
        GameContent.Check();
        Host = new WindowHost(Stage, window, speaker);

        Stage.Scenes.SceneLoaded += () => Log.Info($"The scene {Stage.Scenes.Active.Name} is loaded.");
        Stage.Scenes.Load(0);
        Stage.Renderer.BarColor = Palette.Bars;

        using (var icon = BitmapPicture.FromArt(Stage.Resources.Picture("icon")))
            window.SetIcon(icon);
        Stage.Renderer.Expect(window.Target.Letterbox.Density);
        Stage.Renderer.Prepare(Stage.Resources.PictureNames.Select(Stage.Resources.Picture)).Forget();
        foreach (SoundClip clip in SoundBank.Effects.Concat(SoundBank.Music.Where(tune => tune.Name == Key.Sound.BgmInGame)))
            speaker.Render(clip).Forget();
    }

    public Stage Stage { get; }

    public WindowHost Host { get; }

    public void Dispose()
    {
        while (parts.TryPop(out IDisposable? part))
            part.Dispose();
    }

    private static Uri ServerAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https"
            ? address
            : throw new StartupException($"The server \"{url}\" is not an address like http://127.0.0.1:5001.");

    private T Own<T>(T part) where T : IDisposable
    {
        parts.Push(part);
        return part;
    }
}
