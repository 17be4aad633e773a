/*
 * Lets the player aim by sliding a knob, and keeps the knob in step with aiming done elsewhere. A
 * press, drag or release goes to the base class first and then to InputManager as a world x taken
 * from Value. OnFrame goes the other way, copying the last touch position into Value, but not
 * while the bar alone is being held, so that the two do not feed each other.
 */
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The slider under the board. Its width spans the drop range.</summary>
public sealed class InputScrollbarPanel : ScrollBar
{
    private const float KnobSize = 84;

    private static readonly Color TrackColor = Color.Parse("#2C6650");

    private readonly Image knob = Ui.Art("Ui/knob", KnobSize);
    private ComponentHandle<InputTouchPanel>? touchPanel;

    public InputScrollbarPanel()
    {
        this.With(new PointerArea().Filling(-KnobSize, -25), new Image("Ui/track").Tinted(TrackColor).Filling(-22), knob);
        (Handle, Value) = (knob.Node, 0.5f);
    }

    private static InputManager Input => ManagerTable.InputManager;

    private InputTouchPanel? TouchPanel =>
        ComponentHandle.GetOrCreate(ref touchPanel, Node, ComponentLookupType.InScene).Component;

    /// <summary>
    /// The inverse of InputManager.NormalizedTouchPosX: with a half width of 4, a Value of 0.75
    /// gives 2 * 4 * 0.75 - 4 = 2.
    /// </summary>
    private float AimedX => InputManager.GetPosXFromNormalizedValue(Value);

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        knob.Node.SqueezeIn();
        Input.BeginTouch(AimedX);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        Input.DragTouch(AimedX);
    }

    public override void OnRelease(PointerEvent pointer)
    {
        base.OnRelease(pointer);
        knob.Node.SpringBack();
        Input.EndTouch(AimedX);
    }

    protected override void OnFrame(FrameTime time)
    {
        SpawnerState state = ManagerTable.GameManager.Spawner.CurrentState;
        // Before the spawner has entered its first state, the bar keeps whatever interactability
        // it had.
        if (state != SpawnerState.None)
            IsInteractable = state == SpawnerState.Ready;

        // It also catches up with a click on the board that was over before it could follow.
        if (!Input.IsTouching || (state == SpawnerState.Ready && TouchPanel is { IsTouching: true }))
            Value = Input.NormalizedTouchPosX;
    }
}
