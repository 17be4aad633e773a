// The yardstick of the window benchmark: the game's window with nothing in it, at the size that the game's first window
// takes. It prints when its first frame was shown.
using Fennimar.Desktop;
using SDL;
using SkiaSharp;

VideoSystem.Start();
using var window = new GlWindow("Empty", null, VideoSystem.Opening(null).FirstSize);
ShowFrame();
Console.WriteLine(DateTime.UtcNow.Ticks);
while (!SDL3.SDL_HasEvent(SDL_EventType.SDL_EVENT_QUIT))
{
    Thread.Sleep(16);
    ShowFrame();
}

void ShowFrame()
{
    SDL3.SDL_PumpEvents();
    window.Target.Canvas.Clear(SKColors.Teal);
    window.Present();
}
