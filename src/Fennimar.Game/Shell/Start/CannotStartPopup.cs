using Tavrik.Brimvale.Manager;
using Tavrik.Common.TableData;

namespace Tavrik.Brimvale.View;

/// <summary>
/// Shown when a scene of the start cannot be built, or when the host finds before any scene that the game cannot start,
/// as over a data folder that it cannot use. There is no scene before it to go back to, so it says why the game could
/// not start, with the log or the folder, and its one button quits.
/// </summary>
/// <remarks>
/// If the load scene itself is what failed, its managers never came to be: the popup then chooses the language as they
/// would have and reads its texts from the game data itself. Only if that fails too are they fixed English ones.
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
    private readonly StartProblem problem;
    private readonly string? shownPath;

    private CannotStartPopup(StartProblem problem, string? shownPath)
        : base(920, 940, isDismissible: false)
    {
        (this.problem, this.shownPath) = (problem, shownPath);
        title = AddTitle();
        Card.With(
            description = Lettering.Body(42).At(0, 200).Sized(780, 240),
            well = Ui.FileWell("Icons/crate", 800, out place).At(0, -60).Node,
            quitButton = Ui.Button(ButtonColor.Teal, 440, 140, quitText).At(Anchor.Bottom, 0, 130));
    }

    /// <summary>Puts the popup over whatever the scene shows, and opens it.</summary>
    public static void Show()
    {
        Log.Error($"The game could not start: the scene after {Stage.Current.Scenes.Active.Name} could not be built.");
        Show(StartProblem.Logged, Stage.Device.LogPath);
    }

    /// <inheritdoc cref="Show()"/>
    /// <param name="place">The file or folder that the problem is about; none shows no path.</param>
    public static void Show(StartProblem problem, string? place)
    {
        if (GlobalManagerTable.StringManager is null)
            GlobalFlowManager.ChooseLanguage(); // Before the labels are made, so that they take the language's faces.

        var popup = new CannotStartPopup(problem, place);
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
        Func<string, string, string> text = Texts();
        title.Text = text(Key.String.TextCannotStartTitle, "Cannot start");
        description.Text = problem switch
        {
            StartProblem.FolderHeld => text(
                Key.String.TextCannotStartFolderHeld,
                "Another copy of the game is running, and it uses this folder. Close that copy, then start the game again."),
            StartProblem.FolderUnwritable => text(
                Key.String.TextCannotStartFolderUnwritable,
                "The game cannot make or write to this folder, where your saved games belong. It may be read-only, or belong to another user."),
            _ => text(Key.String.TextCannotStartDescription, "The game could not start.\nThe details are in this file."),
        };
        quitText.Text = text(Key.String.TextDamagedQuit, "Quit");
        well.IsActive = shownPath is not null;
        place.Text = shownPath is { } path ? Ui.InLines(path) : "";
    }

    /// <summary>Answers the text of a key, given its English in case no texts can be read.</summary>
    private static Func<string, string, string> Texts()
    {
        if (GlobalManagerTable.StringManager is not null)
            return (key, _) => Text(key);

        try
        {
            GameData data = GlobalStringManager.ReadGameData();
            LanguageType language = GlobalConfigData.Instance.ConfigGeneral.LanguageType;
            return (key, _) => GlobalStringManager.TextOf(data, key, language);
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            return (_, english) => english;
        }
    }
}
