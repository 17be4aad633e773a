namespace Tavrik.Brimvale;

/// <summary>
/// Celebrates a new wumpel until its opener closes it. In the lobby it takes the whole screen; in a game it keeps to the
/// score's place and lets the pointer through, since the play goes on.
/// </summary>
public sealed partial class GetWumpelPopup : BasePopup
{
    private Data defaultData;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        defaultData = data as Data ?? defaultData;
        Arrange(defaultData.IsLobby);
        animator.Play(defaultData.IsLobby ? Anim.LobbyWumpel : Anim.InGameWumpel);
        confetti.Throw(defaultData.IsLobby ? 150 : 90);
        group.Alpha = 1;
        scaledPart.Scale = Vector2.One;
    }

    public override void Localization() => contentText.Text = Text(Key.String.GotWumpel1);

    public sealed record Data(bool IsLobby);

    public static class Anim
    {
        public const string InGameWumpel = "GetWumpelStartInGame";
        public const string LobbyWumpel = "GetWumpelStartLobby";
    }
}
