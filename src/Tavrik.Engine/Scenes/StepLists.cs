/*
 * Keeps one list per kind of step, and a queue of components whose first frame is still due.
 * Stage.RunFrame runs the first frames, then the physics, frame and late steps. Those three go
 * through Run, which empties the queue again before it walks its list. A component that throws in
 * its step is reported to the stage, and the rest of the list still gets its turn.
 */
using System.Reflection;

namespace Tavrik.Engine;

/// <summary>Calls the components' steps, in the order in which they had their first frame.</summary>
internal sealed class StepLists
{
    /// <summary>
    /// Filled by the first Enlist of a type, so later components of that type need no reflection.
    /// </summary>
    private static readonly Dictionary<Type, (bool Physics, bool Frame, bool Late)> StepsByType = [];

    private readonly Queue<Component> awaitingFirstFrame = [];
    private readonly List<Component> physics = [];
    private readonly List<Component> frame = [];
    private readonly List<Component> late = [];

    public void AwaitFirstFrame(Component component) => awaitingFirstFrame.Enqueue(component);

    /// <summary>Lists a component for the steps that it overrides; most have none, and so cost nothing in a frame.</summary>
    public void Enlist(Component component)
    {
        Type type = component.GetType();
        if (!StepsByType.TryGetValue(type, out var steps))
        {
            StepsByType[type] = steps = (
                Overrides(type, nameof(Component.OnPhysicsStep)),
                Overrides(type, nameof(Component.OnFrame)),
                Overrides(type, nameof(Component.OnLateFrame)));
        }

        if (steps.Physics)
            physics.Add(component);
        if (steps.Frame)
            frame.Add(component);
        if (steps.Late)
            late.Add(component);
    }

    public void RunFirstFrames()
    {
        while (awaitingFirstFrame.TryDequeue(out Component? component))
            component.RunFirstFrame();
    }

    public void RunPhysicsSteps() => Run(physics, Stage.PhysicsStep, static (component, step) => component.OnPhysicsStep(step));

    public void RunFrameSteps(FrameTime time) => Run(frame, time, static (component, now) => component.OnFrame(now));

    public void RunLateSteps(FrameTime time) => Run(late, time, static (component, now) => component.OnLateFrame(now));

    /// <summary>
    /// GetMethod finds the most derived declaration, so an override inherited from a class in
    /// between counts too.
    /// </summary>
    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(Component);

    private void Run<T>(List<Component> components, T argument, Action<Component, T> step)
    {
        // Comes before the loop, because a component added to this list during the foreach would
        // make the enumeration throw.
        RunFirstFrames();
        bool hasDead = false;
        foreach (Component component in components)
        {
            if (!component.IsRunning)
            {
                // One that is alive but not running is only skipped, and keeps its place in the
                // order.
                hasDead |= !component.IsAlive;
                continue;
            }

            try
            {
                step(component, argument);
            }
            catch (Exception error)
            {
                Stage.Current.Report(error);
            }
        }

        if (hasDead)
            components.RemoveAll(static component => !component.IsAlive);
    }
}
