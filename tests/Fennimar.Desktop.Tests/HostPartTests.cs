/*
 * Checks the desktop host's smaller parts by calling them directly, with no window opened and no
 * game process started. Each test builds its own part, feeds it made-up times, samples, driver
 * names or SDL events, and compares what comes back with values worked out by hand. Time is mostly
 * passed in as numbers, so the pacing and click tests need no real waiting; only the streamed clip
 * is waited for. The double-click test changes an SDL hint that the whole process shares, and so
 * must put it back.
 */
using System.Globalization;
using System.Numerics;
using SDL;
using Tavrik.Engine;

namespace Fennimar.Desktop.Tests;

public sealed class HostPartTests : ProgramTest
{
    [Fact]
    public void TheLogKeepsItsNewestLinesWholeWithinItsLimit()
    {
        using var log = new LogFile(PathOf(""));
        // Each of these characters takes three bytes in UTF-8, so the thousand lines come to about
        // 3 MB, and a cut made at a mere byte count could split a character as well as a line.
        string filler = new('가', 1000);
        for (int i = 0; i < 1000; i++)
            log.Append(LogChannel.Info, $"{filler} {i}");

        string[] lines = File.ReadAllLines(log.Path);
        // The lower bound catches a trim that throws away nearly everything to stay under the
        // limit.
        Assert.InRange(new FileInfo(log.Path).Length, LogFile.MaxBytes / 4, LogFile.MaxBytes);
        // The kept lines must run without a gap up to number 999: if 300 remain, the first has to
        // be 700. Matching the whole filler shows that the oldest kept line was not cut.
        Assert.All(lines, (line, i) => Assert.EndsWith($"Info    {filler} {1000 - lines.Length + i}", line));
    }

    [Fact]
    public void FramesKeepTheirRateThoughSleepsOvershootAndDoNotRaceAfterAStall()
    {
        var pacer = new FramePacer();
        TimeSpan now = TimeSpan.Zero;

        // The overshoots average 4 ms, so if they added up, 600 frames would take about 12.4 s.
        // Ten seconds come out only if each rest is shortened by the lateness before it.
        Assert.Equal(10, SecondsFor(frames: 600), tolerance: 0.02);
        // A stall of 300 frames' length. The next 60 must still take a second, not rush by to
        // catch up.
        now += TimeSpan.FromSeconds(5);
        Assert.Equal(1, SecondsFor(frames: 60), tolerance: 0.02);

        // At half the rate, input wakes a frame early; the one after it comes a full period later, as from a new start.
        now += pacer.RestAt(now, 30) / 3;
        pacer.StartAt(now);
        Assert.Equal(1000.0 / 60, pacer.RestAt(now, 60).TotalMilliseconds, tolerance: 0.01);

        // Moves the shared clock on, so each call carries on where the last one, or the stall,
        // left it.
        double SecondsFor(int frames)
        {
            TimeSpan start = now;
            for (int i = 0; i < frames; i++)
                now += pacer.RestAt(now, 60) + TimeSpan.FromMilliseconds(1 + i % 7);
            return (now - start).TotalSeconds;
        }
    }

