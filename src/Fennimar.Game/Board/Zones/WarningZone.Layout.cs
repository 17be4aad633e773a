/*
 * Builds what the warning zone looks like and where it watches. The constructor adds a trigger
 * that reaches from 3.2 up to the dead zone's top, and hangs the glow and the dashed line at the
 * dead zone's limit, 4.7. The line and the glow have an animator each, with a default and an alert
 * motion that Switch plays by name.
 */
namespace Tavrik.Brimvale.Entity;

public sealed partial class WarningZone
{
    private const float WarnsFromY = 3.2f;
    private const float LineWidth = 0.08f;
    private const float BeatSeconds = 0.9f;

    private readonly Color normalColor = Palette.Coral.WithAlpha(0.7f);
    private readonly Color dangerColor = Color.Parse("#F0283C");
    private readonly Image glow = new("Effects/danger") { IsStretched = true, Color = Palette.Coral.WithAlpha(0) };
    private readonly Animator deadZoneAnimator;
    private readonly Animator dangerAnimator;

    private readonly LineShape limitLine = new(new Vector2(-Box.HalfWidth, 0), new Vector2(Box.HalfWidth, 0), LineWidth)
    {
        Dash = 0.26f,
        Period = 0.5f,
    };

    public WarningZone()
    {
        deadZoneAnimator = new Animator(
            Motion.Loop(Anim.DeadZoneDefault, 6, t => (limitLine.Phase, limitLine.Width) = (t, LineWidth)),
            Motion.Loop(Anim.DeadZoneAlert, BeatSeconds,
                t => (limitLine.Phase, limitLine.Width) = (2 * t, LineWidth * (1.2f + Beat(t)))));
        // Taking the lesser value lets the glow fade from wherever the alert left it: at 0.35 it
        // holds until t passes 0.65, then sinks to 0. A glow already at 0 stays there.
        dangerAnimator = new Animator(
            Motion.Once(Anim.DangerZoneDefault, 0.3f, t => glow.Alpha = Math.Min(glow.Alpha, 1 - t)),
            Motion.Loop(Anim.DangerZoneAlert, BeatSeconds, t => glow.Alpha = 0.35f + 0.55f * Beat(t)));

        this.Plus(DeadZone.TriggerAbove(WarnsFromY)).With(
            glow.At(0, DeadZone.LimitY).Pivoted(Anchor.Top).Sized(2 * Box.HalfWidth, 2.6f)
                .Sorted(Depth.Pieces - 5).Plus(dangerAnimator),
            limitLine.At(0, DeadZone.LimitY).Sorted(Depth.Pieces - 3).Plus(deadZoneAnimator));
    }

    /// <summary>
    /// Folds progress into a rise and a fall: 0 gives 0, 0.5 gives 1 and 1 gives 0 again, so a loop
    /// has no jump at its seam. The alert line thus swells between 1.2 and 2.2 times its width.
    /// </summary>
    private static float Beat(float progress) => Ease.InOutSine.At(1 - Math.Abs(2 * progress - 1));
}
