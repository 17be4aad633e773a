/*
 * Builds from the raw stored node the same shape that SoakRun.Progress builds from the record in
 * memory, so that the two can be compared whole. Keys and formats must stay alike on both sides.
 */
using System.Text.Json.Nodes;

namespace Fennimar.Harness.Soak;

/// <summary>Reads the player's stored node without the game's own parser.</summary>
internal static class StoredProgress
{
    public static JsonObject Of(JsonObject node)
    {
        JsonNode shop = node["shop"]!.DeepClone();
        // Absent purchases count as empty; the change goes into the clone.
        shop["purchasedProduct"] ??= new JsonObject();
        return new JsonObject
        {
            ["state"] = node["state"]!.DeepClone(),
            ["shop"] = shop,
            ["item"] = node["item"]!.DeepClone(),
            ["missions"] = string.Join(' ', Enumerable.Range(0, 3).Select(slot =>
                (DailyMissionState)Number(node["dailyMission"]?["missionStateDict"]?[$"mission{slot}"]?["dailyMissionState"]))),
            ["waiting"] = Number(node["bingGo"]?["haveWumpelCount"]),
            ["bingo"] = string.Join(' ', Enumerable.Range(0, 9).Select(cell =>
                (BingGoBallState)Number(
                    node["bingGo"]?["bingGoStateDict"]?[$"location{cell / 3}{cell % 3}"]?["bingGoBallState"]))),
        };
    }

    /// <summary>
    /// A missing number reads as 0, and 3.0 as 3.
    /// </summary>
    private static int Number(JsonNode? node) => (int)((double?)node ?? 0);
}
