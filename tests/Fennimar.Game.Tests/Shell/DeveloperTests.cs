/*
 * Drives the developer panel as a player would, by clicking its wrench and its labels, and checks
 * what the actions change in the lobby, on the board and in the server's database. The panel
 * exists only in a game whose settings have IsDev on. ToggleCard comes before the first Click of a
 * test, and Click then finds an action by its exact text and gives it a second to take effect. The
 * last test measures the screen instead, looking for labels and buttons that the wrench overlaps.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Shell;

public sealed class DeveloperTests
{
    [Fact]
    public void WithoutTheOptionThereIsNoPanel()
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();

        // Inactive nodes are searched too, so a panel that was made but hidden would fail this.
        Assert.Null(game.Stage.Find<DeveloperPanel>(includeInactive: true));
    }

    [Fact]
    public void TheLobbysActionsReachTheServerTheRecordAndTheLanguage()
    {
        using var game = new HeadlessGame(settings: new GameSettings { IsDev = true });
        game.AwaitLobby();
        ToggleCard(game);

        Click(game, "Spawn an owl");
        Click(game, "Add strangers' ranks");
        Click(game, "Add 10 ranks of mine");
        Click(game, "Add a waiting wumpel");
        Click(game, "Next language");
        LobbyPanel home = game.Find<LobbyPanel>();
        Assert.InRange(home.TotalWumpelCount, 20, 24);
        Assert.Equal(10, home.RankList!.Count());
        // Ten of the ranks are the player's own, so the rest are strangers', numbered from 0
        // without gaps: a total of 22 needs exactly 0 to 11.
        Assert.Equal(Enumerable.Range(0, home.TotalWumpelCount - 10), StrangersOnTheWall(game));
        Assert.Equal(1, GlobalManagerTable.DataManager!.UserData.BingGo.HaveWumpelCount);
        Assert.Equal(LanguageType.KO, GlobalManagerTable.StringManager!.LanguageType);

        Click(game, "Clear the wall");
        Click(game, "Next language");
        Assert.Equal(0, game.Find<LobbyPanel>().TotalWumpelCount);
    }

    /// <summary>The first number of each stranger's id, in order, from ids named "Wumpel_{first}_{a number below 99,999}".</summary>
    private static int[] StrangersOnTheWall(HeadlessGame game)
    {
        // This reads the running game's own database file. Without pooling, disposing the
        // connection really closes the file, so no handle outlives the method.
        using var raw = new SqliteConnection($"Data Source={Path.Combine(game.DataFolder, "cloud.db")};Pooling=False");
        raw.Open();
        using var command = new SqliteCommand("SELECT player_id FROM wall_ranks WHERE player_id LIKE 'Wumpel%'", raw);
        using SqliteDataReader row = command.ExecuteReader();
        List<int> firsts = [];
        while (row.Read())
        {
            Match id = Regex.Match(row.GetString(0), @"^Wumpel_(\d+)_(\d+)$");
            Assert.True(id.Success && int.Parse(id.Groups[2].Value) <= 99_998, row.GetString(0));
            firsts.Add(int.Parse(id.Groups[1].Value));
        }

        // The query sets no order, so the numbers are sorted before they are compared with a
        // range.
        return [.. firsts.Order()];
    }

    [Fact]
    public void TheBoardsActionsSpawnAndChoosePieces()
    {
        using var game = new HeadlessGame(settings: new GameSettings { IsDev = true }).OnBoard();
        ToggleCard(game);

        Click(game, "Add a waiting wumpel");
        Click(game, "Spawn an owl");
        Click(game, "Random piece here");
        Assert.Equal(2, game.Pieces.Count);
        // The spawned owl is the first piece, with index 9, and it leaves the count of collected
        // largest balls at 0.
        Assert.Equal((9, 0), (game.Pieces[0].Index, GameManager.GetCollectMaxBallCount()));

        Click(game, "<");
        Click(game, "Hold this level");
        Assert.Equal(10, game.Spawner.CurrentBallData.Index);

        Click(game, "Hold an owl");
        ManagerTable.GameManager.DebugChangeBall(11);
        // A held owl outlasts a request for another ball: the index stays 9 although 11 was just
        // asked for.
        Assert.Equal(9, game.Spawner.CurrentBallData.Index);
    }

    [Fact]
    public void TheWrenchCoversNoTextAndNoButtonOnAnyTabNorOnTheBoard()
    {
        using var game = new HeadlessGame(settings: new GameSettings { IsDev = true });
        game.AwaitLobby();
        // Home comes last, so the game is started from the home tab.
        foreach (LobbyTabType tab in (LobbyTabType[])[LobbyTabType.BingGo, LobbyTabType.Shop, LobbyTabType.Home])
        {
            game.OpenTab(tab);
            AssertUncovered(game, tab.ToString());
        }

        game.StartGame();
        game.Host.StepSeconds(1);
        AssertUncovered(game, "the board");

        static void AssertUncovered(HeadlessGame game, string where)
        {
            Node panel = game.Find<DeveloperPanel>().Node;
            Rect wrench = panel.FindChild("Wrench")!.ScreenArea;
            // The panel's own nodes are left out, since the wrench lies among them. Each offender
            // is kept as text with its area, so a failure names what is covered and where.
            string[] covered =
            [
                .. game.Stage.FindAll<Label>().Select(label => label.Node)
                    .Concat(game.Stage.FindAll<Button>().Select(button => button.Node))
                    .Where(node => !IsIn(node, panel) && !node.ScreenArea.Intersect(wrench).IsEmpty)
                    .Select(node => $"{node} {node.ScreenArea}"),
            ];
            Assert.True(covered.Length == 0, $"On {where} the wrench at {wrench} covers {string.Join(", ", covered)}.");
        }

        // Climbs the parents until it meets the panel, or runs out of them at the root.
        static bool IsIn(Node? node, Node panel) => node is not null && (node == panel || IsIn(node.Parent, panel));
    }

    private static void ToggleCard(HeadlessGame game) => game.Host.Click(game.Find<DeveloperPanel>().Node.FindChild("Wrench")!);

    private static void Click(HeadlessGame game, string text)
    {
        // Single throws when no label or more than one has this text, so a renamed or doubled
        // action fails here rather than clicking the wrong thing.
        game.Host.Click(game.Find<DeveloperPanel>().Node.GetAllInChildren<Label>().Single(label => label.Text == text));
        game.Host.StepSeconds(1);
    }
}
