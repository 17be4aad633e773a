/*
 * Builds the home tab's node tree once, when the panel is constructed. The field initialisers make
 * the labels, buttons and slots first, then the constructor links the two ticker strips and places
 * each block, with a helper method for each larger one. After that the panel changes texts and
 * switches nodes on or off, while the animators set up here move the logo and the start button by
 * themselves.
 */
namespace Tavrik.Brimvale.View;

public sealed partial class LobbyPanel
{
    private const float DockY = -610;
    private const float TickerSpeed = 2.2f;

    private readonly Label resetTimeText = Lettering.Heavy(34).Tinted(Palette.Cream);
    private readonly Label totalWumpelCountText = Lettering.Heavy(84, NoTotal);
    private readonly Label totalPlayCountText = Lettering.Heavy(84, NoTotal);
    private readonly Label todayMakeWumpelCountTextLoc = Lettering.Caption(30);
    private readonly Label totalPlayCountTextDescriptionLoc = Lettering.Caption(30);
    private readonly Label dailyMissionDescriptionTextLoc = Lettering.Caption(30);

    /// <summary>The light edge under the caption.</summary>
    private readonly Label dailyMissionDescriptionTextLoc2 = Lettering.Caption(30).Tinted(Color.White);

    private readonly Label infoNetworkConnectionTextLoc = Lettering.Body(36);
    private readonly Image infoNetworkConnectionImage = Ui.Card(900, 200);
    private readonly Image recordTitleImage = Ui.Art("Ui/logo", 680, 221);
    private readonly Button startButton =
        Ui.Button(ButtonColor.Coral, 480, 220, Lettering.Outlined(108).Showing(Key.String.TextLobby1));

    private readonly Button shareButton = Ui.IconButton("Icons/share");
    private readonly Button settingButton = Ui.IconButton("Icons/gear");
    private readonly Node shareRedDotObject = Ui.RedDot();
    private readonly DailyMissionSlot[] dailyMissionSlotList = DailyMissionSlot.Row(pitch: 150, y: -14);
    /// <summary>
    /// Hidden until RefreshRecord has its first answer, which fills the strips.
    /// </summary>
    private readonly Node ticker = new Plate(Palette.Ink).Sized(Canvas.Width, 64).Hidden().Node;
    private readonly RecordDescription recordDescription;
    private readonly RecordDescription recordDescription2;

    public LobbyPanel()
    {
        // Serves as start and as end mark: a strip sets out from here, and the other follows once
        // the first one's end passes the same point. It is added to the ticker beside the strips,
        // because they copy its Position, which fits only under a shared parent.
        Node rightEdge = new Node("RightEdge").At(Canvas.Width / 2, 0);
        recordDescription = new RecordDescription(rightEdge, rightEdge) { MoveSpeed = TickerSpeed };
        recordDescription2 = new RecordDescription(rightEdge, rightEdge) { MoveSpeed = TickerSpeed };
        recordDescription.NextRecordDescription = recordDescription2;
        // The strips form a ring. RefreshRecord starts only the first, and each then starts the
        // other; without this link back the ticker would run empty after the second.
        recordDescription2.NextRecordDescription = recordDescription;

        this.Filling().Hidden().With(
            Logo().At(0, 752),
            ticker.At(Anchor.Top, 0, -32).With(rightEdge, recordDescription, recordDescription2),
            TotalsCard().At(0, 520),
            shareButton.At(Anchor.TopLeft, 94, -160).With(shareRedDotObject.At(Anchor.TopRight, -10, -10)),
            settingButton.At(Anchor.TopRight, -94, -160),
            OfflineNotice().At(0, 250),
            MissionCard().At(-262, DockY),
            Beckoning(startButton).At(260, DockY));
    }

    private static ParticleStyle Glints(float farthest) => new()
    {
        Rate = 2.5f,
        Seconds = (0.7f, 1.2f),
        Distance = (farthest / 2, farthest),
        Speed = (8, 24),
        Size = (28, 56),
        Spin = (-90, 90),
    };

    /// <summary>Moves a holder, since the button's own scale belongs to its press.</summary>
    private static Node Beckoning(Button button)
    {
        Node holder = new Node("Beckon").With(button, new ParticleEmitter("Effects/spark", Glints(farthest: 36)).At(212, 84));
        return holder.Plus(new Animator(Motion.Loop("Beckon", 2.6f, t =>
        {
            float bounce = Curves.Punch(Curves.Phase(t, 0, 0.4f), swings: 4, elasticity: 0.6f);
            // The height stretches twice as much as the width: a bounce of 1 gives 1.035 by 1.07,
            // and 0 gives the plain size.
            holder.Scale = new Vector2(1 + 0.035f * bounce, 1 + 0.07f * bounce);
        })));
    }

    /// <summary>
    /// The float moves the image inside the node, not the node itself, whose place the constructor
    /// sets and a moving At would overwrite. The tilt runs a quarter of a cycle ahead of the rise.
    /// </summary>
    private Node Logo() => new Node("Logo").IgnoringPointer()
        .Plus(new Animator(Motion.Loop("Float", 4, t =>
            recordTitleImage.At(0, 6 * Curves.Wave(t)).Turned(0.7f * Curves.Wave(t + 0.25f)))))
        .With(recordTitleImage, new ParticleEmitter("Effects/spark", Glints(farthest: 320)));

    /// <summary>
    /// Wumpels stand on the left and plays on the right. Columns 340 wide at -190 and 190 end at
    /// -20 and 20, which leaves 40 for the divider of 6.
    /// </summary>
    private Image TotalsCard() => Ui.Card(800, 220).With(
        todayMakeWumpelCountTextLoc.At(-190, 62).Sized(340, 44),
        totalWumpelCountText.At(-190, -4).Sized(340, 100),
        new Plate(Palette.Sand) { CornerRadius = 3 }.At(0, 20).Sized(6, 120),
        totalPlayCountTextDescriptionLoc.At(190, 62).Sized(340, 44),
        totalPlayCountText.At(190, -4).Sized(340, 100),
        Ui.Pill(500).At(Anchor.Bottom, 0, 8).With(
            Ui.Art("Icons/clock", 50).At(Anchor.Left, 40, 0),
            Lettering.Heavy(30).Tinted(Palette.Sand).Showing(Key.String.TextLobby2).At(-62, 0).Sized(220, 44),
            resetTimeText.At(140, 0).Sized(170, 48)));

    private Image OfflineNotice() => infoNetworkConnectionImage.Hidden().With(
        Ui.Art("Icons/offline", 130).At(Anchor.Left, 110, Ui.Lip),
        infoNetworkConnectionTextLoc.At(74, Ui.Lip).Sized(690, 150));

    /// <summary>
    /// The white copy lies 3 lower than the caption, 79 against 82, so both need the same text and
    /// size.
    /// </summary>
    private Image MissionCard() => Ui.Card(500, 226).With(
        dailyMissionDescriptionTextLoc2.At(0, 79).Sized(420, 42),
        dailyMissionDescriptionTextLoc.At(0, 82).Sized(420, 42)).With(dailyMissionSlotList);
}
