namespace Tavrik.Brimvale;

/// <summary>The desktop's haptics: a brief, slight dip of the picture. Taps that overlap do not add up.</summary>
public sealed class ScreenNudge : Component, IHapticsService
{
    private const float Pixels = 4;
    private const float Seconds = 0.1f;

    private float secondsLeft;

    public void Play(HapticPreset preset) => secondsLeft = Seconds;

    protected override void OnLateFrame(FrameTime time)
    {
        Stage.Renderer.Nudge = -Vector2.UnitY * Pixels * secondsLeft / Seconds;
        secondsLeft = Math.Max(0, secondsLeft - time.RealDelta);
    }
}
