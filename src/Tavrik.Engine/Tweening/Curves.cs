namespace Tavrik.Engine;

/// <summary>Shapes of motion over a progress from 0 to 1, for tweens and animation clips.</summary>
public static class Curves
{
    private const float Overshoot = 1.70158f;

    /// <summary>The eased value, from 0 to 1; progress outside that range is clamped.</summary>
    public static float At(this Ease ease, float progress)
    {
        if (progress is <= 0 or >= 1)
            return Math.Clamp(progress, 0, 1);

        float t = progress;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - Ease.InQuad.At(1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Ease.InCubic.At(1 - t),
            Ease.InOutSine => (1 - float.CosPi(t)) / 2,
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutBack => 1 - Ease.InBack.At(1 - t),
            Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * float.CosPi(t * 20 / 3),
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
    }

    /// <summary>
    /// Progress through the stretch from <paramref name="start"/> to <paramref name="end"/>: 0 before it, 1 after.
    /// </summary>
    public static float Phase(float progress, float start, float end) => Math.Clamp((progress - start) / (end - start), 0, 1);

    /// <summary>From 0 up to 1 and back, like a thrown ball.</summary>
    public static float Arc(float progress) => 4 * progress * (1 - progress);

    /// <summary>A sine between -1 and 1 that starts at 0, for loops.</summary>
    public static float Wave(float progress, float cycles = 1) => float.SinPi(2 * progress * cycles);

    /// <summary>Swings out to about 1 and dies down to 0.</summary>
    /// <param name="elasticity">How far the back swings reach past the rest: 0 not at all, 1 as far as the forward ones.</param>
    public static float Punch(float progress, int swings, float elasticity = 1)
    {
        float swing = float.SinPi(progress * swings) * Math.Min(1, (1 - progress) / (1 - 0.5f / swings));
        return swing < 0 ? swing * elasticity : swing;
    }
}
