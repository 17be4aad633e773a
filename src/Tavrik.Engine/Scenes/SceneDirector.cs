namespace Tavrik.Engine;

/// <summary>Owns the tree: the one active scene and, before it, the nodes that survive a load.</summary>
public sealed class SceneDirector
{
    private readonly Stage stage;
    private readonly IReadOnlyList<SceneDefinition> definitions;
    private readonly List<(Node Node, double At)> doomed = [];
    private SceneLoad? load;

    internal SceneDirector(Stage stage, IReadOnlyList<SceneDefinition> definitions)
    {
        this.stage = stage;
        this.definitions = definitions;
        Camera = new Camera();
        Active = new Node("Empty").With(Camera);
        Root.AddChild(Active);
    }

    /// <summary>Raised when a new scene is active and its components are created, before their first frame.</summary>
    public event Action? SceneLoaded;

    /// <summary>The active scene's top node, which bears its name. What is added to it ends with the scene.</summary>
    public Node Active { get; private set; }

    internal Camera Camera { get; private set; }

    internal Node Root { get; } = Node.CreateRoot();

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public SceneLoad Load(string name) => Begin(Named(name), isInBackground: false);

    public SceneLoad Load(int buildIndex) => Begin(definitions[buildIndex], isInBackground: false);

    /// <summary>Builds the scene, readies its art on worker threads, and then replaces the active scene.</summary>
    public SceneLoad LoadInBackground(string name) => Begin(Named(name), isInBackground: true);

    public SceneLoad LoadInBackground(int buildIndex) => Begin(definitions[buildIndex], isInBackground: true);

    internal void AdvanceLoad()
    {
        if (load is not { } advancing)
            return;

        try
        {
            if (advancing.Advance(stage.Renderer) is not { } scene)
                return;

            load = null;
            Activate(scene);
            advancing.Finish();
        }
        catch (Exception error)
        {
            // Nothing of the new scene has replaced the old one, so the old one runs on.
            load = null;
            advancing.Finish(error);
            stage.Report(error);
        }
    }

    internal void Keep(Node node)
    {
        if (node.Parent != Root)
            Root.InsertChild(Root.Children.Count - 1, node);
    }

    internal void Doom(Node node, float afterSeconds) => doomed.Add((node, stage.Time.Now + afterSeconds));

    internal void DestroyDoomed()
    {
        for (int i = 0; i < doomed.Count; i++)
        {
            (Node node, double at) = doomed[i];
            if (node.IsAlive && at > stage.Time.Now + FrameTime.Tolerance)
                continue;

            doomed.RemoveAt(i--);
            node.DestroyNow();
        }
    }

    private SceneDefinition Named(string name) =>
        definitions.FirstOrDefault(definition => definition.Name == name)
        ?? throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));

    private SceneLoad Begin(SceneDefinition definition, bool isInBackground)
    {
        load?.Finish();
        return load = new SceneLoad(definition, isInBackground);
    }

    private void Activate(Node scene)
    {
        Camera camera = scene.GetInChildren<Camera>()!;
        Active.DestroyNow();
        (Active, Camera) = (scene, camera);
        Root.AddChild(scene);
        stage.Renderer.BeginScene();
        foreach (Action listener in Delegate.EnumerateInvocationList(SceneLoaded))
            stage.Guard(listener);
    }
}