    [Theory]
    [InlineData(false, new short[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(true, new short[] { 1, 2, 3, 4, 5, 6, 1, 2, 3, 4, 5, 6, 1, 2, 3, 4 })]
    public void AClipWaitsUntilItIsMadeAndLoopsWithNoSampleLost(bool isLooping, short[] expected)
    {
        var rendering = new TaskCompletionSource<short[]>();
        var playhead = new Playhead(rendering.Task);
        // Asking too early gives nothing and must not move the playhead, since the samples below
        // still start at 1.
        Assert.True(playhead.Take(4, isLooping).IsEmpty);

        rendering.SetResult([1, 2, 3, 4, 5, 6]);
        // Five takes of up to 4 could give 20 samples, but the looping case expects 16: a take
        // stops short at the clip's end, as in 4, 2, 4, 2, 4.
        Assert.Equal(expected, Enumerable.Range(0, 5).SelectMany(_ => playhead.Take(4, isLooping).ToArray()));
    }

    [Theory]
    [InlineData(false, new short[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(true, new short[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void AStreamedClipIsMadeAsItPlaysAndEndsAfterARoundUnlessItLoops(bool isLooping, short[] expected)
    {
        // A length of three sample periods gives six values, two to a period. When looping, the
        // count goes on to 7 and beyond, so the stream is read on and not begun again.
        var playhead = new Playhead(new SoundClip("count", 3f / SoundClip.SampleRate, () => new Counting()));
        short[] first = [];
        // The samples are made in the background, so early takes may be empty. The first take that
        // holds any is kept, as its samples will not come again.
        Assert.True(SpinWait.SpinUntil(() => (first = playhead.Take(4, isLooping).ToArray()).Length > 0, Patience.Limit));

        Assert.Equal(expected, first.Concat(Enumerable.Range(0, 4).SelectMany(_ => playhead.Take(4, isLooping).ToArray())));
    }

    /// <summary>
    /// The AMD name mentions LLVM too, yet is hardware, so that word alone must not decide. An
    /// empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    public void OnlyAnOpenGlDriverThatDrawsInSoftwareSendsTheDrawingToTheProcessor(string renderer, bool isSoftware) =>
        Assert.Equal(isSoftware, DrawingChoice.IsSoftware(renderer));

    /// <summary>
    /// Only card and render nodes count as devices; a folder such as by-path does not. Another
    /// device is enough when there are none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "/dev/dri/card0", "/dev/dri/renderD128" }, false, true)]
    [InlineData(new[] { "/dev/dri/card1" }, false, true)]
    [InlineData(new[] { "/dev/dri/by-path" }, false, false)]
    [InlineData(new string[0], true, true)]
    [InlineData(new string[0], false, false)]
    public void OnlyWhereNoGraphicsDeviceIsThereIsTheDriverLeftUnasked(string[] drm, bool hasOtherDevice, bool hasDevice) =>
        Assert.Equal(hasDevice, DrawingChoice.HasGraphicsDevice(drm, hasOtherDevice));

    /// <summary>
    /// The variable is read without regard to case or surrounding spaces.
    /// </summary>
    [Theory]
    [InlineData(DrawingPath.Gl, "cpu", DrawingPath.Gl)]
    [InlineData(null, " CPU ", DrawingPath.Cpu)]
    [InlineData(null, "gl", DrawingPath.Gl)]
    [InlineData(null, "", null)]
    [InlineData(null, "vulkan", null)]
    public void TheOptionOutweighsTheVariableAndAVariableOfNeitherPathLeavesTheChoiceToTheDriver(
        DrawingPath? option, string variable, DrawingPath? expected) =>
        Assert.Equal(expected, DrawingChoice.Forced(option, variable));

    [Fact]
    public void MouseAndFingersLandOnTheCanvasBetweenTheBars()
    {
        const SDL_EventType down = SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        const SDL_EventType lift = SDL_EventType.SDL_EVENT_FINGER_UP;
        // At this size the canvas is drawn at half scale, 540 pixels wide between bars of 230, so
        // x = 230 is its left edge, -540. Fingers come as fractions of the window: 0.75 of 1000 is
        // 250 right of the middle, which is 500 on the canvas, and y turns to point up.
        var window = new Vector2(1000, 960);
        (SDL_Event Happened, PointerInput? Expected)[] cases =
        [
            (new() { button = new() { type = down, button = 1, x = 230, y = 0 } },
                new(PointerAction.Press, new Vector2(-540, 960))),
            (new() { button = new() { type = down, button = 3 } }, null),
            (new() { tfinger = new() { type = lift, fingerID = (SDL_FingerID)7, x = 0.75f, y = 0.75f } },
                new(PointerAction.Release, new Vector2(500, -480), 7)),
        ];

        Assert.All(cases, test => Assert.Equal(test.Expected, PointerTranslator.Translate(test.Happened, window)));
    }

    [Fact]
    public void TheDoubleClickTimeIsSdlsSettingElseTheSystemsElseSdlsOwn()
    {
        // Must be read before the hint is set, or on Windows it would be the 250 ms given below.
        TimeSpan usual = OperatingSystem.IsWindows() ? DoubleClick.Time() : TimeSpan.FromMilliseconds(500);
        try
        {
            SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_DOUBLE_CLICK_TIME, "250");
            Assert.Equal(TimeSpan.FromMilliseconds(250), DoubleClick.Time());
            foreach (string unusable in (string[])["soon", "0", "-40", ""])
            {
                SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_DOUBLE_CLICK_TIME, unusable);
                Assert.Equal(usual, DoubleClick.Time());
            }
        }
        finally
        {
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_MOUSE_DOUBLE_CLICK_TIME);
        }
    }

    /// <summary>Each word is an event and the milliseconds at which SDL took it.</summary>
    [Theory]
    [InlineData("press@0 release@0.1 press@0.3 release@0.4", "press release")]
    [InlineData("press@0 release@0.1 press@35 release@35.1", "press release")]
    [InlineData("press@0 release@0.1 press@0.3 release@60", "press release")]
    [InlineData("press@0 release@0.1 press@250 release@250.1", "press release press release")]
    [InlineData("press@0 release@60 press@60.3 release@60.4", "press release press release")]
    [InlineData("press@0 release@0.1 press:right@0.3 release:right@0.4", "press release press:right release:right")]
    [InlineData("press@0 release@0.1 press:moved@0.3 release:moved@0.4", "press release press:moved release:moved")]
    [InlineData("press@0 release@0.1 press@0.3 release@0.4 press@400 release@400.1", "press release press release")]
    public void AQuickClickHeardTwiceCountsOnceWhileEveryRealClickCounts(string heard, string kept)
    {
        // Remembers earlier events, so one instance has to hear them all in order. The cases hold
        // it to this: an echo is a press of the same button at the same spot, soon after a quick
        // click, and its release is dropped with it, however late. A first click held for 60 ms
        // has no echo.
        var echoes = new ClickEchoes();
        List<string> passed = [];
        foreach (string word in heard.Split(' '))
        {
            if (!echoes.IsEcho(Event(word)))
                passed.Add(word.Split('@')[0]);
        }

        Assert.Equal(kept, string.Join(' ', passed));

        static SDL_Event Event(string word)
        {
            string[] parts = word.Split('@')[0].Split(':');
            SDL_EventType type = parts[0] == "press"
                ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
                : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
            string how = parts.Length > 1 ? parts[1] : "";
            // SDL's timestamps are in nanoseconds: 0.1 ms becomes 100,000.
            var at = (ulong)(double.Parse(word.Split('@')[1], CultureInfo.InvariantCulture) * 1_000_000);
            return new()
            {
                button = new()
                {
                    type = type,
                    timestamp = at,
                    button = (byte)(how == "right" ? 3 : 1),
                    x = how == "moved" ? 60 : 40,
                    y = 75,
                },
            };
        }
    }

    /// <summary>
    /// Counts on from one fill to the next, so a lost, repeated or restarted stretch shows up as a
    /// wrong number.
    /// </summary>
    private sealed class Counting : ISampleStream
    {
        private short last;

        public void Fill(Span<short> samples)
        {
            foreach (ref short sample in samples)
                sample = ++last;
        }
    }
}
