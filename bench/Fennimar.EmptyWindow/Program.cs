// The yardstick of the window benchmark: the game's window with nothing in it, at the size that the game's first window
// takes, kept at the game's pace by the game's own pacer. It prints when its first frame was shown.
using System.Diagnostics;
using Fennimar.Desktop;
using SDL;
using SkiaSharp;

// What the game's device asks of its host unless a scene asks otherwise.
const int FramesPerSecond = 60;
const bool IsVerticalSyncOn = true;

VideoSystem.Start();
using var window = new GlWindow("Empty", null, VideoSystem.Opening(null).FirstSize);
SDL3.SDL_GL_SetSwapInterval(IsVerticalSyncOn ? 1 : 0);
ShowFrame();
Console.WriteLine(DateTime.UtcNow.Ticks);

var pacer = new FramePacer();
var clock = Stopwatch.StartNew();
while (!SDL3.SDL_HasEvent(SDL_EventType.SDL_EVENT_QUIT))
{
    SDL3.SDL_DelayNS((ulong)pacer.RestAt(clock.Elapsed, FramesPerSecond).TotalNanoseconds);
    ShowFrame();
}

void ShowFrame()
{
    SDL3.SDL_PumpEvents();
    window.Target.Canvas.Clear(SKColors.Teal);
    window.Present();
}
