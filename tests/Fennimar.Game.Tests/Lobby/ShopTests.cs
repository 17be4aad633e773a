/*
 * Checks what the shop's packages grant, how often they can be taken, and how their sparkles,
 * flying rewards and prices appear. Most tests open the shop tab, click a package and compare the
 * gained items, with write faults set beforehand to disturb the saving. Restarts and a passed
 * midnight then show which packages stay sold out and which come back. The drawing tests compare
 * sorting orders instead of looking at pixels.
 */
using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Lobby;

public sealed class ShopTests : RewardTest
{
    private IReadOnlyList<ShopPackage> Packages => Game.Find<ShopPanel>().Packages;

    /// <summary>
    /// Each package is taken twice, with a restart between. Package 1 grants 10 of each item and is
    /// then sold out, so the gain stays at 10, while package 3 grants 10 again and ends at 20.
    /// </summary>
    [Theory]
    [InlineData(0, Save.FailsTwice, 1, false)]
    [InlineData(1, Save.Late, 10, false)]
    [InlineData(2, Save.Prompt, 3, true)]
    [InlineData(3, Save.AnswerLost, 10, true)]
    [InlineData(4, Save.FailsTwice, 30, true)]
    public void APackageGrantsWhatItShows(int package, Save save, int count, bool isRepeatable)
    {
        Game.OpenTab(LobbyTabType.Shop);
        // Three labels, one for each of the three counts gained below.
        Assert.Equal(3, Packages[package].Node.GetAllInChildren<Label>().Count(label => label.Text == $"X{count}"));
        Next(save);
        Take(package);
        Assert.Equal([count, count, count], Gained);
        // Taking package 0 puts the tab's red dot out; taking another one leaves it lit.
        Assert.Equal(package != 0, Game.HasRedDot(LobbyTabType.Shop));

        Restart();
        Game.OpenTab(LobbyTabType.Shop);
        Assert.Equal(!isRepeatable, Packages[package].SoldOutObject.IsActive);
        Take(package);
        Assert.All(Gained, gained => Assert.Equal(isRepeatable ? 2 * count : count, gained));
    }

    [Fact]
    public void TheDailyPackageIsGivenOnceWhileItIsSavedAndComesBackAtMidnight()
    {
        Game.OpenTab(LobbyTabType.Shop);
        // The stalled write keeps the first gift in the middle of its saving, so the second click
        // arrives before any answer.
        Game.Services.Faults.Set(ServiceCall.Write, Fault.Stall);
        for (int click = 0; click < 2; click++)
        {
            Game.Host.Click(Packages[0]);
            Game.Host.StepSeconds(5);
        }

        // The fault goes first, so that writes made after the release are not stalled again.
        Game.Services.Faults.Clear();
        Game.Services.ReleaseAnswers();
        Game.AwaitSaved();
        Assert.Equal([1, 1, 1], Gained);
        // The gain alone could not tell an ignored second click from one that was asked again and
        // refused; the event count can.
        Assert.Equal(1, CountOf("view_daily_ads"));

        Game.PassMidnight();
        Assert.True(Game.HasRedDot(LobbyTabType.Shop));
        Take(0);
        Assert.Equal([2, 2, 2], Gained);
    }

