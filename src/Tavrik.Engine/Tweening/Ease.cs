/*
 * Names the easing shapes that Curves.At applies to a progress.
 */
namespace Tavrik.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutSine,
    InBack,
    OutBack,
    OutElastic,
}
