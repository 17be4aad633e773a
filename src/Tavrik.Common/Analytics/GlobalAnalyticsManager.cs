/*
 * Builds the parameters of analytics events and passes them to the sink once CompleteCloudInit has
 * opened the gate. Device values are read on the first frame, while the user and session ids come
 * through setters. None of these reach an event until the matching Update method copies them into
 * its arrays, so call it again after a change. Each group is kept as EventParam for the JSON text
 * and as AnalyticsParameter for the sink.
 */
using System.Text.Json.Nodes;
using static Tavrik.Key.Analytics;

namespace Tavrik;

/// <summary>Sends named events to the analytics service. Those sent before the cloud has started are dropped.</summary>
public sealed class GlobalAnalyticsManager : Component
{
    private string? uid;
    private string? deviceId;
    private long sessionId;
    private string? appVersion;
    private string? appPlatform;
    private EventParam[] commonEventParamArray = [];
    private EventParam[] outGameEventParamArray = [];
    private AnalyticsParameter[] commonParameterArray = [];
    private AnalyticsParameter[] outGameParameterArray = [];
    private bool canUseCloud;

    /// <summary>
    /// Null gives an empty array. The cast to object keeps an integer whole: without it both number
    /// branches would become double, and 5 would be sent as 5.0.
    /// </summary>
    public static AnalyticsParameter[] ConvertEventParamToParameter(IEnumerable<EventParam>? eventParams) =>
    [
        .. (eventParams ?? []).Select(param => new AnalyticsParameter(
            param.Key, param.IsString ? param.ValueString : param.IsLong ? (object)param.ValueLong : param.ValueDouble)),
    ];

    public static void AddEventParamInJson(JsonObject jsonObject, IEnumerable<EventParam>? eventParams)
    {
        foreach (var param in eventParams ?? [])
        {
            jsonObject[param.Key] =
                param.IsString ? param.ValueString : param.IsLong ? (JsonNode)param.ValueLong : param.ValueDouble;
        }
    }

    public void SetUid(string? uid) => this.uid = uid;

    public void SetSessionId(long sessionId) => this.sessionId = sessionId;

    public void CompleteCloudInit() => canUseCloud = true;

    /// <summary>
    /// Goes out with no parameters at all, not even the common ones.
    /// </summary>
    public void SendEvent(string eventName) => Send(eventName, []);

    public void SendEventParam(string eventName, params EventParam[]? eventParams) =>
        Send(eventName, GetEventParameter(eventParams));

    /// <summary>The event's own parameters, behind the common and the out-game ones once both of those are set.</summary>
    public AnalyticsParameter[] GetEventParameter(IEnumerable<EventParam>? eventParams)
    {
        // With four common, two out-game and one own parameter this gives seven; while either
        // group is empty, it gives just the one.
        var own = ConvertEventParamToParameter(eventParams);
        return commonParameterArray.Length > 0 && outGameParameterArray.Length > 0
            ? [.. commonParameterArray, .. outGameParameterArray, .. own]
            : own;
    }

    public string GetEventString(IEnumerable<EventParam>? eventParams)
    {
        var json = new JsonObject();
        // A later write replaces an earlier one of the same key, so common values override the
        // event's own, and out-game values override both. Unlike GetEventParameter, this adds
        // either group even when the other is empty.
        AddEventParamInJson(json, eventParams);
        AddEventParamInJson(json, commonEventParamArray);
        AddEventParamInJson(json, outGameEventParamArray);
        return json.ToJsonString();
    }

    public void UpdateCommonEventParamArray()
    {
        commonEventParamArray =
        [
            new(ParamName.SessionId, sessionId),
            new(ParamName.DeviceId, deviceId),
            new(ParamName.Version, appVersion),
            new(ParamName.Platform, appPlatform),
        ];
        commonParameterArray = ConvertEventParamToParameter(commonEventParamArray);
    }

    public void UpdateOutGameEventParamArray(int totalPlayCount)
    {
        outGameEventParamArray = [new(ParamName.Uid, uid), new(ParamName.TotalPlayCount, totalPlayCount)];
        outGameParameterArray = ConvertEventParamToParameter(outGameEventParamArray);
    }

    protected override void OnFirstFrame()
    {
        // Until this has run, UpdateCommonEventParamArray stores null for these three.
        deviceId = Stage.Device.UniqueId;
        appVersion = Stage.Device.AppVersion;
        appPlatform = Stage.Device.Platform;
    }

    private void Send(string eventName, AnalyticsParameter[] parameters)
    {
        if (canUseCloud)
            Stage.Services.Get<IAnalyticsSink>().LogEvent(eventName, parameters);
    }
}
