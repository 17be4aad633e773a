/*
 * Each orientation has its own bit, so several combine with |: Portrait | LandscapeLeft is 5.
 */
namespace Tavrik.Engine;

[Flags]
public enum Orientations
{
    None = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 4,
    LandscapeRight = 8,
    Automatic = 16,
}
