/*
 * Follows analytics events from the manager into analytics.jsonl, where each line holds an event
 * name and its parameters, and checks at which point of the start-up events begin to be written
 * and to carry the shared parameters.
 */
using System.Text.Json.Nodes;
using Tavrik.Common.Tests.Cloud;

namespace Tavrik.Common.Tests.Analytics;

public sealed class AnalyticsTests : CloudFixture
{
    [Fact]
    public void EventsAreDroppedUntilTheCloudIsUpAndPrefixedOnlyOnceBothListsAreSet()
    {
        SetTime("1970-01-01T00:00:05");
        LogIn();
        var analytics = GlobalManagerTable.AnalyticsManager!;
        analytics.SendEvent("early");
        analytics.CompleteCloudInit();
        // Past the cloud start but before any shared list is set, so it is written with empty
        // parameters.
        analytics.SendEventParam("bare", null);
        analytics.UpdateCommonEventParamArray();
        analytics.SendEventParam("own", new("text", "True"), new("long", long.MaxValue), new("double", 0.5));
        analytics.SetUid("me");
        // Changed after both lists were set, yet the next event carries 4, so the count is not
        // frozen when they are built.
        User.State.UpdateTotalPlayCount(4);
        analytics.SendEventParam("all", new EventParam("n", 1));
        Host.Step();

        // The session id is the start time in milliseconds: 5 s after the epoch gives 5000.
        const string Shared = "'sessionId':5000,'deviceId':'headless','version':'1.0.0','platform':'Headless',"
            + "'uid':'me','total_play_count':4";
        var events = File.ReadLines(Path.Combine(Folder, "analytics.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Select(line => $"{line["event"]} {line["params"]!.ToJsonString()}".Replace('"', '\''));
        Assert.Equal(
            ["bare {}", $"own {{'text':'True','long':{long.MaxValue},'double':0.5}}", $"all {{{Shared},'n':1}}"], events);
        // Here the event's own parameters come before the shared ones, the reverse of the order in
        // the file.
        Assert.Equal($"{{'n':1,{Shared}}}", analytics.GetEventString([new("n", 1)]).Replace('"', '\''));
    }
}
