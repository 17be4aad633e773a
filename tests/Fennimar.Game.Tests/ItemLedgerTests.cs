using Fennimar.Harness.Soak;
using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale.View;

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

        ledger = ledger.CarryOver("a crash", Record);
        game.Kill();
        game.Host.BeforeFrame += Watch;
        Exception? failure = Xunit.Record.Exception(game.AwaitLobby);

        Assert.Equal(isABombLost, failure is SoakException);
        Assert.Equal(isABombLost ? 0 : 1, reached.GetValueOrDefault("ledger: unconfirmed changes found stored"));
        if (!isABombLost)
            Assert.Equal([14, 14, 14], game.ItemCounts);
    }

    public void Dispose() => game.Dispose();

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
