namespace Tavrik.Engine;

/// <summary>A scene on its way in. The old scene runs on until this one takes its place.</summary>
public sealed class SceneLoad
{
    /// <summary>The <see cref="Progress"/> of a scene that only waits to be activated.</summary>
    public const float Loaded = 0.9f;

    private readonly SceneDefinition definition;
    private readonly bool isInBackground;
    private Node? scene;
    private Task? artReady;

    internal SceneLoad(SceneDefinition definition, bool isInBackground)
    {
        this.definition = definition;
        this.isInBackground = isInBackground;
    }

    public float Progress { get; private set; }

    /// <summary>The scene is active, or the load has failed (see <see cref="Error"/>) or was overtaken by a later one.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the scene could not be built or activated; null while it loads and once it is active.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Clear it to hold the loaded scene back.</summary>
    public bool MayActivate { get; set; } = true;

    /// <summary>Does this frame's share of the work and answers the scene once it is ready to be activated.</summary>
    internal Node? Advance(Renderer renderer)
    {
        if (scene is null)
        {
            scene = new Node(definition.Name).With(new Camera()).With(definition.Build());
            if (!isInBackground)
                return scene;

            artReady = renderer.Prepare(scene.GetAllInChildren<Image>(includeInactive: true).Select(image => image.Picture));
            return null;
        }

        if (artReady is { IsCompleted: false })
            return null;

        Progress = Loaded;
        return MayActivate ? scene : null;
    }

    internal void Finish(Exception? error = null)
    {
        Error = error;
        Progress = 1;
        IsDone = true;
    }
}
