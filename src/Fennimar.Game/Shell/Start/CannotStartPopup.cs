namespace Tavrik.Brimvale.View;

/// <summary>
/// Shown when a scene of the start cannot be built. There is no scene before it to go back to, so it says that the game
/// could not start and where the log is, and its one button quits.
/// </summary>
/// <remarks>
/// If the load scene itself is what failed, no texts have been read yet: the lines are then fixed English ones, as the
/// start's own progress lines are.
/// </remarks>
public sealed class CannotStartPopup : CardPopup
{
    /// <summary>What the process answers when the player quits here.</summary>
    public const int ExitCode = 1;

    private readonly Label title;
    private readonly Label description;
    private readonly Label place;
    private readonly Node well;
    private readonly Label quitText = Lettering.Outlined(54);
    private readonly Button quitButton;

    private CannotStartPopup()
        : base(920, 800, isDismissible: false)
    {
        title = AddTitle();
        Card.With(
            description = Lettering.Body(42).At(0, 170).Sized(780, 160),
            well = Ui.FileWell("Icons/crate", 800, out place).At(0, -20).Node,
            quitButton = Ui.Button(ButtonColor.Teal, 440, 140, quitText).At(Anchor.Bottom, 0, 130));
    }

    /// <summary>Puts the popup over whatever the scene shows, and opens it.</summary>
    public static void Show()
    {
        Log.Error($"The game could not start: the scene after {Stage.Current.Scenes.Active.Name} could not be built.");
        var popup = new CannotStartPopup();
        Stage.Current.Scenes.Active.AddChild(new Canvas(Depth.System).With(popup));
        popup.Open();
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        SafeOneAddListener(quitButton, () => Stage.Device.Quit(ExitCode));
    }

    public override void Localization()
    {
        bool hasTexts = GlobalManagerTable.StringManager is not null;
        title.Text = hasTexts ? Text(Key.String.TextCannotStartTitle) : "Cannot start";
        description.Text = hasTexts ? Text(Key.String.TextCannotStartDescription)
            : "The game could not start.\nThe details are in this file.";
        quitText.Text = hasTexts ? Text(Key.String.TextDamagedQuit) : "Quit";
        well.IsActive = Stage.Device.LogPath is not null;
        place.Text = Stage.Device.LogPath is { } path ? Ui.InLines(path) : "";
    }
}
