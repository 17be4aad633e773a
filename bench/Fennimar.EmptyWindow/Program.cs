// The yardstick of the window benchmark: the game's window with nothing in it, at the size that the game's first window
// takes, kept at the game's pace by the game's own pacer. It prints when its first frame was shown. It draws with OpenGL,
// or with "cpu" on the processor into the window's surface, each frame whole. Its title names the path, so that both
// can stand beside the game at once and be told apart.
using System.Diagnostics;
using Fennimar.Desktop;
using SDL;
using SkiaSharp;
using Tavrik.Engine;

// What the game's device asks of its host unless a scene asks otherwise.
const int FramesPerSecond = 60;
const bool IsVerticalSyncOn = true;

bool isOnProcessor = args is ["cpu"];
VideoSystem.Start();
System.Drawing.Size size = VideoSystem.Opening(null).FirstSize;
using var window = new NativeWindow(
    isOnProcessor ? "Empty on the processor" : "Empty with OpenGL", null, size, isForOpenGl: !isOnProcessor);
using IWindowCanvas canvas = isOnProcessor ? new MemoryCanvas(window) : new GlCanvas(window, new GlContext(window));
canvas.SetVerticalSync(IsVerticalSyncOn);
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
    RenderTarget target = canvas.Target;
    target.Canvas.Clear(SKColors.Teal);
    canvas.Present([new SKRectI(0, 0, target.Width, target.Height)]);
}
