/*
 * Decides when the limit line and its glow are on alert. The presence and departure callbacks keep
 * ballList, and OnFrame turns the alert on while the list holds a piece and off once it is empty.
 * ShowDanger and HideDanger pass on a change only, so Switch isn't run on every frame.
 */
namespace Tavrik.Brimvale.Entity;

/// <summary>Sets the limit line on alert while a piece rests close to it.</summary>
public sealed partial class WarningZone : Component, IPresenceWatcher, IDepartureWatcher
{
    private readonly List<Ball> ballList = [];

    public bool IsDanger { get; private set; }

    public void OnPresent(Collider other)
    {
        // A piece still in play is passed over until it is idle. Presence can be reported
        // repeatedly for one piece, and a second entry would outlive the single Remove in
        // OnDeparted.
        if (Ball.Of(other) is { CurrentState: BallState.Idle } ball && !ballList.Contains(ball))
            ballList.Add(ball);
    }

    public void OnDeparted(Collider other)
    {
        // The state isn't checked here, so a piece listed while idle is taken off even if it has
        // since left that state.
        if (Ball.Of(other) is { } ball)
            ballList.Remove(ball);
    }

    public void ShowDanger()
    {
        if (!IsDanger)
            Switch(isDanger: true, dangerColor, Anim.DeadZoneAlert, Anim.DangerZoneAlert);
    }

    public void HideDanger()
    {
        if (IsDanger)
            Switch(isDanger: false, normalColor, Anim.DeadZoneDefault, Anim.DangerZoneDefault);
    }

    protected override void OnCreate() => limitLine.Color = normalColor;

    protected override void OnFrame(FrameTime time)
    {
        // A destroyed piece is swept out before the count is read, so the alert doesn't hang on a
        // departure being reported for it.
        ballList.RemoveAll(static ball => !ball.IsAlive);
        if (ballList.Count > 0)
            ShowDanger();
        else
            HideDanger();
    }

    private void Switch(bool isDanger, Color color, string lineState, string glowState)
    {
        (IsDanger, limitLine.Color) = (isDanger, color);
        deadZoneAnimator.Play(lineState);
        dangerAnimator.Play(glowState);
    }

    public static class Anim
    {
        public const string DeadZoneDefault = "DeadZoneDefault";
        public const string DeadZoneAlert = "DeadZoneAlert";
        public const string DangerZoneDefault = "DangerDefault";
        public const string DangerZoneAlert = "DangerAlert";
    }
}