    [Fact]
    public void TheDailyGiftSparklesFromTheClickUnderTheAdThatItOpens()
    {
        Game.OpenTab(LobbyTabType.Shop);
        Game.Host.Click(Packages[0]);
        Assert.Equal(3, Game.Stage.FindAll<ShopStartMarker>().Count);
        // Slots and sparkles are paired by their order in the two lists, each sparkle lying on its
        // own slot.
        Assert.All(
            Packages[0].ShopItemSlotList.Zip(Game.Stage.FindAll<ShopStartMarker>()),
            pair => Assert.True(Vector2.Distance(pair.First.Node.WorldPosition, pair.Second.Node.WorldPosition) < 0.01f));

        Game.Host.StepUntil(() => Game.Stage.Find<AdCard>() is { IsNowOpen: true });
        // The lowest visual of the card is the strict bound: a sparkle above just one part of it
        // would show through.
        int cardBottom = Game.Find<AdCard>().Node.GetAllInChildren<Visual>().Min(visual => OrderOf(visual.Node));
        Assert.All(Game.Stage.FindAll<ShopStartMarker>(), sparkle => Assert.True(OrderOf(sparkle.Node) < cardBottom));

        // The game stands still under the ad, and the sparkle with it.
        Game.WatchAd();
        Game.Host.StepSeconds(2);
        Assert.Empty(Game.Stage.FindAll<ShopStartMarker>());
        Game.AwaitSaved();
        Assert.Equal([1, 1, 1], Gained);
    }

    [Fact]
    public void AChangeOfSceneCoversTheRewardOnItsWayAndTheSparkle()
    {
        Game.OpenTab(LobbyTabType.Shop);
        Game.Host.Click(Packages[2]);
        Game.Host.StepUntil(() => Game.Stage.FindAll<RewardItemElement>().Count > 0);
        // The nodes are collected before the scene changes, so the same ones can be checked under
        // the cover.
        Node[] flying = [.. Game.Stage.FindAll<RewardItemElement>().Select(icon => icon.Node),
            .. Game.Stage.FindAll<ShopStartMarker>().Select(sparkle => sparkle.Node)];
        // Without a sparkle still alive here, the check below would pass on the icons alone.
        Assert.Contains(flying, node => node.Get<ShopStartMarker>() is not null);

        GlobalManagerTable.LoadingManager!.ActiveLoading(
            isFullFade: true, () => GlobalManagerTable.FlowManager!.LoadScene(SceneType.InGame));
        Game.Host.StepSeconds(0.1);
        Assert.True(HeadlessGame.IsCovered);
        int cover = OrderOf(GlobalManagerTable.LoadingManager!.Node);
        // A node that has already left the screen needs no cover, so only active ones are
        // compared.
        Assert.All(flying, node => Assert.True(!node.IsActiveInTree || OrderOf(node) < cover, $"{OrderOf(node)} over {cover}"));
    }

    [Fact]
    public void ThePriceBeforeADiscountIsRoundedAsItsCurrencyIs()
    {
        // The price before is the price divided by the share left: 7 at 30 percent off gives
        // 10.00. EN keeps two decimals, KO rounds to tens and JA to whole numbers. A half goes to
        // the even neighbour: 125 becomes 120 and 135 becomes 140, 2.5 becomes 2 and 3.5 becomes
        // 4.
        var money = new System.Globalization.NumberFormatInfo { CurrencySymbol = "" };
        (LanguageType Language, float Price, int Discount, string Shown)[] cases =
        [
            (LanguageType.EN, 7, 30, "10.00"), (LanguageType.EN, 1.25f, 50, "2.50"),
            (LanguageType.KO, 62.5f, 50, "120"), (LanguageType.KO, 67.5f, 50, "140"),
            (LanguageType.JA, 1.25f, 50, "2"), (LanguageType.JA, 1.75f, 50, "4"),
        ];
        Assert.All(cases, row => Assert.Equal(
            row.Shown,
            new ShopPackage.Data { Price = row.Price, DiscountPercent = row.Discount }.FormatPriceBefore(row.Language, money)));
    }

    /// <summary>The nearest sorting order decides what is drawn on top, whatever the tree's order.</summary>
    private static int OrderOf(Node node) => node.SortingOrder ?? (node.Parent is { } parent ? OrderOf(parent) : 0);

    /// <summary>
    /// The double click makes every use also a check that two quick clicks grant one package. The
    /// save is awaited, so callers can read the gain or restart straight away.
    /// </summary>
    private void Take(int package)
    {
        DoubleClick(Packages[package]);
        Game.Host.StepSeconds(5);
        Game.AwaitSaved();
    }
}
