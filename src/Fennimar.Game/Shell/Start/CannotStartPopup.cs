using Tavrik.Brimvale.Manager;
using Tavrik.Common.TableData;

namespace Tavrik.Brimvale.View;

/// <summary>
/// Shown when a scene of the start cannot be built. There is no scene before it to go back to, so it says that the game
/// could not start and where the log is, and its one button quits.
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
        if (GlobalManagerTable.StringManager is null)
            GlobalFlowManager.ChooseLanguage(); // Before the labels are made, so that they take the language's faces.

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
        Func<string, string, string> text = Texts();
        title.Text = text(Key.String.TextCannotStartTitle, "Cannot start");
        description.Text = text(Key.String.TextCannotStartDescription, "The game could not start.\nThe details are in this file.");
        quitText.Text = text(Key.String.TextDamagedQuit, "Quit");
        well.IsActive = Stage.Device.LogPath is not null;
        place.Text = Stage.Device.LogPath is { } path ? Ui.InLines(path) : "";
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
