namespace Tavrik.Brimvale.View;

public sealed partial class LobbyPanel
{
    private const float DockY = -610;

    private readonly Label resetTimeText = Lettering.Heavy(34).Tinted(Palette.Cream);
    private readonly Label totalWumpelCountText = Lettering.Heavy(84);
    private readonly Label totalPlayCountText = Lettering.Heavy(84);
    private readonly Label todayMakeWumpelCountTextLoc = Lettering.Caption(30);
    private readonly Label totalPlayCountTextDescriptionLoc = Lettering.Caption(30);
    private readonly Label dailyMissionDescriptionTextLoc = Lettering.Caption(30);

    /// <summary>The light edge under the caption.</summary>
    private readonly Label dailyMissionDescriptionTextLoc2 = Lettering.Caption(30).Tinted(Color.White);

    private readonly Label infoNetworkConnectionTextLoc = Lettering.Body(38);
    private readonly Image infoNetworkConnectionImage = Ui.Card(860, 220);
    private readonly Image recordTitleImage = Ui.Art("Ui/logo", 680, 221);
    private readonly Button startButton = Ui.Button(ButtonColor.Coral, 490, 216, Lettering.Outlined(104).Showing(Key.String.TextLobby1));
    private readonly Button shareButton = Ui.IconButton("Icons/share");
    private readonly Button settingButton = Ui.IconButton("Icons/gear");
    private readonly Node shareRedDotObject = Ui.RedDot();

    public LobbyPanel() => this.Filling().Hidden().With(
        recordTitleImage.At(0, 750).IgnoringPointer(),
        TotalsCard().At(0, 520),
        shareButton.At(Anchor.TopLeft, 94, -160).With(shareRedDotObject.At(Anchor.TopRight, -10, -10)),
        settingButton.At(Anchor.TopRight, -94, -160),
        OfflineNotice().At(0, 130),
        MissionCard().At(-262, DockY),
        startButton.At(260, DockY));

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
        infoNetworkConnectionTextLoc.At(74, Ui.Lip).Sized(640, 160));

    private Image MissionCard() => Ui.Card(500, 226).With(
        dailyMissionDescriptionTextLoc2.At(0, 72).Sized(420, 42),
        dailyMissionDescriptionTextLoc.At(0, 75).Sized(420, 42));
}
