namespace Tavrik.Engine;

/// <summary>A piece of behaviour on a node.</summary>
/// <remarks>
/// A constructor only builds: it may lay out nodes but must not touch the running game. Life begins with
/// <see cref="OnCreate"/>, when the node is first active on the stage.
/// </remarks>
public abstract partial class Component : IPlaced
{
    private Node? node;
    private bool isEnabled = true;
    private bool isCreated;
    private bool hasHadFirstFrame;

    /// <summary>
    /// The node that holds this component. One that is asked before it was added anywhere gets a node of its own.
    /// </summary>
    public Node Node
    {
        get
        {
            if (node is null)
                new Node(GetType().Name).Add(this);

            return node!;
        }
    }

    public bool IsAlive => node?.IsAlive ?? true;

    /// <summary>The component's own switch: off, it takes no steps and no pointer events, and draws nothing.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            RefreshState();
        }
    }

    /// <summary>Enabled, on an active node.</summary>
    public bool IsRunning { get; private set; }

    protected static Stage Stage => Stage.Current;

    /// <summary>Once, when the node is first active. The rest of its scene is built, but may not be created yet.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first step of any kind. Everything that became active with it has been created.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Before the bodies move, every <see cref="Stage.PhysicsStep"/> seconds of game time.</summary>
    protected internal virtual void OnPhysicsStep(float step) { }

    protected internal virtual void OnFrame(FrameTime time) { }

    /// <summary>After the frame's steps, tasks and tweens.</summary>
    protected internal virtual void OnLateFrame(FrameTime time) { }

    protected virtual void OnFocusChanged(bool hasFocus) { }

    protected virtual void OnDisable() { }

    /// <summary>Once, and only if the component was created.</summary>
    protected virtual void OnDestroy() { }

    internal void Attach(Node owner) =>
        node = node is null ? owner : throw new InvalidOperationException($"{GetType().Name} is already on {node}.");

    // Every handler may switch the node again, so the state is read anew after each.
    internal void RefreshState()
    {
        if (node is null)
            return;

        if (node.IsActiveInTree && !isCreated)
        {
            isCreated = true;
            Stage.Guard(this, static component => component.OnCreate());
        }

        if (!node.IsActiveInTree)
            StopRoutines();

        if (IsRunning == (node.IsActiveInTree && isEnabled))
            return;

        IsRunning = !IsRunning;
        if (IsRunning && !hasHadFirstFrame)
            Stage.Steps.AwaitFirstFrame(this);

        Stage.Guard(this, IsRunning ? static component => component.OnEnable() : static component => component.OnDisable());
    }

    internal void RunFirstFrame()
    {
        if (!IsRunning || hasHadFirstFrame)
            return;

        hasHadFirstFrame = true;
        Stage.Steps.Enlist(this);
        Stage.Guard(this, static component => component.OnFirstFrame());
    }

    internal void ChangeFocus(bool hasFocus)
    {
        if (IsRunning)
            Stage.Guard(() => OnFocusChanged(hasFocus));
    }

    internal void Retire()
    {
        RefreshState();
        if (isCreated)
        {
            isCreated = false;
            Stage.Guard(this, static component => component.OnDestroy());
        }

        if (lifetime is not null)
            Stage.Guard(lifetime, static source => source.Cancel());
    }
}
