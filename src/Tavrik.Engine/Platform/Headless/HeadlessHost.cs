using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Tavrik.Engine;

/// <summary>Runs a stage with no window, one frame at a time. An error that the loop catches is raised from the step.</summary>
/// <remarks>
/// The stage resumes tasks only when it is stepped, so code that drives it waits by stepping, never with await. For the same
/// reason a test makes its host in the test method: one made in the constructor leaves the runner waiting for good.
/// </remarks>
public sealed partial class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly string? temporaryFolder;
    private readonly ConcurrentQueue<Exception> failures = [];

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Device = options.Device;
        var setup = new StageSetup
        {
            Device = Device,
            Speaker = Speaker,
            DataFolder = options.DataFolder ?? (temporaryFolder = Directory.CreateTempSubdirectory("headless-").FullName),
            Scenes = options.Scenes,
            Services = options.Services,
            Seed = options.Seed,
            DoubleClickTime = options.DoubleClickTime,
        };
        Log.Written += Note;
        Stage = new Stage(setup with { ContentFolder = options.ContentFolder ?? setup.ContentFolder });
        Stage.Failed += failures.Enqueue;
    }

    /// <summary>The place to let work on other threads settle, so that a run does not depend on their speed.</summary>
    public event Action? BeforeFrame;

    public Stage Stage { get; }

    public HeadlessDevice Device { get; }

    public RecordingSpeaker Speaker { get; } = new();

    public ConcurrentQueue<(LogChannel Channel, string Message)> LogLines { get; } = [];

    /// <summary>Puts something into the active scene.</summary>
    public T Add<T>(T placed) where T : IPlaced
    {
        Stage.Scenes.Active.AddChild(placed);
        RaiseFailure();
        return placed;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            StepOneFrameOf(FrameSeconds);
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 0.001));

    /// <summary>One frame of any length: a slow one, a stall, or a night with the lid closed.</summary>
    public void StepOneFrameOf(double seconds)
    {
        BeforeFrame?.Invoke();
        Device.SteppedClock.Advance(TimeSpan.FromSeconds(seconds));
        Stage.RunFrame(seconds);
        RaiseFailure();
    }

    /// <summary>Steps until the condition holds, and answers how many frames that took.</summary>
    /// <exception cref="TimeoutException">It did not hold within that many seconds of frames.</exception>
    public int StepUntil(
        Func<bool> condition,
        double withinSeconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        int frames = 0;
        for (; !condition(); frames++)
        {
            if (frames * FrameSeconds > withinSeconds)
                throw new TimeoutException($"Still not true after {withinSeconds} s: {what}");

            Step();
        }

        return frames;
    }

    /// <summary>Draws the whole screen on the CPU.</summary>
    public BitmapPicture Screenshot(float density = 0.5f) => Stage.Renderer.Capture(Canvas.Screen, density);

    public void Dispose()
    {
        Stage.Dispose();
        ForgetWindow();

        Log.Written -= Note;
        if (temporaryFolder is not null && Directory.Exists(temporaryFolder))
            Directory.Delete(temporaryFolder, recursive: true);

        RaiseFailure();
    }

    private void Note(LogChannel channel, string message) => LogLines.Enqueue((channel, message));

    private void RaiseFailure()
    {
        if (!failures.TryDequeue(out Exception? first))
            return;

        failures.Clear();
        ExceptionDispatchInfo.Throw(first);
    }
}
