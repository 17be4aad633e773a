/*
 * Checks what runs over time on a stage, such as waits, routines, tweens, animators and sounds,
 * and the random generator that shakes draw on. A timed test starts the work, steps a headless
 * host by frames of a 60th of a second, and compares the outcome with the time that has passed.
 * Both the game clock and the real one move with these steps, so frame counts can be exact.
 */
namespace Tavrik.Engine.Tests.Timing;

public sealed class SequenceTests
{
    [Fact]
    public void PausingTheGameHoldsGameWaitsAndTweensButNotRealOnes()
    {
        using var host = new HeadlessHost();
        FadeGroup owner = host.Add(new FadeGroup());
        Routine game = owner.StartRoutine(async token => await Wait.Seconds(0.5f, token));
        Routine real = owner.StartRoutine(async token => await Wait.RealSeconds(0.5f, token));
        owner.Node.MoveTo(Vector2.One, 0.5f);
        owner.FadeTo(0, 0.5f).On(TweenClock.Real);
        host.Stage.TimeScale = 0;

        Assert.Equal(30, host.StepUntil(() => !real.IsRunning));
        Assert.Equal((0, Vector2.Zero), (owner.Alpha, owner.Node.Position));

        host.Stage.TimeScale = 1;
        // The pause used up none of the half second, so the wait still needs all 30 frames.
        Assert.Equal(30, host.StepUntil(() => !game.IsRunning));
        Assert.Equal(Vector2.One, owner.Node.Position);
    }

    [Theory]
    [InlineData(true, "nothing")]
    [InlineData(false, "task tween")]
    public void WorkEndsSilentlyWithItsOwner(bool isDestroyed, string expected)
    {
        using var host = new HeadlessHost();
        FadeGroup owner = host.Add(new FadeGroup());
        List<string> finished = [];
        async Task Finish(string name, CancellationToken token)
        {
            await Wait.Seconds(0.1f, token);
            finished.Add(name);
        }

        // Switching the node off ends its routines, but not a task on Lifetime or a tween;
        // destroying it ends all three.
        owner.StartRoutine(token => Finish("routine", token));
        Finish("task", owner.Lifetime).Forget();
        owner.FadeTo(0, 0.1f).Then(() => finished.Add("tween"));
        if (isDestroyed)
            owner.Node.DestroyNow();
        else
            owner.Node.IsActive = false;

        host.StepSeconds(1);

        Assert.Equal(expected, string.Join(' ', finished.DefaultIfEmpty("nothing")));
    }

