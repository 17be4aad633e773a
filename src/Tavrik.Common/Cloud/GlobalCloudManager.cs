using System.Globalization;
using System.Text.Json;

namespace Tavrik;

/// <summary>The one way to the cloud: start-up, reads, and the batch that every change of the player's record joins.</summary>
public sealed partial class GlobalCloudManager : Component
{
    private const int ShardCount = 10;

    private CloudCoreManager? core;

    /// <summary>Keeps every player's record in the "TestUser" instance in place of the player's shard.</summary>
    public bool IsTestUserDb { get; set; } = true;

    /// <summary>The instance that holds the player's record, once <see cref="CheckExistUser"/> has chosen it.</summary>
    public string? TargetUserDbKey { get; private set; }

    public CloudCoreManager Core => SceneLookup.Required(ref core);

    public CloudManager_Auth Auth => Core.AuthManager;

    public CloudManager_DB DB => Core.DBManager;

    /// <summary>Starts the cloud services. After a failure it may be called again.</summary>
    public void Init(Action? onSuccess = null, Action? onFailed = null)
    {
        var dbUrlDict = new OrderedDictionary<string, string?>
        {
            [Key.DB.CommonDB] = null,
            [Key.DB.TestUserDB] = Const.TestUserDBUrl,
        };
        foreach (var digit in Enumerable.Range(0, ShardCount).Select(DigitText))
            dbUrlDict[Key.DB.GetUserDB(digit)] = Const.GetUserDbUrl(digit);
        Core.Init(dbUrlDict, onSuccess, onFailed);
    }

    /// <summary>Chooses the player's shard and reads the player's node. A node that is not an object is a failed read.</summary>
    /// <param name="resultCallBack">Gets the node's snapshot, which may not exist.</param>
    public void CheckExistUser(
        string? uid, Action<DataSnapshot>? resultCallBack, Action? onSuccess = null, Action? onFailed = null)
    {
        if (Auth.AuthResult is null || string.IsNullOrEmpty(uid))
        {
            onFailed?.Invoke();
            return;
        }

        TargetUserDbKey = IsTestUserDb ? Key.DB.TestUserDB : Key.DB.GetUserDB(DigitText(Helper.GetFirstIntigerInString(uid)));
        Log.Info($"UID - {uid} / DB key - {TargetUserDbKey}");
        DB.LoadData(TargetUserDbKey, Const.DBUserPath + uid, snapshot =>
        {
            if (!snapshot.Exists || JsonElement.Parse(snapshot.RawJson!).ValueKind == JsonValueKind.Object)
                ((() => resultCallBack?.Invoke(snapshot)) + onSuccess).InvokeEach();
            else
                MarkDamaged($"the player's node {Const.DBUserPath}{uid} holds {snapshot.RawJson} in place of a record.", onFailed);
        }, null, onFailed);
    }

    /// <summary>The file of the saved games, when the last try could not open it for reading and writing; null otherwise.</summary>
    public UnusableFile? UnusableFile => Stage.Services.Get<ICloudApp>().UnusableFile;

    /// <summary>The file of the saved games, if it was found empty and a new one was begun in it in this run.</summary>
    public string? EmptyFile => Stage.Services.Get<ICloudApp>().EmptyFile;

    /// <summary>The file of the saved games, when the last look into it found it damaged; null otherwise.</summary>
    public string? DamagedFile => Stage.Services.Get<ICloudApp>().DamagedFile;

    /// <summary>Moves the damaged file aside, untouched, so that the services start a new one.</summary>
    /// <param name="onSuccess">Gets where the damaged file is now.</param>
    public void SetDamagedFileAside(Action<string> onSuccess, Action? onFailed = null)
    {
        // Looked up here, because the answer comes on a thread that must not touch the stage.
        var queue = Core;
        Stage.Services.Get<ICloudApp>().SetDamagedFileAsideAsync().OnEnded(move => queue.AddCallBack(
            move.IsCompletedSuccessfully
                ? () => onSuccess(move.Result)
                : (() => Log.Warning($"The damaged file could not be set aside: {move.ErrorText()}")) + onFailed));
    }

    /// <summary>Takes the file of the saved games as damaged for what the game found in it, and then runs onDone.</summary>
    private void MarkDamaged(string what, Action? onDone)
    {
        var queue = Core;
        Log.Warning($"The saved game cannot be read: {what}");
        Stage.Services.Get<ICloudApp>().MarkDamagedAsync(what).OnEnded(_ => queue.AddCallBack(onDone));
    }

    public void LoadData(
        string? dbKey, string path, Action<DataSnapshot>? dataSnapShotValueCallBack,
        Action? onSuccess = null, Action? onFailed = null) =>
        DB.LoadData(dbKey, path, dataSnapShotValueCallBack, onSuccess, onFailed);

    public void PushData(string? dbKey, string path, object? data, Action? onSuccess = null, Action? onFailed = null) =>
        DB.PushData(dbKey, path, data, onSuccess, onFailed);

    private static string DigitText(int digit) => digit.ToString(CultureInfo.InvariantCulture);
}
