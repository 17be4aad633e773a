namespace Tavrik.Engine;

/// <summary>
/// A change over time. It starts by itself, runs on while its target is inactive and ends when that is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly float seconds;
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? completion;
    private Ease ease = Ease.OutQuad;
    private float elapsed;
    private bool isStopped;

    /// <param name="begin">
    /// Called when the delay is over, to read the start value. Answers what applies an eased progress.
    /// </param>
    public Tween(IPlaced target, float seconds, Func<Action<float>> begin)
    {
        Target = target;
        this.seconds = seconds;
        this.begin = begin;
        StartFrame = Stage.Current.Time.Frame;
        Stage.Current.Tweens.Add(this);
    }

    public bool IsRunning => !isStopped && Target.IsAlive;

    internal IPlaced Target { get; }

    internal TweenClock Clock { get; private set; }

    internal long StartFrame { get; }

    /// <summary>Replaces the default ease, <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween After(float delaySeconds)
    {
        elapsed = -delaySeconds;
        return this;
    }

    public Tween On(TweenClock clock)
    {
        Clock = clock;
        return this;
    }

    /// <summary>Runs when the tween reaches its end; never when it is stopped.</summary>
    public Tween Then(Action? action)
    {
        completion += action;
        return this;
    }

    /// <summary>Leaves the value where it is.</summary>
    public void Stop() => isStopped = true;

    /// <summary>Waits until the tween is over. A cancellation stops it.</summary>
    public async Task Ended(CancellationToken token)
    {
        using (token.Register(Stop))
            await Wait.Until(() => !IsRunning, token);
    }

    internal void Advance(float delta)
    {
        elapsed += delta;
        if (elapsed < 0)
            return;

        bool isOver = elapsed + FrameTime.Tolerance >= seconds;
        apply ??= begin();
        apply(isOver ? 1 : ease.At(elapsed / seconds));
        if (!isOver)
            return;

        Stop();
        completion?.Invoke();
    }
}
