namespace Tavrik.Brimvale.View;

/// <summary>
/// Tells the player that the saved game cannot be read and which file is damaged, while the login keeps trying, and
/// offers the ways out: a new game beside the damaged file, or quitting to put a copy back.
/// </summary>
public sealed class DamagedSavePopup : CardPopup
{
    private readonly Label place;
    private readonly Button startOverButton;
    private readonly Button quitButton;

    public DamagedSavePopup()
        : base(920, 1180, isDismissible: false)
    {
        AddTitle().Showing(Key.String.TextDamagedTitle);
        Card.With(
            Lettering.Body(42).Showing(Key.String.TextDamagedDescription).At(0, 320).Sized(780, 260),
            Ui.FileWell("Icons/crate", 800, out place).At(0, 95),
            Lettering.Body(42).Showing(Key.String.TextDamagedHelp).At(0, -160).Sized(780, 260),
            startOverButton = Ui.Button(ButtonColor.Coral, 390, 140, ButtonLabel(Key.String.TextDamagedStartOver))
                .At(Anchor.Bottom, -205, 130),
            quitButton = Ui.Button(ButtonColor.Teal, 390, 140, ButtonLabel(Key.String.TextDamagedQuit))
                .At(Anchor.Bottom, 205, 130));
    }

    /// <summary>Opens, or stays open, for the damaged file at that path.</summary>
    /// <param name="startOver">What the player's choice of a new game sets going.</param>
    public void Show(string path, Action startOver)
    {
        place.Text = Ui.InLines(path);
        if (!IsNowOpen)
            Open();

        SafeOneAddListener(startOverButton, () =>
        {
            Close();
            startOver();
        });
        SafeOneAddListener(quitButton, Stage.Device.Quit);
    }

    private static Label ButtonLabel(string textKey) => Lettering.Outlined(54).Showing(textKey);
}
