using System.Globalization;
using System.Text.Json.Serialization;
using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.Manager;

/// <summary>The game's way to the stored preferences and to the game server. A failed request is raised by its task.</summary>
public sealed class DataManager : Singleton<DataManager>
{
    public const string WumpelResource = "/wumpel";

    private const string MainResource = "/main";
    private const int Absent = -1;

    public int GetInt(string key, int defaultValue = 0) => Stage.Preferences.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Stage.Preferences.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => Stage.Preferences.GetString(key, defaultValue);

    public void SetString(string key, string value) => Stage.Preferences.SetString(key, value);

    /// <summary>Stores the default unless there is a value; -1 counts as none.</summary>
    public void InitValue(string key, int defaultValue)
    {
        if (GetInt(key, Absent) == Absent)
            SetInt(key, defaultValue);
    }

    /// <summary>Stores the default unless there is a text that is not empty.</summary>
    public void InitValue(string key, string defaultValue)
    {
        if (GetString(key).Length == 0)
            SetString(key, defaultValue);
    }

    public void InitData() => InitValue(Key.Data.IsOnHaptic, 1);

    /// <inheritdoc cref="Helper.ExecuteGet"/>
    /// <returns>The answer's text, which <see cref="PlainRecord.FromJson"/> reads.</returns>
    public Task<string> GetFromServer(
        string resource, Action? successCallback, Action? failCallback, params string?[] parameters) =>
        Helper.ExecuteGet(PlayData.Config.ServerUrl, resource, successCallback, failCallback, parameters);

    public Task<string> GetFromServer(string resource, params string?[] parameters) =>
        GetFromServer(resource, successCallback: null, failCallback: null, parameters);

    public Task PostToServer(string resource, object postData) =>
        Helper.ExecutePost(PlayData.Config.ServerUrl, resource, postData);

    public Task DeleteToServer(string resource) => Helper.ExecuteDelete(PlayData.Config.ServerUrl, resource);

    /// <summary>Sets the game's clock from the game server, and answers the new time.</summary>
    public async Task<DateTime> GetTimeFromServer()
    {
        var answer = PlainRecord.FromJson<MainResponse>(await GetFromServer(MainResource));
        var clock = GlobalManagerTable.TimeManager!;
        clock.SetNowTime(answer.timestamp);
        return clock.NowTime;
    }

    public async Task<string> GetDateTextFromServer() =>
        (await GetTimeFromServer()).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!isDestoryed)
            InitData();
    }

    /// <summary>One game's end. Like the other wire records, its members bear the names that go over the wire.</summary>
    public sealed record WumpelPostRequest(int wumpelCount, string? playerId);

    /// <summary>Everyone's totals, and the ranks of the asking player's creatures.</summary>
    /// <remarks>An answer without the totals is some other answer, and does not pass for an empty wall.</remarks>
    public sealed record WumpelGetResponse(
        [property: JsonRequired] int totalPlayCount, [property: JsonRequired] int totalWumpel, int[]? rankList);

    public sealed record MainResponse(long timestamp);
}
