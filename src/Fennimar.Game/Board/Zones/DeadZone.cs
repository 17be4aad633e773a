using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.Entity;

/// <summary>The top of the box. The first piece that rests in it ends the game.</summary>
public sealed class DeadZone : Component, IPresenceWatcher
{
    public const float LimitY = 4.7f;

    private const float TopY = 7;
    private const float GraceSeconds = 1;

    private readonly PolygonCollider trigger = TriggerAbove(LimitY);
    private readonly List<Ball> deadBallList = [];

    public DeadZone() => this.Plus(trigger);

    /// <summary>The pieces that ended the game.</summary>
    public IReadOnlyList<Ball> DeadBallList => deadBallList;

    public void OnPresent(Collider other)
    {
        if (ItemManager.Instance is { IsUsingItem: true } || Ball.Of(other) is not { CurrentState: BallState.Idle } ball)
            return;

        deadBallList.Add(ball);
        if (ManagerTable.GameManager.GameState != GameState.EndGame)
            EndGame();
    }

    public void EndGame()
    {
        trigger.IsEnabled = false;
        ManagerTable.GameManager.EndGame();
    }

    /// <summary>Watches again after a continue, once the pile has had a moment to sink.</summary>
    public async Task GameRestart()
    {
        deadBallList.Clear();
        await Wait.Seconds(GraceSeconds, Lifetime);
        trigger.IsEnabled = true;
    }

    internal static PolygonCollider TriggerAbove(float y) =>
        new(new Rect(Box.Bounds.Min.X, y, Box.Bounds.Width, TopY - y)) { IsTrigger = true };
}
