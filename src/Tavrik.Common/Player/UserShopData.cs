/*
 * Keeps a purchase count for each package id, and for the free package a remaining count with the
 * stamp of its last update. Updates go through RecordChanges and change memory on confirmation;
 * the Newest methods and IsPurchasedOrQueued look at the queue first. The stamp decides at load
 * whether the free count is still today's, and an old one queues a full count and a new stamp.
 */
using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>The packages that the player has taken, and today's free one.</summary>
public sealed class UserShopData(string path, Action? onResetConfirmed = null)
{
    private const string ProductsKey = "purchasedProduct";
    private const string FreeCountKey = "freeItemRemainCount";
    private const string FreeStampKey = "freeItemLastUpdateTime";

    private readonly Dictionary<string, int> purchasedProductDict = [];
    private readonly IntData freeItemRemainCount = new($"{path}{FreeCountKey}/", Const.FreeCoinPossibleCount);
    private readonly LastUpdateTimeData freeItemLastUpdateTime = new($"{path}{FreeStampKey}/");

    public int FreeItemRemainCount => freeItemRemainCount.Value;

    public int NewestFreeItemRemainCount => freeItemRemainCount.NewestValue;

    /// <summary>
    /// The entry alone decides, whatever its number: a stored count of 0 also makes the package
    /// purchased.
    /// </summary>
    public bool IsPurchased(string id) => purchasedProductDict.ContainsKey(id);

    /// <summary>Also true while the purchase is still being saved.</summary>
    public bool IsPurchasedOrQueued(string id) => IsPurchased(id) || RecordChanges.QueuedInt(ProductPath(id)) is not null;

    /// <summary>How often the package has been taken, counting a purchase that is still being saved.</summary>
    public int GetNewestPurchasedCount(string id) =>
        RecordChanges.QueuedInt(ProductPath(id)) ?? purchasedProductDict.GetValueOrDefault(id);

    public void SetPurchasedProductDict(string id, int count) => purchasedProductDict[id] = count;

    /// <summary>Counts one more purchase of the package.</summary>
    public void UpdatePurchasedProduct(string id, Action? callback = null, bool isSave = true)
    {
        // Counts on from the queue, so that quick purchases add up: with 1 confirmed and 2 queued,
        // this queues 3, where the confirmed count would give 2 again and lose one.
        var count = GetNewestPurchasedCount(id) + 1;
        RecordChanges.Queue(
            new JsonObject { [ProductPath(id)] = count }, () => SetPurchasedProductDict(id, count), callback,
            "Complete update purchased product.", isSave);
    }

    public void SetFreeItemRemainCount(int count) => freeItemRemainCount.UpdateLocalData(count);

    public void UpdateFreeItemRemainCount(int count, Action? callback = null, bool isSave = true) =>
        freeItemRemainCount.UpdateServerData(count, callback, isSave);

    public void UpdateFreeItemLastUpdate(Action? callback = null, bool isSave = true) =>
        freeItemLastUpdateTime.UpdateServerData(callback, isSave);

    /// <summary>Takes a stored stamp, and gives the free package back when it is from an earlier day.</summary>
    public void SetFreeItemLastUpdate(string? stamp)
    {
        freeItemLastUpdateTime.UpdateLocalData(stamp);
        if (!freeItemLastUpdateTime.IsBeforeToday)
            return;

        // Queued before the stamp and without a save, because the stamp's update saves and takes
        // the count along in the same batch.
        UpdateFreeItemRemainCount(Const.FreeCoinPossibleCount, isSave: false);
        UpdateFreeItemLastUpdate(onResetConfirmed);
    }

    public JsonObject ToJson() => new()
    {
        [ProductsKey] = purchasedProductDict.ToJsonObject(product => product.Key, product => product.Value),
        [FreeCountKey] = FreeItemRemainCount,
        [FreeStampKey] = freeItemLastUpdateTime.Stamp,
    };

    /// <summary>
    /// Null data keeps the defaults, a full free count and a stamp of now, so nothing is reset.
    /// </summary>
    public void ParseData(JsonObject? data)
    {
        if (data is null)
            return;

        var products = data.GetJsonObject(ProductsKey) ?? [];
        foreach (var (id, _) in products)
            SetPurchasedProductDict(id, products.GetInt(id));
        // The stored count goes in before the stamp, so the reset that an old stamp queues is the
        // later change and replaces it once confirmed.
        SetFreeItemRemainCount(data.GetInt(FreeCountKey));
        SetFreeItemLastUpdate(data.GetText(FreeStampKey));
    }

    /// <summary>
    /// A product is stored as a bare number under its id, not as an object, so QueuedInt needs no
    /// member name here.
    /// </summary>
    private string ProductPath(string id) => $"{path}{ProductsKey}/{id}/";
}
