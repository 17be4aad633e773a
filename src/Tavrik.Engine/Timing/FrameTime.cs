namespace Tavrik.Engine;

/// <summary>The clocks as of one frame, in seconds since the stage started.</summary>
/// <param name="Now">Game time: scaled, and never jumping after a stall.</param>
/// <param name="RealNow">
/// Time as it passed on the wall while the game ran. A host that holds the game still, as while its window is minimised,
/// leaves that time out; the calendar is the device's <see cref="Device.Clock"/>.
/// </param>
public readonly record struct FrameTime(long Frame, double Now, float Delta, double RealNow, float RealDelta)
{
    /// <summary>Keeps rounding from making a wait of a whole number of frames last one more.</summary>
    internal const float Tolerance = 1e-5f;

    internal FrameTime Next(double realSeconds, double gameSeconds) =>
        new(Frame + 1, Now + gameSeconds, (float)gameSeconds, RealNow + realSeconds, (float)realSeconds);
}
