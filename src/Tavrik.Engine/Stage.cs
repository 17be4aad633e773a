namespace Tavrik.Engine;

/// <summary>The running game: its tree of nodes, its clocks and the loop that moves them. A process runs one at a time.</summary>
public sealed class Stage : IDisposable
{
    /// <summary>Seconds of one physics step.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>The most game time that one frame may cover. The rest of a stall is dropped, not caught up.</summary>
    public const float LongestFrame = 0.1f;

    private static Stage? current;

    private readonly YoungGarbage youngGarbage = new();
    private double unsimulatedSeconds;

    public Stage(StageSetup setup)
    {
        if (current is not null)
            throw new InvalidOperationException("Another stage is still running.");

        Device = setup.Device;
        Speaker = setup.Speaker;
        Services = setup.Services;
        DataFolder = setup.DataFolder;
        Preferences = new Preferences(Path.Combine(setup.DataFolder, Preferences.FileName), setup.LeavesDataFolderAlone);
        Resources = new Resources(setup.ContentFolder);
        PlayRandom = new SeededRandom(setup.Seed);
        DecorRandom = new SeededRandom(~setup.Seed);
        Steps = new StepLists();
        Tasks = new TaskPump(this);
        Tweens = new TweenList(this);
        Renderer = new Renderer(this);
        Pointers = new PointerRouter(this, setup.DoubleClickTime);
        current = this;
        Scenes = new SceneDirector(this, setup.Scenes);
    }

    /// <summary>Raised for every error that the loop caught and logged.</summary>
    public event Action<Exception>? Failed;

    public static Stage Current => current ?? throw new InvalidOperationException("No stage is running.");

    public static bool IsRunning => current is not null;

    public Device Device { get; }

    public ISpeaker Speaker { get; }

    public ServiceRegistry Services { get; }

    /// <summary>Where the player's files live.</summary>
    public string DataFolder { get; }

    public Preferences Preferences { get; }

    public Resources Resources { get; }

    public SceneDirector Scenes { get; }

    public Renderer Renderer { get; }

    public PointerRouter Pointers { get; }

    public PhysicsWorld Physics { get; } = new();

    /// <summary>The active scene's camera.</summary>
    public Camera Camera => Scenes.Camera;

    /// <summary>Draws that decide the game. Nothing that is only for show may take from it.</summary>
    public SeededRandom PlayRandom { get; }

    /// <summary>Draws that only change how things look.</summary>
    public SeededRandom DecorRandom { get; }

    public FrameTime Time { get; private set; }

    /// <summary>Game seconds to a real second; 0 pauses the game clock.</summary>
    public float TimeScale { get; set; } = 1;

    internal StepLists Steps { get; }

    internal TaskPump Tasks { get; }

    internal TweenList Tweens { get; }

    /// <summary>Runs one frame, and draws it if there is a <paramref name="target"/>.</summary>
    public void RunFrame(double realSeconds, RenderTarget? target = null)
    {
        Time = Time.Next(realSeconds, Math.Min(realSeconds, LongestFrame) * TimeScale);
        Tasks.TakeOverThread();

        Scenes.AdvanceLoad();
        Pointers.Dispatch();
        Steps.RunFirstFrames();
        for (unsimulatedSeconds += Time.Delta; unsimulatedSeconds >= PhysicsStep; unsimulatedSeconds -= PhysicsStep)
        {
            Steps.RunPhysicsSteps();
            Tweens.AdvancePhysics();
            Physics.Step();
        }

        Physics.Smooth((float)(unsimulatedSeconds / PhysicsStep));
        Steps.RunFrameSteps(Time);
        Tasks.Resume();
        Tweens.AdvanceFrame();
        Steps.RunLateSteps(Time);
        Scenes.DestroyDoomed();

        if (target is { } surface)
            Renderer.Draw(surface);
        youngGarbage.EndFrame();
    }

    /// <summary>The first component of a type: in the trees that survive a load, then in the scene, parents first.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class => Scenes.Root.GetInChildren<T>(includeInactive);

    /// <summary>Every component of a type, in the order of <see cref="Find{T}"/>.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class => Scenes.Root.GetAllInChildren<T>(includeInactive);

    /// <summary>Tells the running components that the window gained or lost the focus.</summary>
    public void ChangeFocus(bool hasFocus)
    {
        foreach (Component component in FindAll<Component>())
            component.ChangeFocus(hasFocus);
    }

    /// <summary>Logs an error that nobody is left to handle; the game goes on.</summary>
    public void Report(Exception error)
    {
        Log.Error(error.ToString());
        Failed?.Invoke(error);
    }

    /// <summary>Runs game code so that its failure is reported instead of ending the frame.</summary>
    public void Guard(Action action) => Guard(action, static run => run());

    /// <inheritdoc cref="Guard(Action)"/>
    public void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    public void Dispose()
    {
        if (current != this)
            return;

        Scenes.Root.DestroyNow();
        Resources.Unload();
        Tasks.ReleaseThread();
        current = null;
    }
}
