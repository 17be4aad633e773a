/*
 * Covers what follows a lost game: the save, the result card, and the pictures taken for sharing.
 * The card appears only once the save has got through, and sharing then goes on from the card in
 * steps: the picture is taken, written to disk and shown on a sheet. The tests break one link at a
 * time, with a write fault, a blocked file name or a device that opens nothing, and check what the
 * player is left with.
 */
using Fennimar.Game.Tests.Board;
using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Manager;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests.Hud;

public sealed class ResultTests : BoardTest
{
    [Fact]
    public void TheCardWaitsForTheSaveAndCannotBeDismissed()
    {
        Game.Services.Faults.Set(ServiceCall.Write, Fault.Fail);
        Game.Lose();
        Host.StepSeconds(5);
        Assert.Null(Game.Stage.Find<ResultPopup>());

        // The game is not ended a second time, so the card can only come from a save that is tried
        // again once writes get through.
        Game.Services.Faults.Clear();
        ResultPopup card = Game.AwaitResultCard();
        Host.Click(new Vector2(-520, -900));
        Host.StepSeconds(1);

        Assert.True(card.IsNowOpen);
        Assert.False(card.DefaultData.IsBestScore);
    }

    [Fact]
    public void AGameThatIsLeftWhileItsEndIsSavedKeepsItsScoreAndOneAbandonedEarlierDoesNot()
    {
        // This game is left without an end, so its 900 must not count. The 70 belongs to a game
        // that did end but was left before its save was answered: a best of 900 would mean the
        // first leaked in, and 0 that the second was lost.
        Session.AddScore(900);
        Game.LeaveGame();
        Game.StartGame();
        Session.AddScore(70);
        Game.Services.Faults.Set(ServiceCall.Write, Fault.Stall);
        Game.Lose();
        Game.LeaveGame();

        Game.Services.ReleaseAnswers();
        Game.AwaitSaved();

        Assert.Equal(70, Game.Record.State.BestScore);
    }

    [Theory]
    [InlineData("InGameTexture2D.png")]
    [InlineData("ShareTexture2D.png")]
    public void APictureThatCannotBeWrittenIsOwnedUpToAndLeavesTheCardUsable(string file)
    {
        // A folder that already has the picture's name makes writing the file fail.
        Directory.CreateDirectory(Path.Combine(Game.DataFolder, file));
        Game.Lose();
        ResultPopup card = Game.AwaitResultCard();

        Game.ClickText(Texts.TextShare5);
        Host.StepSeconds(1.5);

        Assert.Contains(Game.Stage.FindAll<Label>(), label => label.Text == BaseView.Text(Texts.TextPictureFailed));
        // Taking the picture must give the camera back its usual height even though the write
        // failed, and no sheet may open for a picture that is not there.
        Assert.Equal((9.6f, null), (Game.Stage.Camera.HalfHeight, Game.Stage.Find<PictureSheet>()));
        Assert.NotNull(card.PictureHolder.Picture);
        Game.ClickText(Texts.TextLobby8);
        Game.AwaitLobby();
    }

    [Fact]
    public void SharingTakesTheCardSavesItAndOpensTheSheetInFramesOfTheirOwn()
    {
        Game.Lose();
        Game.AwaitResultCard();
        Game.ClickText(Texts.TextShare5);
        // This log line marks the frame in which the card is taken, so the single steps below are
        // counted from there: the file exists one frame later and the sheet two.
        Host.StepUntil(() => Host.LogLines.Any(line => line.Message.Contains("Taken : Result", StringComparison.Ordinal)));

        // Each costs about a frame's time, and all three in one would hold the screen still.
        Assert.Equal((false, null), (File.Exists(ScreenShotManager.CardPicturePath), Game.Stage.Find<PictureSheet>()));
        Host.Step();
        Assert.Equal((true, null), (File.Exists(ScreenShotManager.CardPicturePath), Game.Stage.Find<PictureSheet>()));
        Host.Step();
        Assert.NotNull(Game.Stage.Find<PictureSheet>());
    }

    [Fact]
    public void WhereNothingCanOpenThePictureThePlayerIsToldWhereItIs()
    {
        Host.Device.CanOpenUrls = false;
        Game.Lose();
        Game.AwaitResultCard();
        Game.ClickText(Texts.TextShare5);
        Host.StepUntil(() => Game.Stage.Find<PictureSheet>() is not null);
        Host.StepSeconds(0.3);

        Game.ClickText(Texts.TextSheetOpen);
        Host.StepSeconds(0.3);

        string path = Path.Combine(Game.DataFolder, "ShareTexture2D.png");
        // The full path must be in the text, since the player has to find the file without help,
        // and it must still fit its label however long the data folder makes it.
        Assert.Contains(Game.Stage.FindAll<Label>(), label => label.Text.Contains(path, StringComparison.Ordinal));
        Assert.Empty(Game.Stage.TextFaults());
        Game.ClickText(Texts.TextClose);
    }

    [Fact]
    public void TheBoardsPictureShowsNeitherTheMenuNorTheCoverThatTheGameEndedUnder()
    {
        // The menu and the loading cover are both up when the game ends, so the picture has to
        // leave them out by itself.
        Game.ClickIcon("Icons/gear");
        GlobalManagerTable.LoadingManager!.ActiveLoading(isFullFade: false);
        Game.Lose();
        Game.AwaitResultCard();

        using var picture = BitmapPicture.FromPng("board", File.ReadAllBytes(ScreenShotManager.BoardPicturePath));

        // The sky, up to both corners.
        Assert.All([0, (int)picture.Size.X - 1], x => Assert.InRange(picture.PixelAt(x, 0).B, 0.75f, 1));
    }
}
