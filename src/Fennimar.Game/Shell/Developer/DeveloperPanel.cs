/*
 * Shows a wrench button that opens and closes a card of developer actions. The constructor builds
 * the rows through Row, which pairs each button with a condition in a shared list. OnFrame moves
 * the wrench to suit the scene and lobby tab, then greys the buttons whose condition fails. A
 * click checks the condition again before it runs the action, which goes to DebugHelper or to a
 * manager of the running scene. The level picked with the arrows is kept here for the row that
 * holds it.
 */
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>A wrench at the screen's edge that folds out the developer actions. Only a run with --dev has one.</summary>
public sealed class DeveloperPanel : Component
{
    private const float RowHeight = 92;
    private const float RowWidth = 440;

    // Corners that nothing of the screen under them uses: the sky under the home tab's gear, the foliage or awning over
    // the bingo and shop tabs, and the strip under the board's menu. Every other scene keeps the last one.
    private static readonly Vector2 UnderTheGear = new(-64, -290);
    private static readonly Vector2 OverTheTitle = new(-64, -64);
    private static readonly Vector2 UnderTheMenu = new(-1024, -300);

    /// <summary>
    /// Filled by Row while the constructor runs. The two level arrows have an entry each, so ten
    /// rows give eleven entries.
    /// </summary>
    private readonly List<(Button Button, Func<bool> Applies)> actions = [];
    private readonly Button wrench = Ui.IconButton("Icons/wrench", 92);
    private readonly Image levelIcon = new Image().Sized(96);
    private int level;

    public DeveloperPanel()
    {
        // The height allows for exactly ten rows, so a change in the number of rows must change
        // the 10 too.
        Node card =
            Ui.Card(RowWidth + 50, 10 * RowHeight + 60).Pivoted(Anchor.TopLeft).At(Anchor.TopLeft, 110, -250).Hidden().Node;
        wrench.BoundAction = () => card.IsActive = !card.IsActive;
        IPlaced[] rows =
        [
            Row("Clear the wall", IsSignedIn, () => Debug.DebugDeleteAllWumpelRank()),
            Row("Add strangers' ranks", IsSignedIn, () => Debug.DebugAddDummyRank()),
            Row("Add 10 ranks of mine", IsSignedIn, () => Debug.DebugRankMe()),
            Row("Add a waiting wumpel", IsInLobby, () => LobbyManagerTable.LobbyManager!.DebugAddWumpel()),
            Row("Next language", IsSignedIn, ChangeLanguage),
            Row("Random piece here", IsPlaying, () => ManagerTable.GameManager.DebugSpawnRandomBall()),
            Row("Spawn an owl", IsPlaying, () => ManagerTable.GameManager.DebugSpawnBeforeWumpel()),
            new Node("Level").With(
                Row("<", IsPlaying, () => ChooseLevel(level - 1), 130).At(-155, 0),
                levelIcon,
                Row(">", IsPlaying, () => ChooseLevel(level + 1), 130).At(155, 0)),
            Row("Hold this level", IsPlaying, () => Debug.DebugChangeBall(level)),
            Row("Hold an owl", IsPlaying, () => ManagerTable.GameManager.DebugChangeBall(BallData.WumpelIndex - 1)),
        ];
        // Places rows by their centres, half a row below the 24 margin: the first at -24 - 46 =
        // -70, the tenth at -24 - 874 = -898, inside a card 980 high.
        card.With(rows.Select((row, i) => row.At(Anchor.Top, 0, -24 - RowHeight * (i + 0.5f))));
        this.Filling().With(card, wrench.Named("Wrench").At(Anchor.TopRight, UnderTheMenu.X, UnderTheMenu.Y));
        // Gives the icon its picture, which it would otherwise lack until an arrow is clicked.
        ChooseLevel(0);
    }

    private static DebugHelper Debug => PlayData.ConfigDataObject.DebugHelper;

    protected override void OnFrame(FrameTime time)
    {
        // While there is no LobbyManager the pattern does not match, so the wrench takes the home
        // tab's place.
        if (IsInLobby())
            wrench.Node.Position = LobbyManagerTable.LobbyManager is { CurrentLobbyTabType: not LobbyTabType.Home }
                ? OverTheTitle
                : UnderTheGear;
        else if (IsOnBoard())
            wrench.Node.Position = UnderTheMenu;
        foreach ((Button button, Func<bool> applies) in actions)
            button.IsInteractable = applies();
    }

    private static bool IsInLobby() => Stage.Scenes.Active.Name == Tavrik.Key.Scene.Lobby;

    private static bool IsOnBoard() => Stage.Scenes.Active.Name == Tavrik.Key.Scene.InGame;

    private static bool IsSignedIn() => IsInLobby() || IsOnBoard();

    /// <summary>
    /// The scene is tested first, so GameManager is not asked for outside the board's scene.
    /// </summary>
    private static bool IsPlaying() => IsOnBoard() && ManagerTable.GameManager.IsPlayGame;

    private static void ChangeLanguage()
    {
        if (IsInLobby())
            LobbyManagerTable.LobbyManager!.DebugChangeLanguage();
        else
            Debug.DebugChangeLanguage();
    }

    /// <summary>
    /// Also registers the button, so a row made here is greyed by OnFrame without further wiring.
    /// </summary>
    private Button Row(string text, Func<bool> applies, Action action, float width = RowWidth)
    {
        Button button = Ui.Button(ButtonColor.Teal, width, RowHeight - 4, Lettering.Outlined(36, text));

        // The scene may have changed since the button was last greyed.
        BaseView.SafeOneAddListener(button, () =>
        {
            if (applies())
                action();
        });
        actions.Add((button, applies));
        return button;
    }

    private void ChooseLevel(int wanted)
    {
        IReadOnlyList<BallData> levels = PlayData.ConfigDataObject.BallDataList;
        // Adding the count lets a step below zero wrap: with 11 levels, (-1 + 11) % 11 = 10. The
        // list must not be empty, or the remainder divides by zero.
        level = (wanted + levels.Count) % levels.Count;
        levelIcon.Picture = levels[level].Sprite;
    }
}
