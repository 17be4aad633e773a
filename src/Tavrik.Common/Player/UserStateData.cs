/*
 * Keeps a player's play count, two bests, and the share reward's remaining count and stamp, each
 * in a data object of its own under a common path. ParseData fills these objects from JSON and
 * ToJson writes their values under the same keys, while each Update method passes a new value to
 * one of them. Loading also refills the share reward when its stamp is from before today, so
 * ParseData can send updates as well as read.
 */
using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>The player's bests, and today's share reward.</summary>
public sealed class UserStateData(string path, Action? onResetConfirmed = null)
{
    private const string TotalPlayCountKey = "totalPlayCount";
    private const string BestScoreKey = "bestScore";
    private const string BestWumpelsKey = "bestCollectWumpelCount";
    private const string ShareCountKey = "shareRewardRemainCount";
    private const string ShareStampKey = "shareRewardLastUpdateTime";

    /// <summary>
    /// The key is joined straight to the path, so the path must bring its own trailing separator:
    /// "user/" gives "user/totalPlayCount/".
    /// </summary>
    private readonly IntData totalPlayCount = new($"{path}{TotalPlayCountKey}/");
    private readonly IntData bestScore = new($"{path}{BestScoreKey}/");
    private readonly IntData bestCollectWumpelCount = new($"{path}{BestWumpelsKey}/");
    private readonly IntData shareRewardRemainCount = new($"{path}{ShareCountKey}/", Const.ShareRewardPossibleCount);
    private readonly LastUpdateTimeData shareRewardLastUpdateTime = new($"{path}{ShareStampKey}/");

    public int TotalPlayCount => totalPlayCount.Value;

    public int BestScore => bestScore.Value;

    public int NewestBestScore => bestScore.NewestValue;

    public int BestCollectWumpelCount => bestCollectWumpelCount.Value;

    public int NewestBestCollectWumpelCount => bestCollectWumpelCount.NewestValue;

    public int ShareRewardRemainCount => shareRewardRemainCount.Value;

    public int NewestShareRewardRemainCount => shareRewardRemainCount.NewestValue;

    public void UpdateTotalPlayCount(int count, Action? callback = null, bool isSave = true)
    {
        totalPlayCount.UpdateServerData(count, callback, isSave);
        GlobalManagerTable.AnalyticsManager?.UpdateOutGameEventParamArray(count);
    }

    /// <summary>
    /// The score is handed on without being compared with the current best here. The parameter
    /// hides the field, hence the "this".
    /// </summary>
    public void UpdateBestScore(int bestScore, Action? callback = null, bool isSave = true) =>
        this.bestScore.UpdateServerData(bestScore, callback, isSave);

    public void UpdateBestCollectWumpelCount(int count, Action? callback = null, bool isSave = true) =>
        bestCollectWumpelCount.UpdateServerData(count, callback, isSave);

    public void UpdateShareRewardRemainCount(int count, Action? callback = null, bool isSave = true) =>
        shareRewardRemainCount.UpdateServerData(count, callback, isSave);

    public void UpdateShareRewardLastUpdate(Action? callback = null, bool isSave = true) =>
        shareRewardLastUpdateTime.UpdateServerData(callback, isSave);

    /// <summary>Takes a stored stamp, and gives the reward back when it is from an earlier day.</summary>
    public void SetShareRewardLastUpdate(string? stamp)
    {
        // Comes before the check, because IsBeforeToday is asked of the object that takes the
        // stamp.
        shareRewardLastUpdateTime.UpdateLocalData(stamp);
        if (!shareRewardLastUpdateTime.IsBeforeToday)
            return;

        // The count goes without a save and the stamp follows with one, carrying the only callback
        // of the two.
        UpdateShareRewardRemainCount(Const.ShareRewardPossibleCount, isSave: false);
        UpdateShareRewardLastUpdate(onResetConfirmed);
    }

    public JsonObject ToJson() => new()
    {
        [TotalPlayCountKey] = TotalPlayCount,
        [BestScoreKey] = BestScore,
        [BestWumpelsKey] = BestCollectWumpelCount,
        [ShareCountKey] = ShareRewardRemainCount,
        [ShareStampKey] = shareRewardLastUpdateTime.Stamp,
    };

    public void ParseData(JsonObject? data)
    {
        if (data is null)
            return;

        totalPlayCount.UpdateLocalData(data.GetInt(TotalPlayCountKey));
        bestScore.UpdateLocalData(data.GetInt(BestScoreKey));
        bestCollectWumpelCount.UpdateLocalData(data.GetInt(BestWumpelsKey));
        shareRewardRemainCount.UpdateLocalData(data.GetInt(ShareCountKey));
        // Must come last: an old stamp refills the count, and taking the stored count afterwards
        // would overwrite the refill.
        SetShareRewardLastUpdate(data.GetText(ShareStampKey));
    }
}
