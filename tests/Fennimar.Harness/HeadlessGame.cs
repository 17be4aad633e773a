using System.Text.Json.Nodes;
using Fennimar.Services;

namespace Fennimar.Harness;

/// <summary>
/// The whole game on the headless host, with the real local services on a temporary data folder. The services answer only
/// between frames, so a seed and the same input give the same run. It starts at the splash.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly GameSettings settings;
    private readonly LanguageType language;
    private readonly IReadOnlyList<SceneDefinition> scenes;
    private int seed;

    /// <param name="scenes">In place of the game's own.</param>
    public HeadlessGame(
        int seed = 1, LanguageType language = LanguageType.EN, GameSettings? settings = null, IReadOnlyList<SceneDefinition>? scenes = null)
    {
        (this.seed, this.language, this.settings, this.scenes) = (seed, language, settings ?? new GameSettings(), scenes ?? GameScenes.All);
        Start();
    }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("fennimar-").FullName;

    /// <summary>The time of both the device and the server.</summary>
    public SteppedClock Clock { get; } = new();

    public HeadlessHost Host { get; private set; } = null!;

    public LocalServices Services { get; private set; } = null!;

    public Stage Stage => Host.Stage;

    public string SceneName => Stage.Scenes.Active.Name;

    public static bool IsCovered => GlobalManagerTable.LoadingManager is { IsLoading: true };

    /// <summary>The name of each analytics event as the game sends it, in this run and every one after.</summary>
    public event Action<string>? EventSent;

    /// <summary>
    /// Asked before each frame, ahead of the services. Once it holds, each step throws <see cref="CrashException"/> at once,
    /// which leaves the game as a crash at that moment would, for <see cref="Kill"/> to end.
    /// </summary>
    public Func<bool>? CrashWhen { get; set; }

    /// <summary>The one component of that type, shown or not.</summary>
    public T Find<T>() where T : class =>
        Stage.Find<T>(includeInactive: true) ?? throw new InvalidOperationException($"{SceneName} has no {typeof(T).Name}.");

    /// <summary>Steps until that scene is active and the loading cover is down.</summary>
    public void AwaitScene(string name, double withinSeconds = 30) =>
        Host.StepUntil(() => SceneName == name && !IsCovered, withinSeconds, $"{name} is shown");

    /// <summary>Clicks the label on the screen that shows a text key; a hidden or covered one does not count.</summary>
    public void ClickText(string textKey)
    {
        string text = BaseView.Text(textKey);
        Host.Click(Stage.FindAll<Label>().FindLast(label => label.Text == text && IsReachable(label.Node))
            ?? throw new InvalidOperationException($"Nothing within reach in {SceneName} says \"{text}\"."));
    }

    /// <summary>Whether a click on the node would go to it, or to what it is a part of.</summary>
    public bool IsReachable(Node node) => IsReachable(Stage, node);

    /// <summary>The same on any stage, in a window or not.</summary>
    public static bool IsReachable(Stage stage, Node node)
    {
        Node? hit = stage.Pointers.NodeAt(node.ScreenArea.Centre);
        Node owner = node.GetInParents<IClickHandler>() is Component handler ? handler.Node : node;
        while (hit is not null && hit != owner)
            hit = hit.Parent;

        return hit is not null;
    }

    /// <summary>Lets the game sleep until just before the clock's next midnight, and runs it a few seconds past.</summary>
    public void PassMidnight()
    {
        Host.StepOneFrameOf(Math.Max(0, (TimeSpan.FromDays(1) - Clock.Now.TimeOfDay).TotalSeconds - 0.5));
        Host.StepSeconds(3);
    }

    /// <summary>The analytics events written so far, over all runs on this data folder.</summary>
    public List<JsonNode> ReadAnalytics()
    {
        Host.Step();
        string file = Path.Combine(DataFolder, "analytics.jsonl");
        if (!File.Exists(file))
            return [];

        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!)];
    }

    /// <summary>Quits, and starts again from the splash on the same data folder.</summary>
    public void Restart(TimeSpan after = default)
    {
        Stop();
        Clock.Now += after;
        seed++;
        Start();
    }

    /// <summary>
    /// Ends the run as a crash would, and starts again. From this moment no call reaches the services, not even the flush on
    /// the way out, and no answer comes back; what was sent before stays.
    /// </summary>
    public void Kill(TimeSpan after = default)
    {
        CrashWhen = null;
        foreach (ServiceCall call in Enum.GetValues<ServiceCall>())
            Services.Faults.Set(call, Fault.Fail);

        Restart(after);
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(DataFolder, recursive: true);
    }

    private void Start()
    {
        Services = new LocalServices(new LocalServicesOptions(DataFolder)
        {
            IsStepped = true,
            IsDev = settings.IsDev,
            Clock = Clock,
            AnonymousId = $"{seed:x32}",
        });
        Host = new HeadlessHost(new HeadlessOptions
        {
            Scenes = scenes,
            Services = Services.AddTo(new ServiceRegistry())
                .Add<IAnalyticsSink>(new HeardAnalytics(Services.Analytics, this))
                .Add(settings with { ServerUrl = Services.ServerUrl }),
            Device = new HeadlessDevice
            {
                SteppedClock = Clock,
                Language = new(language.ToString().ToLowerInvariant()),
                LogPath = Path.Combine(DataFolder, "game.log"),
            },
            DataFolder = DataFolder,
            Seed = seed,
        });
        Host.BeforeFrame += () =>
        {
            if (CrashWhen?.Invoke() == true)
                throw new CrashException();
        };
        Host.BeforeFrame += Services.Step;
        Stage.Scenes.Load(0);
    }

    private void Stop()
    {
        using (Services)
            Host.Dispose();
    }

    /// <summary>Tells of each event before it goes on to be recorded, so that a failing record hides none.</summary>
    private sealed class HeardAnalytics(IAnalyticsSink recorder, HeadlessGame game) : IAnalyticsSink
    {
        public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
        {
            game.EventSent?.Invoke(eventName);
            recorder.LogEvent(eventName, parameters);
        }
    }

    /// <summary>The moment of a crash has come.</summary>
    public sealed class CrashException() : Exception("The game has crashed.");
}
