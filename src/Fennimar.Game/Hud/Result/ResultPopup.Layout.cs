/*
 * Lays out the end-of-game card and the postcard that dresses it for sharing. The constructor
 * stacks a dimming layer, a body that holds the card, and the confetti, so the dimming can fade
 * and the confetti fly apart from the card's own scaling. Postcard builds the backdrop, which
 * stays hidden until UpdateScreenshotMode shows it and takes the card's image and buttons away.
 * Open and Localization fill in the labels made here.
 */
namespace Tavrik.Brimvale;

public sealed partial class ResultPopup
{
    /// <summary>The part of the screen that the postcard fills.</summary>
    public static readonly Rect PostcardArea = Rect.Around(new Vector2(0, 30), new Vector2(940, 1660));

    private readonly Label titleTextLoc = Lettering.Outlined(62);
    private readonly Label scoreText = Lettering.Heavy(156);
    private readonly Label bestScoreTextLoc = Lettering.Outlined(42);
    private readonly Label collectDescriptionTextLoc = Lettering.Caption(32);
    private readonly Label collectCountText = Lettering.Heavy(70);
    private readonly Label bestCollectTextLoc = Lettering.Outlined(42);
    private readonly Label continueTextLoc = Lettering.Outlined(66);
    /// <summary>
    /// Belongs to the postcard, and Share writes it just before the picture is taken, so
    /// Localization leaves it alone.
    /// </summary>
    private readonly Label dateText = Lettering.Outlined(40);
    private readonly Node bestScoreMarker;
    private readonly Node bestCollectMarker;
    /// <summary>
    /// Open makes it pressable only if the game hasn't been continued yet.
    /// </summary>
    private readonly Button continueButton;
    private readonly Button shareButton;
    private readonly Button lobbyButton;
    private readonly FadeGroup fadeLayer;
    /// <summary>
    /// This is the card's image and also the parent of everything on it. UpdateScreenshotMode
    /// therefore disables the image and not its node, which would take the score and the postcard
    /// away too.
    /// </summary>
    private readonly Image cardBackground;
    private readonly Confetti confetti;

    public ResultPopup() => this.Filling().With(
        fadeLayer = new FadeGroup().Filling().Plus(new Plate(Palette.Dim)),
        body = new Node("Body").With(
            cardBackground = Ui.Card(820, 1500).With(
                ScreenShotFrameObject = Postcard().Hidden(),
                Ui.Ribbon(titleTextLoc, 640).At(0, 742),
                scoreText.At(0, 585).Sized(440, 170),
                new Plate(Palette.Ink) { CornerRadius = 12 }.At(0, 140).Sized(516, 699).With(PictureHolder.Sized(500, 683)),
                bestScoreMarker = RecordMarker(bestScoreTextLoc).At(318, 590),
                Ui.Well(516, 140).At(0, -305).With(
                    Ui.Art("Pieces/wumpel", 136).At(-170, 0),
                    collectDescriptionTextLoc.At(50, 36).Sized(300, 44),
                    collectCountText.At(50, -22).Sized(300, 80)),
                bestCollectMarker = RecordMarker(bestCollectTextLoc).At(304, -290).Scaled(0.85f),
                continueButton = Ui.Button(ButtonColor.Coral, 700, 156, continueTextLoc, "Icons/video").At(0, -480),
                shareButton = WayOn(ButtonColor.Teal, Key.String.TextShare5, "Icons/share").At(-180, -638),
                lobbyButton = WayOn(ButtonColor.Wood, Key.String.TextLobby8, "Icons/home").At(180, -638))),
        confetti = new Confetti().At(0, 590));

    /// <summary>Shows the board as it was at the end.</summary>
    public Image PictureHolder { get; } = new();

    /// <summary>Shown only while the card is photographed.</summary>
    public Node ScreenShotFrameObject { get; }

    /// <summary>
    /// The label gets its text key here, which is why Localization sets no text for the share and
    /// lobby buttons.
    /// </summary>
    private static Button WayOn(ButtonColor color, string textKey, string icon) =>
        Ui.Button(color, 340, 132, Lettering.Outlined(50).Showing(textKey), icon);

    private static Node RecordMarker(Label text)
    {
        Image tag = Ui.Art("Ui/burst-tag", 190).With(text.Sized(140, 60));
        // The sway turns and scales the tag, not the node around it. The collection marker's own
        // scale of 0.85 sits on that outer node, so the animation doesn't overwrite it.
        var sway = Motion.Loop("Sway", 1.6f, t => tag.Turned(-12 + 5 * Curves.Wave(t)).Scaled(1 + 0.05f * Curves.Wave(t, 2)));
        return new Node("RecordMarker").Plus(new Animator(sway)).With(tag);
    }

    /// <summary>
    /// The clip area cuts the scenery, which is sized by the canvas, down to the 940 by 1660 of
    /// PostcardArea. Measured from its centre it reaches 830 up and down, so the date, 60 high at
    /// -748, ends at -778 and stays inside. The plain card in it takes the place of the card image
    /// that is disabled for the picture.
    /// </summary>
    private Node Postcard() => new ClipArea().At(PostcardArea.Centre).Sized(PostcardArea.Width, PostcardArea.Height).With(
        Ui.Art("Scenery/sky", Canvas.Width, Canvas.Height),
        Ui.Art("Scenery/cloud-2", 320).At(-370, 760),
        Ui.Art("Scenery/cloud-3", 240).At(390, 730),
        Ui.Art("Scenery/meadow", Canvas.Width, 900).At(0, -400),
        Ui.Card(820, 1180).At(0, 130),
        Ui.Art("Ui/logo", 680, 221).At(0, -590),
        dateText.At(0, -748).Sized(760, 60),
        new Plate(Palette.Cream) { LineWidth = 28 }.Filling()).Node;
}
