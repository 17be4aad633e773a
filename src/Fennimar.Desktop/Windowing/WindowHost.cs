using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>Runs a stage in a window: hands it the input, draws it, and keeps the pace.</summary>
internal sealed unsafe class WindowHost(Stage stage, NativeWindow window, IWindowCanvas canvas, SdlSpeaker speaker)
{
    /// <summary>A minimised game wakes this often, only so that its caller can notice a request to stop.</summary>
    private const int NapMilliseconds = 250;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly FramePacer pacer = new();
    private readonly ClickEchoes echoes = new();
    private TimeSpan? lastFrameAt;
    private bool hasShownAFrame;
    private (bool IsVerticalSyncOn, bool MayScreenSleep)? grantedWishes;

    /// <summary>How long the last frame took, from its input to its picture, without the rest before it.</summary>
    public TimeSpan LastFrameCost { get; private set; }

    /// <summary>
    /// Rests until a frame is due and runs it. While minimised, the game and its real clock stand still and this only naps.
    /// </summary>
    public void RunFrame()
    {
        if (window.IsMinimised)
            SDL_WaitEventTimeout(null, NapMilliseconds);
        else if (lastFrameAt is null)
            pacer.StartAt(clock.Elapsed); // The first frame is shown as soon as it is drawn, and the pace counts from it.
        else
            Rest();

        TimeSpan now = clock.Elapsed;
        TakeEvents();
        if (window.IsMinimised)
        {
            // The time away is not the player's: what counts real time, such as an ad's countdown, waits as the game does.
            lastFrameAt = null;
            return;
        }

        GrantWishes();
        stage.RunFrame((now - lastFrameAt)?.TotalSeconds ?? 0, canvas.Target);
        canvas.Present(stage.Renderer.Redrawn);
        if (!hasShownAFrame)
            Log.Info("The first frame is on the screen.");
        (lastFrameAt, LastFrameCost, hasShownAFrame) = (now, clock.Elapsed - now, true);
    }

    /// <summary>Until the next frame is due. At a resting rate, input ends the rest, so that it is answered at once.</summary>
    private void Rest()
    {
        Device device = stage.Device;
        int rate = Math.Min(device.RestingFrameRate ?? int.MaxValue, device.TargetFrameRate);
        TimeSpan rest = pacer.RestAt(clock.Elapsed, rate);
        if (rate == device.TargetFrameRate)
            SDL_DelayNS((ulong)rest.TotalNanoseconds);
        else if (SDL_WaitEventTimeout(null, (int)Math.Ceiling(rest.TotalMilliseconds)))
            pacer.StartAt(clock.Elapsed);
    }

    private void TakeEvents()
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            if (echoes.IsEcho(happened))
                continue;

            if (PointerTranslator.Translate(happened, window.Size) is not { } input)
                Handle(happened.Type);
            else if (!IsOvertaken(happened.Type))
                stage.Pointers.Post(input);
        }

        speaker.IsPaused = window.IsMinimised;
    }

    /// <summary>A fast mouse reports many moves to a frame, of which only the last of a run matters.</summary>
    private static bool IsOvertaken(SDL_EventType type)
    {
        SDL_Event next;
        return type == SDL_EventType.SDL_EVENT_MOUSE_MOTION
            && SDL_PeepEvents(&next, 1, SDL_EventAction.SDL_PEEKEVENT, 0, uint.MaxValue) == 1
            && next.Type == type;
    }

    private void Handle(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                stage.Device.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                canvas.Expose();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                stage.ChangeFocus(type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
        }
    }

    private void GrantWishes()
    {
        (bool IsVerticalSyncOn, bool MayScreenSleep) wishes = (stage.Device.IsVerticalSyncOn, stage.Device.MayScreenSleep);
        if (wishes == grantedWishes)
            return;

        grantedWishes = wishes;
        canvas.SetVerticalSync(wishes.IsVerticalSyncOn);
        _ = wishes.MayScreenSleep ? SDL_EnableScreenSaver() : SDL_DisableScreenSaver();
    }
}
