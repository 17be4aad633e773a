/*
 * Checks when a component's callbacks run as its node is added, hidden, stepped, loaded with a
 * scene or destroyed, and how the stage copes with errors, stalls and dead objects. Probes write
 * their name and the callback into the shared list of calls, so its order is the evidence. Created
 * and Stepped let a test act from inside a callback.
 */
namespace Tavrik.Engine.Tests.Scenes;

public sealed class LifetimeTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        using var host = new HeadlessHost();
        Probe probe = host.Add(new Probe("a", calls) { IsLoggingSteps = true });
        probe.StartRoutine(async token =>
        {
            await Wait.Frame(token);
            calls.Add("task");
        });
        probe.Delay(0).Then(() => calls.Add("tween"));
        // Destroy waits for the end of the frame, so the node still gets its whole first frame;
        // DestroyNow, used below, acts at once.
        probe.Node.Destroy();

        // A frame as long as one physics step makes exactly one physics call due.
        host.StepOneFrameOf(Stage.PhysicsStep);

        Assert.Equal(
            ["a create", "a enable", "a first", "a physics", "a frame", "task", "tween", "a late", "a disable", "a destroy"],
            calls);
        Assert.False(probe.IsAlive);
    }

    [Fact]
    public void AComponentIsCreatedWhenItsNodeIsFirstActiveAndOnlyThenDestroyed()
    {
        using var host = new HeadlessHost();
        Probe shown = new Probe("shown", calls).Hidden();
        Node parent = host.Add(new Node().With(shown, new Probe("never", calls).Hidden()));
        host.Step();
        Assert.Empty(calls);

        shown.Node.IsActive = true;
        host.Step();
        shown.Node.IsActive = false;
        shown.Node.IsActive = true;
        host.Step();
        parent.DestroyNow();

        // Both names have five letters, so a call from the other probe would also be cut cleanly
        // and show as an extra entry. Create and first come once, though the node is shown twice.
        Assert.Equal(
            ["create", "enable", "first", "disable", "enable", "disable", "destroy"],
            calls.Select(call => call["shown ".Length..]));
    }

    [Fact]
    public void ALoadReplacesTheSceneButNotAKeptTreeAndCreatesInTreeOrder()
    {
        int foundAtCreation = 0;
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Scenes =
            [
                new("first", () =>
                [
                    new Probe("kept", calls) { Created = probe => probe.Node.KeepAcrossScenes() },
                    new Probe("old", calls),
                ]),
                new("second", () =>
                [
                    new Probe("a", calls) { Created = _ => foundAtCreation = Stage.Current.FindAll<Probe>().Count }.With(
                        new Probe("b", calls)),
                    new Probe("c", calls),
                ]),
            ],
        });
        host.Stage.Scenes.Load(0);
        host.Step();
        calls.Clear();

        SceneLoad load = host.Stage.Scenes.LoadInBackground("second");
        load.MayActivate = false;
        host.Step(5);
        // With activation held back, the load stops at Loaded and the old scene stays the active
        // one.
        Assert.Equal((SceneLoad.Loaded, "first"), (load.Progress, host.Stage.Scenes.Active.Name));

        load.MayActivate = true;
        host.StepUntil(() => load.IsDone);

        Assert.Equal(
            ["old destroy", "a create", "b create", "c create"],
            calls.Where(call => call.EndsWith("create") || call.EndsWith("destroy")));
        // Counted inside a's creation: kept, a, b and c. The old scene is gone and the whole new
        // tree is in place before its first component is created.
        Assert.Equal(4, foundAtCreation);
        Assert.Equal("kept", host.Stage.Find<Probe>()!.Name);
    }

    [Fact]
    public void AComponentMayDestroyItselfWhileItIsCreated()
    {
        using var host = new HeadlessHost();
        host.Add(new Node().With(
            new Probe("a", calls) { Created = probe => probe.Node.DestroyNow() }.With(new Probe("child", calls)),
            new Probe("b", calls)));

        // Add creates and enables at once, without a step. A node destroyed in its own creation is
        // not enabled and its child is not created, yet the sibling goes on.
        Assert.Equal(["a create", "a destroy", "b create", "b enable"], calls);
    }

    [Fact]
    public void AFailingComponentIsLoggedAndTheFrameGoesOn()
    {
        using var host = new HeadlessHost();
        host.Add(new Probe("bad", calls) { Stepped = () => throw new InvalidOperationException("boom") });
        host.Add(new Probe("good", calls) { IsLoggingSteps = true });

        // The error comes out of the step only after the other probe has had its frame, as the
        // next check shows.
        Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.Contains("good frame", calls);
        Assert.Contains(host.LogLines, line => line.Channel == LogChannel.Error && line.Message.Contains("boom"));
    }

    [Fact]
    public void AStallIsDroppedFromGameTimeButNotFromRealTime()
    {
        using var host = new HeadlessHost();
        host.Add(new Probe("a", calls) { IsLoggingSteps = true });

        host.StepOneFrameOf(8);
        host.Step();

        // The frame of 8 seconds counts as 0.1 in game time, five physics steps of 0.02; the
        // ordinary frame after it adds a 60th, 0.117 in all.
        Assert.InRange(calls.Count(call => call == "a physics"), 5, 6);
        Assert.InRange(host.Stage.Time.Now, 0.1, 0.12);
        Assert.InRange(host.Stage.Time.RealNow, 8, 8.02);
    }

    [Fact]
    public void WhatIsDestroyedIsHeldByNothingThatTheStageKeeps()
    {
        using var host = new HeadlessHost();
        host.Add(new PolygonCollider(new Rect(-10, -2, 20, 2)));
        // Use is not inlined, so none of its locals can keep the objects alive in this method's
        // frame.
        WeakReference[] gone = Use(host);
        host.Step(2);

        // The second collection takes what the first had to leave for its finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(gone, reference => Assert.False(reference.IsAlive));
    }

    /// <summary>Piles up bodies that touch, taps a canvas, photographs it all, and destroys it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference[] Use(HeadlessHost host)
    {
        Node pile = host.Add(new Node().With(
            [.. Enumerable.Range(0, 6).Select(i => new Node().At(i % 3 - 1, i).Plus(new Body(), new CircleCollider(0.5f)))]));
        Node canvas = host.Add(new Canvas(0).With(new Plate(Color.White).Sized(200))).Node;
        host.StepSeconds(1);
        host.Click(Vector2.Zero);
        host.Screenshot().Dispose();

        pile.Destroy();
        canvas.Destroy();
        // Destroy has not taken effect yet, so the pile can still be asked for its child.
        return [new WeakReference(pile), new WeakReference(canvas), new WeakReference(pile.Children[0].Get<Body>())];
    }

    private sealed class Probe(string name, List<string> calls) : Component
    {
        public string Name => name;

        /// <summary>
        /// Calls that come with every step or frame are noted only on request, to keep the expected
        /// lists short.
        /// </summary>
        public bool IsLoggingSteps { get; init; }

        public Action<Probe>? Created { get; init; }

        public Action? Stepped { get; init; }

        protected override void OnCreate()
        {
            // Noted before the handler runs, so a destroy from inside it comes after the create in
            // the list.
            Note("create");
            Created?.Invoke(this);
        }

        protected override void OnEnable() => Note("enable");

        protected override void OnFirstFrame() => Note("first");

        protected internal override void OnPhysicsStep(float step) => Note("physics", IsLoggingSteps);

        protected internal override void OnFrame(FrameTime time)
        {
            Note("frame", IsLoggingSteps);
            Stepped?.Invoke();
        }

        protected internal override void OnLateFrame(FrameTime time) => Note("late", IsLoggingSteps);

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string call, bool isWanted = true)
        {
            if (isWanted)
                calls.Add($"{name} {call}");
        }
    }
}
