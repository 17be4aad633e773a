/*
 * Offers two answers on a card: cancel closes the popup, and confirm runs Abandon, which changes
 * the scene to the lobby. The constructor builds the card, and Open binds the buttons.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>Asks before a game is abandoned, since nothing of it is saved.</summary>
public sealed class SystemPopup : CardPopup
{
    private readonly Label descriptionTextLoc;
    private readonly Button cancelButton;
    private readonly Button confirmButton;

    public SystemPopup()
        : base(920, 740) => Card.With(
        Ui.Art("Pieces/owl", 230).At(0, 215).Turned(-10),
        descriptionTextLoc = Lettering.Body(46).At(0, -15).Sized(820, 220),
        cancelButton =
            Ui.Button(ButtonColor.Teal, 390, 140, Lettering.Outlined(54).Showing(Key.String.TextCancel)).At(-205, -240),
        confirmButton =
            Ui.Button(ButtonColor.Coral, 390, 140, Lettering.Outlined(54).Showing(Key.String.TextLeave)).At(205, -240));

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        SafeOneAddListener(cancelButton, OnBtnCloseClicked);
        SafeOneAddListener(confirmButton, Abandon);
    }

    /// <summary>
    /// The two button labels took their text keys in the constructor, so the description alone is
    /// set here.
    /// </summary>
    public override void Localization() => descriptionTextLoc.Text = Text(Key.String.TextPause3);

    private static void Abandon()
    {
        // The zero is written before the change of scene begins, so the abandoned game's count is
        // already gone when the lobby starts to load.
        GlobalManagerTable.DataManager!.UserData.SetWillShowWumpelCount(0);
        SceneChange.Begin(SceneType.Lobby);
    }
}
