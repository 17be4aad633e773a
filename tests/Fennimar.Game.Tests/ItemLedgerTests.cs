using Fennimar.Harness.Soak;
using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests;

/// <summary>The soak's count of items, on journeys whose right outcome is known.</summary>
public sealed class ItemLedgerTests : IDisposable
{
    private const int DailyPackage = 0;
    private const int TenOfEach = 3;

    private readonly HeadlessGame game = new();
    private readonly Dictionary<string, int> reached = [];
    private ItemLedger ledger;

    public ItemLedgerTests()
    {
        ledger = new ItemLedger(what => reached[what] = reached.GetValueOrDefault(what) + 1);
        game.Host.BeforeFrame += Watch;
        game.EventSent += eventName => ledger.Hear(eventName);
        game.AwaitLobby();
    }

    private UserData Record => game.Record;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APackageStoredWithANewDayIsHeldAcrossACrashAndAnItemLostIsNot(bool isABombLost)
    {
        // Yesterday's free package is confirmed, so that the new day shows in what is stored.
        game.OpenTab(LobbyTabType.Shop);
        Take(DailyPackage);
        game.AwaitSaved();

        game.Services.Faults.Set(ServiceCall.Write, Fault.Stall);
        Take(TenOfEach);
        game.PassMidnight();
        if (isABombLost)
            Record.Item.UpdateItemCount(ItemType.Bomb, Record.Item.GetNewestItemCount(ItemType.Bomb) - 1);

        Exception? failure = Xunit.Record.Exception(Crash);

        Assert.Equal(isABombLost, failure is SoakException);
        Assert.Equal(isABombLost ? 0 : 1, reached.GetValueOrDefault("ledger: unconfirmed changes found stored"));
        if (!isABombLost)
            Assert.Equal([14, 14, 14], game.ItemCounts);
    }

    [Fact]
    public void ANewDayCutShortBetweenItsWritesIsHeldAcrossACrash()
    {
        game.OpenTab(LobbyTabType.Shop);
        Take(DailyPackage);
        game.OpenTab(LobbyTabType.Home);
        game.OpenSharePopup();
        game.Host.Click(game.Find<ShareEventPopup>().ShareButton);
        game.Host.StepSeconds(0.3);
        game.ClickText(Tavrik.Brimvale.Key.String.TextOk);
        game.AwaitSaved();

        // The share count is the first of the new day's writes, and the free package the last.
        game.Services.Faults.Set(ServiceCall.Write, Fault.None, times: 1);
        game.Services.Faults.Chooser = call => call == ServiceCall.Write ? Fault.Fail : Fault.None;
        game.PassMidnight();
        ledger = ledger.CarryOver("a crash", Record);
        game.Kill();
        game.Host.BeforeFrame += Watch;
        game.Host.StepUntil(() => GlobalManagerTable.DataManager?.UserData.IsLoaded == true);
        Assert.Equal((1, 0), (Record.State.ShareRewardRemainCount, Record.Shop.FreeItemRemainCount));

        game.AwaitLobby();
        Assert.Equal(1, reached.GetValueOrDefault("ledger: unconfirmed changes found stored"));
    }

    /// <summary>A spend stores its wait, so the count alone still adds up: only the wait outliving any use tells of the loss.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpentItemThatIsNeitherUsedNorGivenBackIsCaught(bool isGivenBack)
    {
        Record.Item.SpendItem(ItemType.Bull, callback: null);
        if (isGivenBack)
            Record.Item.GiveBackSpentItem(ItemType.Bull);

        Exception? failure = Xunit.Record.Exception(() => game.Host.StepSeconds(3));

        Assert.Equal(!isGivenBack, failure is SoakException);
        Assert.Equal(isGivenBack ? 3 : 2, Record.Item.GetItemCount(ItemType.Bull));
    }

    /// <summary>
    /// The frame that hears of a spend sends the end of its wait after the ledger has looked, so a crash in the next frame
    /// may leave the wait's end stored, and the item spent, without a look in between.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void ACrashRightAfterTheEndOfAWaitIsSentIsHeldWhetherItIsStoredOrNot(bool isStored, int earthquakesLeft)
    {
        game.StartGame();
        game.Services.Faults.Set(ServiceCall.Write, Fault.None, times: 1);
        game.Services.Faults.Chooser = call => call == ServiceCall.Write && !isStored ? Fault.Fail : Fault.None;
        game.ChooseItem(ItemType.Earthquake);
        game.ClickText(Texts.TextItem6);
        game.Host.StepUntil(() => Record.Item.GetAwaitingUseCount(ItemType.Earthquake) > 0);

        Crash();

        Assert.Equal(earthquakesLeft, game.ItemCounts[(int)ItemType.Earthquake]);
        Assert.Equal(1, reached.GetValueOrDefault("ledger: held across a crash"));
    }

    [Fact]
    public void AnAdWatchedForAContinueOverTheItemOfferGrantsNoItem()
    {
        ledger.SpendAll(Record);
        game.StartGame();
        game.ChooseItem(ItemType.Bomb);
        Assert.True(game.Find<PurchasePopup>().IsNowOpen);

        // The game ends behind the offer, and the result card asks for an ad of its own.
        game.Lose();
        game.AwaitResultCard();
        game.ClickText(Texts.TextResult3);
        game.WatchAd();
        game.Host.StepSeconds(1);
        Assert.Equal((true, 0), (game.Find<PurchasePopup>().IsNowOpen, Record.Item.GetItemCount(ItemType.Bomb)));

        game.ClickText(Texts.TextInGame5);
        game.WatchAd();
        game.Host.StepSeconds(1);
        Assert.Equal(1, Record.Item.GetItemCount(ItemType.Bomb));
    }

    public void Dispose() => game.Dispose();

    private void Crash()
    {
        ledger = ledger.CarryOver("a crash", Record);
        game.Kill();
        game.Host.BeforeFrame += Watch;
        game.AwaitLobby();
    }

    private void Take(int package)
    {
        game.Host.Click(game.Find<ShopPanel>().Packages[package]);
        game.Host.StepSeconds(5);
    }

    private void Watch()
    {
        while (game.Host.LogLines.TryDequeue(out var line))
            ledger.Read(line.Message, game.Stage);

        if (GlobalManagerTable.DataManager?.UserData is { IsLoaded: true } record)
            ledger.Check(record);
    }
}