    [Fact]
    public void WorkOfAnotherThreadResumesInAFrameAndItsFailureIsReported()
    {
        using var host = new HeadlessHost();
        var answer = new TaskCompletionSource();
        // No managed thread has the id 0, so 0 means that the sequence has not resumed.
        int resumedOn = 0;
        async Task Sequence()
        {
            await answer.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            throw new IOException();
        }

        Sequence().Forget();
        var worker = new Thread(answer.SetResult);
        worker.Start();
        worker.Join();
        // The worker has finished and still nothing resumed: the rest of the sequence waits for a
        // frame instead of running on the worker.
        Assert.Equal(0, resumedOn);

        // Nobody awaits a forgotten task, so its error comes out of the step that resumed it.
        Assert.Throws<IOException>(() => host.Step());
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AConditionThatThrowsEndsTheWaitWithItsErrorWhichIsReportedIfNobodyCatchesIt(bool isCaught)
    {
        using var host = new HeadlessHost();
        FadeGroup owner = host.Add(new FadeGroup());
        int checks = 0;
        string? caught = null;
        Routine routine = owner.StartRoutine(async token =>
        {
            try
            {
                await Wait.Until(() => ++checks == 3 ? throw new InvalidOperationException("broken") : false, token);
            }
            catch (InvalidOperationException error) when (isCaught)
            {
                caught = error.Message;
            }
        });

        // The first check is made when the routine starts, so two steps bring the third, which
        // throws.
        host.Step();
        if (isCaught)
            host.Step();
        else
            Assert.Equal("broken", Assert.Throws<InvalidOperationException>(() => host.Step()).Message);

        Assert.Equal((3, false), (checks, routine.IsRunning));
        Assert.Equal(isCaught ? "broken" : null, caught);
        host.Step(5);
        Assert.Equal(3, checks);
    }

    [Fact]
    public void ADelayedTweenStartsFromTheValueOfThatMomentAndAStoppedOneNeverCompletes()
    {
        using var host = new HeadlessHost();
        Node node = host.Add(new Node());
        node.MoveTo(new Vector2(20, 0), 1).After(1).Eased(Ease.Linear).Then(() => Assert.Fail("It was stopped."));
        host.StepSeconds(0.5);
        node.Position = new Vector2(10, 0);

        host.StepSeconds(1);
        node.StopTweens();
        host.StepSeconds(1);

        // The tween sets out at 1 second from 10, not from 0, and is stopped halfway to 20.
        Assert.Equal(15, node.Position.X, 0.01f);
    }

    [Fact]
    public void PunchesShakesAndJumpsStrayNoFurtherThanAskedAndComeBack()
    {
        using var host = new HeadlessHost();
        Node shaken = host.Add(new Node());
        Node punched = host.Add(new Node());
        shaken.Shake(2, 0.5f, 5, 90, new SeededRandom(3)).On(TweenClock.Physics);
        punched.PunchScale(0.3f, 0.5f, 5, 0.5f);
        punched.JumpTo(Vector2.Zero, 2, 0.5f);

        Vector3 furthest = default;
        for (int frame = 0; frame < 130; frame++)
        {
            host.Step();
            // Takes the maximum of each part by itself, so the three peaks may fall in different
            // frames.
            furthest = Vector3.Max(furthest, new Vector3(shaken.Position.Length(), punched.Scale.X, punched.Position.Y));
        }

        // The lower bounds make sure that something moved. The 130 frames outlast the 2 seconds of
        // the shake, so all must be back at rest below.
        Assert.InRange(furthest.X, 0.45f, 0.501f);
        Assert.InRange(furthest.Y, 1.27f, 1.301f);
        Assert.Equal(2, furthest.Z, 0.01f);
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (shaken.Position, punched.Scale, punched.Position));
    }

    [Fact]
    public void AGeneratorCoversItsRangeEvenlyAndCanSkipAhead()
    {
        var stepped = new SeededRandom(7);
        var counts = Enumerable.Range(0, 5000).CountBy(_ => stepped.Range(-1, 4)).ToDictionary();
        var skipped = new SeededRandom(7);
        // One call of Range uses one draw, so skipping 5000 lands where 5000 calls did.
        skipped.Skip(5000);

        // The upper bound of 4 is left out, which leaves five values at about 1000 draws each.
        Assert.Equal([-1, 0, 1, 2, 3], counts.Keys.Order());
        Assert.All(counts.Values, count => Assert.InRange(count, 900, 1100));
        Assert.Equal(stepped.Range(0f, 1f), skipped.Range(0f, 1f));
    }

    [Fact]
    public void AnAnimatorGoesOnToTheNextStateAndLoopsThere()
    {
        using var host = new HeadlessHost();
        float pose = -1;
        Animator animator = host.Add(new Animator(
            Motion.Loop("Idle", 1, t => pose = t),
            Motion.Once("Hop", 0.5f, t => pose = 10 + t, then: "Idle")));

        animator.Play("Hop");
        host.StepSeconds(0.25);
        // A pose gets the played share of its motion, not seconds: 0.25 of 0.5 seconds is 0.5.
        Assert.Equal(10.5f, pose, 0.02f);

        host.StepSeconds(2.5);
        // Of 2.75 seconds in all, 0.5 went to the hop, and 2.25 in a loop of 1 second leaves 0.25.
        Assert.Equal(0.25f, pose, 0.03f);
        Assert.Throws<ArgumentException>(() => animator.Play("Hpo"));
    }

    [Fact]
    public void ASoundsPositionFollowsItsPitchAndEndsWithTheClip()
    {
        using var host = new HeadlessHost();
        SoundSource source = host.Add(new SoundSource { Clip = new SoundClip("beep", 2, () => []) });

        source.Play();
        host.StepSeconds(0.5);
        source.Pitch = 2;
        host.StepSeconds(0.5);
        Assert.Equal(1.5f, source.Position, 0.01f);

        // Half a second at pitch 1 and 0.8 at pitch 2 come to 2.1, past the clip's 2 seconds;
        // looping set after the end does not bring it back.
        host.StepSeconds(0.3);
        source.IsLooping = true;
        Assert.False(source.IsPlaying);
    }
}
