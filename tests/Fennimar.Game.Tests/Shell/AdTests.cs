/*
 * Checks the rewarded ads at the four places in the game that offer one: what each end of an ad
 * leads to, that play stands still under the ad, and that a failed load does not block later
 * requests. GoTo brings a game to the place and returns two functions, one that asks for the ad
 * and one that reads what it would change. The tests then set faults on the house ads and compare
 * the reading before and after.
 */
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests.Shell;

public sealed class AdTests
{
    public enum Place
    {
        Continue,
        NextPiece,
        Item,
        Daily,
    }

    [Theory]
    [InlineData(Place.Continue)]
    [InlineData(Place.NextPiece)]
    [InlineData(Place.Item)]
    [InlineData(Place.Daily)]
    public void OnlyAnAdThatIsWatchedIsRewardedAndEveryOtherEndGivesTheScreenBack(Place place)
    {
        using var game = new HeadlessGame();
        (Action ask, Func<object> reward) = GoTo(game, place);
        // Taken before the first request, and valid for all three, as the first two must change
        // nothing.
        object before = reward();

        ask();
        game.Host.StepSeconds(1);
        Assert.Empty(game.Stage.TextFaults());
        // Closed early, the ad gives nothing. The wait for its full length would bring out a
        // reward that still came late, and no failure popup may appear, since the player chose to
        // close it.
        game.ClickIcon("Icons/close");
        game.Host.StepSeconds(AdCard.Seconds);
        Assert.Equal((before, false, null), (reward(), HeadlessGame.IsCovered, game.Stage.Find<AdsFailPopup>()));

        // Here the ad fails as it opens. The screen comes back uncovered, with a popup whose OK
        // has to be clicked before the next request.
        game.Find<HouseAds>().Fault = AdFault.Open;
        ask();
        game.Host.StepSeconds(0.5);
        Assert.Equal((before, false), (reward(), HeadlessGame.IsCovered));
        game.ClickText(Texts.TextOk);
        game.Host.StepSeconds(0.3);

        game.Find<HouseAds>().Fault = AdFault.None;
        // The same button works after both failed ends, which shows that neither left the place
        // locked.
        ask();
        game.WatchAd();
        Assert.NotEqual(before, reward());
    }

    [Theory]
    [InlineData(Place.Continue)]
    [InlineData(Place.NextPiece)]
    [InlineData(Place.Item)]
    [InlineData(Place.Daily)]
    public void TheGameStandsStillUnderTheCardAndGoesOnFromWhereItWas(Place place)
    {
        using var game = new HeadlessGame();
        (Action ask, _) = GoTo(game, place);
        // Only at NextPiece can a piece be in the air while the ad is asked for, so only there is
        // its fall followed.
        Ball? falling = null;
        if (place == Place.NextPiece)
        {
            game.Drop(2);
            game.Host.Step(5);
            falling = game.Pieces[^1];
        }

        ask();
        // The values are taken once the card is open, because the stage's time still runs until
        // then.
        game.Host.StepUntil(() => game.Stage.Find<AdCard>() is { IsNowOpen: true });
        (double now, Vector2? at) = (game.Stage.Time.Now, falling?.Node.Position);
        // Half a second short of the end the card is still up, and the second that follows leads
        // past it.
        game.Host.StepSeconds(AdCard.Seconds - 0.5);
        Assert.Equal((now, at), (game.Stage.Time.Now, falling?.Node.Position));

        game.Host.StepSeconds(1);
        Assert.Null(game.Stage.Find<AdCard>());
        Assert.Equal(1, game.Stage.TimeScale);
        Assert.True(game.Stage.Time.Now > now);
        if (falling is not null)
        {
            Assert.True(falling.IsAlive && falling.Node.Position.Y < at!.Value.Y);
            Assert.Equal(GameState.PlayGame, ManagerTable.GameManager.GameState);
        }
    }

    [Theory]
    [InlineData(AdFault.Start)]
    [InlineData(AdFault.Load)]
    public void WithNoAdReadyTheRequestFailsAtOnceAndALaterOneWorks(AdFault fault)
    {
        using var game = new HeadlessGame();
        // The fault has to be in place before the lobby, while the loading scene is shown, so that
        // the ad loaded there meets it.
        game.Host.StepUntil(() => game.SceneName == Tavrik.Key.Scene.Load);
        game.Find<HouseAds>().Fault = fault;
        AdsManager.Instance!.LoadRewardedAd();
        game.AwaitLobby();
        List<string> outcomes = [];
        void Ask() => AdsManager.Instance!.ShowAds(null, () => outcomes.Add("reward"), () => outcomes.Add("failure"));

        Ask();
        game.Find<HouseAds>().Fault = AdFault.None;
        // Gives the ads time to load anew now that the fault is gone.
        game.Host.StepSeconds(1.5);
        Ask();
        game.Host.StepSeconds(AdCard.Seconds + 1);

        // Each request ends in exactly one outcome, in the order asked.
        Assert.Equal(["failure", "reward"], outcomes);
    }

    /// <summary>
    /// Both functions read the game when called, not now. The reward is an object, so a count, an
    /// index and a game state can be compared in the same way.
    /// </summary>
    private static (Action Ask, Func<object> Reward) GoTo(HeadlessGame game, Place place)
    {
        game.AwaitLobby();
        // The daily package is asked for in the lobby, so it returns before a game is started.
        if (place == Place.Daily)
        {
            game.OpenTab(LobbyTabType.Shop);
            return (() => game.Host.Click(game.Find<ShopPanel>().Packages.First().PurchaseButton), () => game.ItemCounts.Sum());
        }

        // With no bomb left, choosing it offers the ad instead of the item.
        game.Record.Item.UpdateItemCount(ItemType.Bomb, 0);
        game.StartGame();
        switch (place)
        {
            case Place.Continue:
                game.Lose();
                game.AwaitResultCard();
                // What this ad gives is the game itself, so its reward shows as a change of the
                // game's state.
                return (() => game.ClickText(Texts.TextResult3), () => ManagerTable.GameManager.GameState);
            case Place.NextPiece:
                return (() => game.ClickText(Texts.TextInGame3), () => ManagerTable.BallManager.NextPickBallData.Index);
            default:
                game.ChooseItem(ItemType.Bomb);
                return (() => game.ClickText(Texts.TextInGame5), () => game.ItemCounts.Sum());
        }
    }
}
