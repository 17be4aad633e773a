/*
 * Advances tweens on two paths: those on the physics clock by a fixed step, the others once a
 * frame by game or real time. A tween that was stopped or lost its target stays listed until
 * AdvanceFrame removes it, so indexes hold while tweens run.
 */
namespace Tavrik.Engine;

/// <summary>The running tweens, advanced in the order in which they were started.</summary>
internal sealed class TweenList(Stage stage)
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public void Stop(IPlaced target)
    {
        foreach (Tween tween in tweens)
        {
            if (tween.Target == target)
                tween.Stop();
        }
    }

    public void AdvancePhysics()
    {
        // The count is taken once, so a tween started during this pass waits for the next one.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (tweens[i].Clock == TweenClock.Physics)
                Advance(tweens[i], Stage.PhysicsStep);
        }
    }

    public void AdvanceFrame()
    {
        FrameTime time = stage.Time;
        for (int i = 0; i < tweens.Count; i++)
        {
            // This frame's time passed before a tween of this frame began.
            Tween tween = tweens[i];
            if (tween.Clock != TweenClock.Physics && tween.StartFrame < time.Frame)
                Advance(tween, tween.Clock == TweenClock.Real ? time.RealDelta : time.Delta);
        }

        tweens.RemoveAll(static tween => !tween.IsRunning);
    }

    private void Advance(Tween tween, float delta)
    {
        try
        {
            if (tween.IsRunning)
                tween.Advance(delta);
        }
        catch (Exception error)
        {
            // Stopped first, so that a failing tween is not advanced again.
            tween.Stop();
            stage.Report(error);
        }
    }
}
