/*
 * Passes each read and write to the database instance its key selects, and queues what follows for
 * the main thread. Init with the URLs comes first, once App is given; until then Reference throws.
 * Reads share AwaitRead, which sorts out cancelled, failed and successful tasks. Writes go through
 * SaveDataAtOnce, except raw JSON, which SaveStringData sends. A record of which paths exist is
 * kept beside them and changed by queued actions.
 */
namespace Tavrik;

/// <summary>Reads and writes of the hosted database. Every action runs on the main thread.</summary>
public sealed partial class CloudManager_DB : CloudManager
{
    private readonly Dictionary<string, ICloudDatabase> databaseInstance = [];
    /// <summary>
    /// Keyed by path alone, so the same path in two instances shares one entry. LoadData,
    /// SaveStringData and RemoveData update it; queries and plain updates do not. A path without an
    /// entry counts as absent.
    /// </summary>
    private readonly Dictionary<string, bool> isExistsDataDic = [];
    private ICloudDatabase? reference;

    /// <summary>The root of the default instance.</summary>
    public ICloudDatabase Reference => reference ?? throw new InvalidOperationException("The cloud has not been started.");

    public void Init(IReadOnlyDictionary<string, string?> dbUrlDict)
    {
        // The instances are replaced, not merged: a key missing from the new dictionary falls back
        // to the default instance.
        databaseInstance.Clear();
        foreach (var (dbKey, url) in dbUrlDict)
            databaseInstance[dbKey] = App.OpenDatabase(url);
        // Comes last, so a URL that fails to open throws before IsUseable is set here.
        Init();
    }

    public override void Init()
    {
        IsUseable = true;
        reference = App.OpenDatabase(null);
        isExistsDataDic.Clear();
        // Existing listeners hang on the earlier reference, so a new start ends them all, and
        // whoever needs them must add them again.
        Detach(valueChangedEventHandlerInfoDic, _ => true);
        Detach(childChangedEventHandlerInfoDic, _ => true);
    }

    /// <summary>An empty or unknown key gives the default instance.</summary>
    public ICloudDatabase GetDatabase(string? dbKey) =>
        !string.IsNullOrEmpty(dbKey) && databaseInstance.TryGetValue(dbKey, out var database) ? database : Reference;

    /// <param name="callback">Gets the snapshot, also when the path does not exist.</param>
    public void LoadData(
        string? dbKey, string path, Action<DataSnapshot>? callback, Action? onSuccess = null, Action? onFailed = null) =>
        AwaitRead(GetDatabase(dbKey).ReadAsync(path), onFailed, snapshot =>
        {
            // Queued ahead of the callback, so IsExistsData already gives the new answer when the
            // callback runs.
            AddCallBack(() => SetExistsData(path, snapshot.Exists));
            LoadDataCompleted(snapshot, callback, onSuccess);
        });

    /// <summary>
    /// The query brings its own database, so no key is needed.
    /// </summary>
    public void LoadDataQuery(
        DatabaseQuery query, Action<DataSnapshot>? callback, Action? onSuccess = null, Action? onFailed = null) =>
        AwaitRead(
            query.Database.QueryAsync(query.Path, query.Filter), onFailed,
            snapshot => LoadDataCompleted(snapshot, callback, onSuccess));

    public void LoadDataCompleted(DataSnapshot snapshot, Action<DataSnapshot>? callback, Action? onSuccess)
    {
        // The check is needed because the lambda would hide a null from AddCallBack, which drops
        // only null actions. The success action is passed as it is and needs none.
        if (callback is not null)
            AddCallBack(() => callback(snapshot));
        AddCallBack(onSuccess);
    }

    public void LoadDataCancled(Action? callBack) => AddCallBack(callBack);

    public void LoadDataFaulted(Action? callBack) => AddCallBack(callBack);

    /// <summary>
    /// A missing path is a successful read: the callback gets false and the success action runs.
    /// The failure action is for reads that fail or are cancelled.
    /// </summary>
    public void CheckExistsData(
        string? dbKey, string path, Action<bool>? callback, Action? onSuccess = null, Action? onFailed = null) =>
        LoadData(dbKey, path, snapshot => callback?.Invoke(snapshot.Exists), onSuccess, onFailed);

    /// <summary>The same as <see cref="CheckExistsData"/>, since every read records what it found.</summary>
    public void ConfirmExistsData(
        string? dbKey, string path, Action<bool>? callback, Action? onSuccess = null, Action? onFailed = null) =>
        CheckExistsData(dbKey, path, callback, onSuccess, onFailed);

    /// <summary>Whether the path existed when it was last read or written.</summary>
    public bool IsExistsData(string path) => isExistsDataDic.GetValueOrDefault(path);

    public void SetExistsData(string path, bool value) => isExistsDataDic[path] = value;

    /// <summary>Sets all the paths in one update.</summary>
    public void SaveDataAtOnce(
        string? dbKey, IEnumerable<KeyValuePair<string, object?>> data,
        Action? successCallBack = null, Action? faultedCallBack = null) =>
        GetDatabase(dbKey).UpdateAsync(data).OnEnded(update =>
        {
            // Gives, for example, "Canceled/The operation was cancelled." It is queued first, so
            // the log line precedes the failure action.
            if (!update.IsCompletedSuccessfully)
                AddCallBack(() => Log.Info($"{update.Status}/{update.ErrorText()}"));
            AddCallBack(update.IsCompletedSuccessfully ? successCallBack : faultedCallBack);
        });

    /// <param name="path">The new id is appended as it is, so the path brings its own closing "/".</param>
    public void PushData(
        string? dbKey, string path, object? data, Action? successCallBack = null, Action? faultedCallBack = null) =>
        SaveDataAtOnce(dbKey, [new(path + GetDatabase(dbKey).NewPushId(), data)], successCallBack, faultedCallBack);

    /// <param name="callBack">Runs whatever the outcome.</param>
    public void SaveData(string? dbKey, string path, object? data, Action? callBack = null) =>
        SaveDataAtOnce(dbKey, [new(path, data)], callBack, callBack);

    public void SaveStringData(
        string? dbKey, string path, string? jsonText, Action? onSuccess = null, Action? onFailed = null) =>
        GetDatabase(dbKey).SetJsonAsync(path, jsonText).OnEnded(write =>
        {
            // Null or empty text is recorded as an absent path. The record is queued before the
            // success action, which can rely on it.
            if (write.IsCompletedSuccessfully)
                AddCallBack(() => SetExistsData(path, !string.IsNullOrEmpty(jsonText)));
            AddCallBack(write.IsCompletedSuccessfully ? onSuccess : onFailed);
        });

    /// <param name="callBack">Runs whatever the outcome.</param>
    public void RemoveData(string? dbKey, string path, Action? callBack = null) =>
        SaveData(dbKey, path, null, (() => SetExistsData(path, false)) + callBack);

    /// <summary>
    /// The continuation runs on the thread that ends the read, so onRead must queue whatever
    /// belongs to the main thread. Result does not block there, since the task has ended.
    /// </summary>
    private void AwaitRead(Task<DataSnapshot> read, Action? onFailed, Action<DataSnapshot> onRead) => read.OnEnded(_ =>
    {
        // A cancelled read runs the failure action without a log line; a failed one is logged
        // first.
        if (read.IsCanceled)
            LoadDataCancled(onFailed);
        else if (read.IsFaulted)
            LoadDataFaulted((() => Log.Info(read.ErrorText())) + onFailed);
        else
            onRead(read.Result);
    });
}
