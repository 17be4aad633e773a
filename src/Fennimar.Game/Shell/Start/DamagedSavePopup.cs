namespace Tavrik.Brimvale.View;

/// <summary>
/// Tells the player that the saved game cannot be read and which file is damaged, while the login keeps trying, and
/// offers the ways out: a new game beside the damaged file, or quitting to put a copy back. A file that cannot be opened
/// for writing is shown the same way, with why, and only quitting as the way out.
/// </summary>
public sealed class DamagedSavePopup : CardPopup
{
    private readonly Label title;
    private readonly Label description;
    private readonly Label place;
    private readonly Label help;
    private readonly Button startOverButton;
    private readonly Button quitButton;

    /// <summary>Null while it shows a damaged file.</summary>
    private FileProblem? problem;

    public DamagedSavePopup()
        : base(920, 1180, isDismissible: false)
    {
        title = AddTitle();
        Card.With(
            description = Lettering.Body(42).At(0, 320).Sized(780, 260),
            Ui.FileWell("Icons/crate", 800, out place).At(0, 95),
            help = Lettering.Body(42).At(0, -160).Sized(780, 260),
            startOverButton = Ui.Button(ButtonColor.Coral, 390, 140, ButtonLabel(Key.String.TextDamagedStartOver))
                .At(Anchor.Bottom, -205, 130),
            quitButton = Ui.Button(ButtonColor.Teal, 390, 140, ButtonLabel(Key.String.TextDamagedQuit))
                .At(Anchor.Bottom, 205, 130));
    }

    /// <summary>Opens, or stays open, for the damaged file at that path.</summary>
    /// <param name="startOver">What the player's choice of a new game sets going.</param>
    public void Show(string path, Action startOver)
    {
        SafeOneAddListener(startOverButton, () =>
        {
            Close();
            startOver();
        });
        Present(path, shown: null);
    }

    /// <summary>Opens, or stays open, for a file that cannot be opened for writing.</summary>
    public void Show(UnusableFile file) => Present(file.Path, file.Problem);

    public override void Localization()
    {
        title.Text = Text(problem is null ? Key.String.TextDamagedTitle : Key.String.TextUnusableTitle);
        description.Text = Text(problem switch
        {
            null => Key.String.TextDamagedDescription,
            FileProblem.NotAFile => Key.String.TextUnusableNotAFile,
            FileProblem.Link => Key.String.TextUnusableLink,
            FileProblem.Special => Key.String.TextUnusableSpecial,
            FileProblem.NoAccess => Key.String.TextUnusableNoAccess,
            FileProblem.ReadOnly => Key.String.TextUnusableReadOnly,
            FileProblem.DiskFull => Key.String.TextUnusableDiskFull,
            _ => throw new ArgumentOutOfRangeException(nameof(problem), problem, null),
        });
        help.Text = Text(problem is null ? Key.String.TextDamagedHelp : Key.String.TextUnusableHelp);
    }

    private void Present(string path, FileProblem? shown)
    {
        problem = shown;
        place.Text = Ui.InLines(path);
        startOverButton.Node.IsActive = shown is null;
        quitButton.At(Anchor.Bottom, shown is null ? 205 : 0, 130);
        SafeOneAddListener(quitButton, Stage.Device.Quit);
        if (IsNowOpen)
            Localization();
        else
            Open();
    }

    private static Label ButtonLabel(string textKey) => Lettering.Outlined(54).Showing(textKey);
}
