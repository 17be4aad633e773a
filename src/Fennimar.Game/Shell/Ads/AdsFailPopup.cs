/*
 * Builds its two pictures, message and confirm button once in the constructor, and ties the button
 * to closing each time the popup opens.
 */
namespace Tavrik.Brimvale.View;

/// <summary>Says that no ad could be shown. It lies over the scene's other popups, since it answers them.</summary>
public sealed class AdsFailPopup : CardPopup
{
    private readonly Label descriptionTextLoc;
    private readonly Button confirmButton;

    public AdsFailPopup()
        : base(880, 660)
    {
        // One step above Depth.Popups lets it cover a popup that is still open when AdPlacement
        // reports the failure.
        this.Sorted(Depth.Popups + 1);
        Card.With(
            Ui.Art("Pieces/snail", 230).At(-50, 175).Turned(8),
            Ui.Art("Icons/video", 120).At(110, 215).Turned(-12),
            descriptionTextLoc = Lettering.Body().At(0, -20).Sized(780, 150),
            confirmButton = Ui.Button(ButtonColor.Teal, 400, 140, Lettering.Outlined(56).Showing(Key.String.TextOk)).At(0, -200));
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        SafeOneAddListener(confirmButton, Close);
    }

    public override void Localization() => descriptionTextLoc.Text = Text(Key.String.TextAdsFail);
}
