/*
 * Fills the shop page with packages and hands out what the player takes. Stock, run by each Open
 * and by the first frame, gives the packages their contents and click handlers and ends in
 * Refresh, which derives sold-out marks, offers and the red dot from the saved shop record. The
 * daily package goes through the lobby's ad flow, while the one-time package and the bundles go
 * through Take, which adds items, records the purchase and refreshes on confirmation. The
 * countdown to the daily reset starts in Refresh and is cancelled on close and destruction.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The shop tab: a daily package for an ad, a one-time package and three bundles. None costs anything.</summary>
public sealed partial class ShopPanel : BasePanel
{
    private const string OneTimeId = "special_item_1";
    private const string NoPrice = "-";
    private const int OneTimeDiscount = 90;
    private const float RestSeconds = 1;

    /// <summary>
    /// The slot index ties these ids to BundleDiscounts, BundleRewardCountList and
    /// bundleShopPackage: slot 1 is pack_item_1, with 10 of each item and a discount of 10. A
    /// further bundle needs an entry in all of them, or Stock or the click runs out of range.
    /// </summary>
    private static readonly string[] BundleIds = ["pack_item_0", "pack_item_1", "pack_item_2"];
    private static readonly int[] BundleDiscounts = [0, 10, 30];

    private CancellationTokenSource? resetTimeTextUpdateCts;

    public int DailyRewardCount { get; init; } = 1;

    public int OneTimeLimitedRewardCount { get; init; } = 10;

    public IReadOnlyList<int> BundleRewardCountList { get; init; } = [3, 10, 30];

    /// <summary>The daily package, the one-time package, and then the bundles.</summary>
    public IReadOnlyList<ShopPackage> Packages => [dailyFreeShopPackage, oneTimeLimitedShopPackage, .. bundleShopPackage];

    private static UserShopData Record => GlobalManagerTable.DataManager!.UserData.Shop;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        EnableAllProductBuyButton();
        Stock();
    }

    public override void Close(Action? done = null)
    {
        base.Close(done);
        Helper.CancelAsyncSafe(ref resetTimeTextUpdateCts);
    }

    /// <summary>
    /// The one-time package's description is not set here but in Stock, so a change of language
    /// reaches it with the next Stock.
    /// </summary>
    public override void Localization()
    {
        shopEventTextLoc.Text = Text(Key.String.TextShop8);
        shopDailyFreeAdsTextLoc.Text = shopDailyFreeAdsTextLoc2.Text = Text(Key.String.TextShop2);
        shopDailyFreeAdsSoldOutTextLoc.Text = shopOneTimeLimitedItemSoldOutTextLoc.Text = Text(Key.String.TextShop6);
        shopOneTimeLimitedItemTextLoc.Text = shopOneTimeLimitedItemTextLoc2.Text = Text(Key.String.TextShop3);
        shopBundleTextLoc.Text = Text(Key.String.TextShop5);
        foreach (Label label in shopFreeTextLoc)
            label.Text = Text(Key.String.TextShop7);
    }

    public void Refresh()
    {
        (bool isFree, bool isTaken) = (Record.FreeItemRemainCount > 0, Record.IsPurchased(OneTimeId));
        shopDailyFreeAdsSoldOutObject.IsActive = !isFree;
        dailyFreeShopPackage.Offer.IsActive = shopDailyFreeAdsButtonShow.IsEnabled = redDotObject.IsActive = isFree;
        shopOneTimeLimitedItemSoldOutObject.IsActive = isTaken;
        oneTimeLimitedShopPackage.Offer.IsActive = shopOneTimeLimitedItemGlowObject.IsActive = !isTaken;
        shopOneTimeLimitedItemButtonShow.IsEnabled = !isTaken;
        // Sets the field whose token the next line reads, so the order matters. Close and
        // OnDestroy stop the countdown through the same field.
        Helper.CreateCancellationTokenSourceSafe(ref resetTimeTextUpdateCts);
        ResetTimeTextUpdateProcessAsync(resetTimeTextUpdateCts.Token).Forget();
    }

    public Task ResetTimeTextUpdateProcessAsync(CancellationToken token) =>
        resetTimeText.KeepCountingDown(static () => GlobalManagerTable.TimeManager!.RemainTimeStringToEndDay, token);

    public void EnableAllProductBuyButton()
    {
        Utils.MakeLog("EnableAllProductBuyButton");
        foreach (ShopPackage package in Packages)
            package.EnableButton();
    }

    public void DisableAllProductBuyButton()
    {
        Utils.MakeLog("DisableAllProductBuyButton");
        foreach (ShopPackage package in Packages)
            package.DisableButton();
    }

    public void OnDailyFreeShopPackageButtonClicked(ShopPackage sender)
    {
        // The sold-out mark holds what the last Refresh saw, while the count is read at the click;
        // either one is enough to refuse.
        if (shopDailyFreeAdsSoldOutObject.IsActive || Record.NewestFreeItemRemainCount <= 0)
            return;

        // The click sets the sparkle off; the ad that it asks for opens over it.
        Sparkle(sender);
        LobbyManagerTable.LobbyManager!.ShowFreeRewardAds(sender.PurchaseButton.Node, RewardTarget.HomeTab, () =>
        {
            // Nothing keeps the player in the lobby while this grant is saved.
            if (!IsAlive)
                return;

            Refresh();
            LobbyManagerTable.RedDotManager!.ShopRedDotProcess();
            LobbyManagerTable.RedDotManager.HomeRedDotProcess();
        });
    }

    public void OnOneTimeLimitedShopPackageButtonClicked(ShopPackage sender)
    {
        // Stricter than the check in Refresh: a purchase that is only queued also ends the click,
        // although the offer may still be shown.
        if (!Record.IsPurchasedOrQueued(OneTimeId))
            Take(sender, OneTimeId, new Vector2(0, 1)).Forget();
    }

    public void OnBundleShopPackageButtonClicked(ShopPackage sender) =>
        Take(sender, BundleIds[sender.DefaultData.SlotIndex], new Vector2(0, 5)).Forget();

    protected override void OnCreate() => this.FollowDailyReset(() =>
    {
        // A hidden panel can skip this, because Open refreshes through Stock.
        if (Node.IsActive)
            Refresh();
    });

    // A drag shows the page before its tab is chosen.
    protected override void OnFirstFrame()
    {
        Localization();
        Stock();
    }

    protected override void OnDestroy() => Helper.CancelAsyncSafe(ref resetTimeTextUpdateCts);

    private static ShopPackage.Data OfEveryItem(int count) => new()
    {
        ShopItemSlotDataList = [new(ItemType.Earthquake, count), new(ItemType.Bomb, count), new(ItemType.Bull, count)],
    };

    private static void Sparkle(ShopPackage package)
    {
        foreach (ShopItemSlotElement slot in package.ShopItemSlotList)
            ShopStartMarker.ShowAt(slot.Node.WorldPosition);
    }

    private void Stock()
    {
        dailyFreeShopPackage.Init(OnDailyFreeShopPackageButtonClicked, OfEveryItem(DailyRewardCount));
        oneTimeLimitedShopPackage.Init(OnOneTimeLimitedShopPackageButtonClicked, OfEveryItem(OneTimeLimitedRewardCount) with
        {
            Description = Text(Key.String.TextShop4),
            DiscountPercent = OneTimeDiscount,
            PriceString = NoPrice,
        });
        foreach ((int i, ShopPackage bundle) in bundleShopPackage.Index())
        {
            bundle.Init(OnBundleShopPackageButtonClicked, OfEveryItem(BundleRewardCountList[i]) with
            {
                SlotIndex = i,
                DiscountPercent = BundleDiscounts[i],
                PriceString = NoPrice,
            });
        }

        Refresh();
    }

    /// <summary>
    /// Runs up to its first await within the click, so the buttons are disabled before another
    /// click can arrive.
    /// </summary>
    private async Task Take(ShopPackage package, string id, Vector2 moveOffset)
    {
        GlobalLoadingPanel cover = GlobalManagerTable.LoadingManager!;
        DisableAllProductBuyButton();
        try
        {
            cover.ActiveLoading(isFullFade: false);
            // Items and slots are paired by position, and Zip stops at the shorter list: with
            // three items and two slots, the third item would not be added.
            foreach ((ShopItemSlotElement.Data item, ShopItemSlotElement slot) in
                package.DefaultData.ShopItemSlotDataList.Zip(package.ShopItemSlotList))
            {
                (Vector2 from, Vector2 to) = (slot.Node.WorldPosition, RewardTarget.HomeTab.WorldPosition);
                ItemManager.Instance!.AddItem(item.ItemType, item.Count, null, isSave: false, isShow: true, from, to, moveOffset);
            }

            Record.UpdatePurchasedProduct(id, OnConfirmed);
            // Holds the buttons for a fixed second, however long the confirmation takes. The cover
            // is lifted by OnConfirmed, not by this wait.
            await Wait.Seconds(RestSeconds, Lifetime);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // A cancellation comes with a change of scene, whose cover must stay.
            Utils.MakeLog($"ERROR : {error}");
            cover.InactiveLoading();
        }

        // Reached after the wait or a logged error; a cancellation leaves the method before this
        // line.
        EnableAllProductBuyButton();

        void OnConfirmed()
        {
            // Comes before the IsAlive check because the cover is global and would otherwise stay
            // up when the panel is gone.
            cover.InactiveLoading();
            if (!IsAlive)
                return;

            Sparkle(package);
            Refresh();
        }
    }
}
