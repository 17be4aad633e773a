/*
 * Draws a switch from a track, a knob and a check, and turns a press into a change of state. Pose
 * sets the whole look, driven by four motions: two hold an end and two swing between the ends. A
 * press flips IsToggle and raises the event, whose handlers from Init tell the listener, start the
 * transition and play the click.
 */
namespace Tavrik.Brimvale;

/// <summary>An on/off switch. It flips on the press, not on the release.</summary>
public sealed class ToggleButton : Component, IPressHandler
{
    private const string OnDefault = "ToggleButtonOnDefault";
    private const string OffDefault = "ToggleButtonOffDefault";
    private const string On = "ToggleButtonOn";
    private const string Off = "ToggleButtonOff";
    private const float SwitchSeconds = 0.25f;
    /// <summary>
    /// Half the knob's run, which goes from -44 to 44.
    /// </summary>
    private const float Travel = 44;

    private readonly Animator animator;
    private readonly Plate track;
    private readonly Image knob;
    private readonly Image check;

    public ToggleButton()
    {
        // The lambdas look up the parts only when they run, so the animator can be made first, but
        // the parts must exist by the first play.
        animator = new Animator(
            Motion.Once(OffDefault, SwitchSeconds, _ => Pose(0)),
            Motion.Once(OnDefault, SwitchSeconds, _ => Pose(1)),
            Motion.Once(On, SwitchSeconds, t => Pose(Ease.OutBack.At(t))),
            Motion.Once(Off, SwitchSeconds, t => Pose(1 - Ease.OutBack.At(t))));
        this.Sized(220, 120).Plus(new PointerArea()).With(animator.With(
            track = new Plate(Palette.Teal) { CornerRadius = 40 }.Sized(170, 80),
            new Plate(Palette.Ink) { CornerRadius = 40, LineWidth = 7 }.Sized(170, 80),
            check = Ui.Art("Icons/check", 52).At(-42, 0),
            knob = Ui.Art("Ui/knob", 100)));
    }

    public event Action<bool>? EventToggleValueChanged;

    public bool IsToggle { get; private set; }

    /// <summary>Shows the state without a transition, and makes <paramref name="action"/> the only outside listener.</summary>
    public void Init(Action<bool> action, bool isOn)
    {
        IsToggle = isOn;
        Show(isOn, isForce: true);
        // Assigning instead of adding drops the handlers of an earlier Init, so repeated opens do
        // not stack transitions or clicks. Handlers run in the order added, so the click comes
        // after the listener has applied the new state.
        EventToggleValueChanged = action;
        EventToggleValueChanged += isNowOn => Show(isNowOn, isForce: false);
        EventToggleValueChanged += _ => GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxButton);
    }

    public void TurnOn(bool isForce) => animator.Play(isForce ? OnDefault : On);

    public void TurnOff(bool isForce) => animator.Play(isForce ? OffDefault : Off);

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        IsToggle = !IsToggle;
        EventToggleValueChanged?.Invoke(IsToggle);
    }

    private void Show(bool isOn, bool isForce)
    {
        if (isOn)
            TurnOn(isForce);
        else
            TurnOff(isForce);
    }

    /// <param name="place">0 is off and 1 is on; the knob swings a little past both.</param>
    private void Pose(float place)
    {
        // Only the knob's position takes the overshoot. At a place of 1.1 the knob stands at 52.8,
        // past its end of 44, while the stretch, the colours and the check stay at their values
        // for 1.
        float lit = Math.Clamp(place, 0, 1);
        knob.At(float.Lerp(-Travel, Travel, place), 0).Node.Scale = new Vector2(1 + 0.2f * Curves.Arc(lit), 1);
        knob.Color = Color.Lerp(new Color(0.85f, 0.82f, 0.8f), Color.White, lit);
        track.Color = Color.Lerp(Palette.Bark, Palette.Teal, lit);
        check.Scaled(lit);
    }
}
