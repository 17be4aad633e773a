/*
 * Plays one whole session through the headless game, once per language: make a wumpel, lose,
 * continue through an ad, lose again, share the result card, return to the lobby and restart. The
 * steps form one chain, since the second card, the analytics list and the totals after the restart
 * rest on what was played before them. MakeAWumpel and PlayToTheEnd do the playing and check for
 * text faults on the way, which leaves the outcomes to the test body.
 */
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests;

public sealed class JourneyTests
{
    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void ANewPlayerPlaysContinuesSharesAndFindsItAllAgainAfterARestart(LanguageType language)
    {
        using var game = new HeadlessGame(seed: 5, language).OnBoard();
        MakeAWumpel(game);
        ResultPopup card = PlayToTheEnd(game);
        Assert.Equal(new ResultPopup.Data(ManagerTable.GameManager.Score, true, 1, true, false), card.DefaultData);
        Assert.NotNull(card.PictureHolder.Picture);
        Assert.Equal(9.6f, game.Stage.Camera.HalfHeight);

        // Watching the ad sets the ended game running again with its count kept, so the next card
        // shows 2 wumpels although only one was made after continuing.
        game.ClickText(Texts.TextResult3);
        game.WatchAd();
        Assert.True(ManagerTable.GameManager.IsPlayGame);
        MakeAWumpel(game);
        ResultPopup.Data last = PlayToTheEnd(game).DefaultData;
        Assert.Equal((2, true), (last.CollectBallCount, last.IsContinueGame));

        // The same tap on the card of a continued game must not bring up another ad.
        game.ClickText(Texts.TextResult3);
        Assert.False(HeadlessGame.IsCovered);

        game.ClickText(Texts.TextShare5);
        game.Host.StepUntil(() => game.Stage.Find<PictureSheet>() is not null);
        game.Host.StepSeconds(0.3);
        Assert.Empty(game.Stage.TextFaults());
        Shell.ShareSheetTests.AssertCaptioned(game, Texts.TextSheetShareScreenshot);
        using (
            var shared = BitmapPicture.FromPng("shared", File.ReadAllBytes(Path.Combine(game.DataFolder, "ShareTexture2D.png"))))
            Assert.Equal(ResultPopup.PostcardArea.Size, shared.Size);

        game.ClickText(Texts.TextSheetOpen);
        Assert.Matches("^file://.*/ShareTexture2D.png$", Assert.Single(game.Host.Device.OpenedUrls));
        game.ClickText(Texts.TextClose);
        game.Host.StepSeconds(0.3);
        game.ClickText(Texts.TextLobby8);
        game.AwaitLobby();
        // Trim removes the space left behind by events without is_continue, so make_wumpel stands
        // bare while ingame_end reads False for the first ending and True for the second.
        Assert.Equal(
            [
                "start_app", "start_game", "ingame_enter", "ingame_start False", "make_wumpel", "ingame_end False",
                "view_continue_ads", "ingame_continue", "make_wumpel", "ingame_end True",
            ],
            game.ReadAnalytics().Select(line => $"{line["event"]} {line["params"]?["is_continue"]}".Trim()));

        game.Restart();
        game.AwaitLobby();
        LobbyPanel home = game.Find<LobbyPanel>();
        Assert.Equal((last.Score, 2), (game.Record.State.BestScore, game.Record.State.BestCollectWumpelCount));
        Assert.Equal((2, 2), (home.TotalPlayCount, home.TotalWumpelCount));
        Assert.Equal([1, 2], home.RankList);
        Assert.Equal(DailyMissionState.Clear, game.Record.DailyMission.GetDailyMissionState(2));

        game.OpenTab(LobbyTabType.BingGo);
        // Cells count by rows of three, so 4 is row 1, column 1. Two wumpels were made, and
        // placing one leaves 1.
        game.PlaceWumpel(4);
        Assert.Equal(
            (1, BingGoBallState.Fill), (game.Record.BingGo.HaveWumpelCount, game.Record.BingGo.GetBingGoBallState(1, 1)));
    }

    // On an emptied board, so that the test does not hang on how the pile happens to lie.
    private static void MakeAWumpel(HeadlessGame game)
    {
        // ToArray takes a snapshot, so despawning cannot disturb the enumeration.
        foreach (Ball piece in game.Pieces.ToArray())
            ManagerTable.BallManager.Despawn(piece);

        game.Place(9, 0, -3.9f);
        game.Place(9, 0, 0.5f);
        game.Host.StepUntil(() => game.Stage.Find<GetWumpelPopup>() is not null);
        Assert.Empty(game.Stage.TextFaults());
    }

    private static ResultPopup PlayToTheEnd(HeadlessGame game)
    {
        // The bound of 1000 drops turns a game that never ends into a failure instead of a hang.
        for (int drops = 0; ManagerTable.GameManager.IsPlayGame; drops++)
        {
            Assert.InRange(drops, 0, 1000);
            // Spreads the drops over -4 up to but not including 4: the first go to -4, -1.7, 0.6
            // and 2.9, then the remainder wraps 9.2 to 1.2, which gives -2.8.
            game.Drop(drops * 2.3f % 8 - 4);
            // A drop can end the game before the spawner is ready again, so either event has to
            // end the wait.
            game.Host.StepUntil(() => game.Spawner.CurrentState == SpawnerState.Ready || !ManagerTable.GameManager.IsPlayGame);
        }

        ResultPopup card = game.AwaitResultCard();
        Assert.Empty(game.Stage.TextFaults());
        return card;
    }
}
