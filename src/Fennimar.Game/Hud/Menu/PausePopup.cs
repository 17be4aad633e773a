/*
 * Builds a card with a title, the setting switches and two buttons. One button closes the popup;
 * the other opens SystemPopup over the scene's UI manager, and the way to the lobby is decided
 * there. The constructor lays the card out, while Open readies the switches and binds the buttons.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The in-game menu. The game runs on behind it.</summary>
public sealed class PausePopup : CardPopup
{
    private readonly Label titleTextLoc;
    private readonly Label resumeTextLoc = Lettering.Outlined(62);
    private readonly Label lobbyTextLoc = Lettering.Outlined(52).Showing(Key.String.TextLobby8);
    private readonly SettingSwitches switches;
    private readonly Button resumeButton;
    private readonly Button lobbyButton;

    public PausePopup()
        : base(860, 1000)
    {
        titleTextLoc = AddTitle();
        Card.With(
            switches = new SettingSwitches().At(0, 170),
            resumeButton = Ui.Button(ButtonColor.Coral, 740, 156, resumeTextLoc).At(0, -180),
            lobbyButton = Ui.Button(ButtonColor.Wood, 420, 132, lobbyTextLoc, "Icons/home").At(0, -355));
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        switches.Init();
        SafeOneAddListener(resumeButton, OnBtnCloseClicked);
        SafeOneAddListener(lobbyButton, () => ManagerTable.UIManager.OpenPopup<SystemPopup>());
    }

    /// <summary>
    /// The lobby label is left out here because it was given its text key when it was built.
    /// </summary>
    public override void Localization()
    {
        titleTextLoc.Text = Text(Key.String.TextPause1);
        resumeTextLoc.Text = Text(Key.String.TextPause2);
        switches.Localization();
    }
}
