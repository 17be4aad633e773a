namespace Tavrik.Brimvale;

/// <summary>
/// The usual popup: a cream card over the dimmed screen. Subclasses fill <see cref="Card"/> in their constructors.
/// </summary>
public abstract class CardPopup : BasePopup
{
    /// <param name="isDismissible">Gives it a close button, and makes a click on the backdrop close it.</param>
    protected CardPopup(float width, float height, bool isDismissible = true)
    {
        Plate backdrop = new Plate(Palette.Dim).Filling();
        body = Card = Ui.Card(width, height).Node;
        this.Filling().With(backdrop, Card);
        if (!isDismissible)
            return;

        closeFadePanelButton = backdrop.Node.Add(new Button());
        closeButton = Card.AddChild(Ui.CloseButton().At(Anchor.TopRight, -26, -26));
    }

    protected Node Card { get; }

    /// <summary>Hangs a ribbon over the card's top edge, and answers its label.</summary>
    protected Label AddTitle()
    {
        Label title = Lettering.Outlined(62);
        Card.AddChild(Ui.Ribbon(title, Math.Min(640, Card.Size.X - 200)).At(Anchor.Top, 0, -8));
        return title;
    }
}
