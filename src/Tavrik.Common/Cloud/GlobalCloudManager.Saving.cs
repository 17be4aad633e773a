namespace Tavrik;

// Entries hold whole values, never differences, so sending one twice does no harm.
public sealed partial class GlobalCloudManager
{
    private const double AnswerPatienceSeconds = 5;
    private const double FirstPauseSeconds = 0.5;
    private const double LongestPauseSeconds = 8;
    private const int FailuresBeforeToast = 2;
    private const string SaveFailedTextKey = "Text_SaveFailed";

    private readonly WriteBatch batch = new();
    private Flush? newestFlush;
    private int failuresInARow;

    /// <summary>Whether a change has been sent and is not confirmed yet.</summary>
    public bool IsSaving => newestFlush is not null;

    /// <summary>Adds to the batch and sends nothing.</summary>
    /// <param name="onSuccess">Runs once the change is stored, however many tries that takes.</param>
    /// <param name="onFailed">Runs at the first failed try, if there is one.</param>
    /// <param name="atExit">
    /// For some of the paths, what the run's last try stores instead, if the change is still unconfirmed when the run ends.
    /// </param>
    public void UpdateSaveData(
        IEnumerable<KeyValuePair<string, object?>> data, Action? onSuccess = null, Action? onFailed = null,
        IReadOnlyDictionary<string, object?>? atExit = null) =>
        batch.Add(data, onSuccess, onFailed, atExit);

    public void SaveDataAtOnce() => SaveDataAtOnce(TargetUserDbKey);

    /// <summary>Sends the whole batch as one update, and again, with growing pauses, until it is confirmed.</summary>
    public void SaveDataAtOnce(string? dbType)
    {
        var entries = batch.GetUnconfirmedEntries();
        if (entries.Length == 0)
            return;

        var flush = new Flush(dbType, DB.GetDatabase(dbType), batch.LastChange)
        {
            Deadline = Stage.Time.RealNow + AnswerPatienceSeconds,
        };
        DB.SaveDataAtOnce(dbType, entries, () => OnFlushConfirmed(flush), () => OnFlushFailed(flush));
        newestFlush = flush;
    }

    internal object? GetQueuedValue(string path) => batch.GetQueuedValue(path);

    protected override void OnFrame(FrameTime time)
    {
        if (newestFlush is not { } flush || time.RealNow < flush.Deadline)
            return;

        if (!flush.HasFailed)
            PlanRetry(flush);
        else if (batch.GetUnconfirmedEntries().Length > 0)
            SaveDataAtOnce(flush.DbKey);
        else
            OnFlushConfirmed(flush); // An earlier flush has stored all of its entries.
    }

    // No retry comes after the run, so what is unconfirmed gets one last try. The other managers are gone by now.
    protected override void OnDestroy()
    {
        if (newestFlush is not { } flush)
            return;

        flush.Database.UpdateAsync(batch.GetUnconfirmedEntries(isLastTry: true)).OnEnded(static update =>
        {
            if (update.IsFaulted)
                Log.Warning($"The last changes may not have been saved: {update.ErrorText()}");
        });
    }

    private void OnFlushConfirmed(Flush flush)
    {
        if (flush.LastChange <= batch.LastConfirmedChange)
            return;

        failuresInARow = 0;
        if (flush.LastChange == newestFlush?.LastChange)
            newestFlush = null;
        batch.Confirm(flush.LastChange);
    }

    private void OnFlushFailed(Flush flush)
    {
        // A newer flush carries all that an older one did, so only the newest is worth repeating.
        if (flush == newestFlush && !flush.HasFailed)
            PlanRetry(flush);
        batch.Fail(flush.LastChange);
    }

    private void PlanRetry(Flush flush)
    {
        flush.HasFailed = true;
        flush.Deadline = Stage.Time.RealNow + Math.Min(FirstPauseSeconds * Math.Pow(2, failuresInARow), LongestPauseSeconds);
        if (++failuresInARow >= FailuresBeforeToast)
            ShowSaveFailedToast();
    }

    private static void ShowSaveFailedToast()
    {
        if (GlobalManagerTable.StringManager is { } strings)
            AndroidToast.Instance?.ShowToastMessage(strings.GetStringByKey(SaveFailedTextKey), ToastLength.Long);
    }

    private sealed class Flush(string? dbKey, ICloudDatabase database, long lastChange)
    {
        public string? DbKey => dbKey;

        public ICloudDatabase Database => database;

        public long LastChange => lastChange;

        public bool HasFailed { get; set; }

        /// <summary>The real time at which silence counts as failure or, after a failure, the batch is sent again.</summary>
        public double Deadline { get; set; }
    }
}
