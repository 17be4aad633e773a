/*
 * Show puts the text in a well under a title that tells whether the clipboard took it, and shows
 * it either way, so that it can still be copied by hand.
 */
namespace Tavrik.Brimvale;

/// <summary>Shows the link that has just been copied, or that the clipboard would not take.</summary>
public sealed class LinkSheet : CardPopup
{
    private readonly Label title;
    private readonly Label link;
    private readonly Button okButton;

    public LinkSheet()
        : base(920, 560)
    {
        title = AddTitle();
        Card.With(
            Lettering.Caption().Showing(Key.String.TextSheetShareApp).At(0, 150).Sized(760, 50),
            Ui.Well(800, 150).At(0, 35).With(
                Ui.Art("Icons/link", 92).At(Anchor.Left, 76, 0),
                link = Lettering.Link(36).At(52, 0).Sized(640, 120)),
            okButton = Ui.Button(ButtonColor.Teal, 400, 140, Lettering.Outlined(56).Showing(Key.String.TextOk)).At(0, -150));
    }

    /// <summary>
    /// Title and link are overwritten before the card opens, so nothing of an earlier share is left
    /// to see.
    /// </summary>
    public void Show(string message, bool isCopied)
    {
        (title.Text, link.Text) = (Text(isCopied ? Key.String.TextSheetLinkCopied : Key.String.TextSheetLinkNotCopied), message);
        Open();
        SafeOneAddListener(okButton, Close);
    }
}
