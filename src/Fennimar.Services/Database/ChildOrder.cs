/*
 * Filters, sorts and limits the children of a JSON node. Pick gives each child a place, its key or
 * the value of one of its fields, and uses Compare both for the bounds and for the sorting, so the
 * two cannot disagree.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrik;

namespace Fennimar.Services;

/// <summary>Applies a query's order and limits to a node's children.</summary>
internal static class ChildOrder
{
    private static readonly Comparer<JsonNode?> order = Comparer<JsonNode?>.Create(Compare);

    /// <returns>Null when no child is picked.</returns>
    public static JsonObject? Pick(JsonNode? node, ChildFilter filter)
    {
        var (start, end) = (PlainValue.ToJson(filter.StartAt), PlainValue.ToJson(filter.EndAt));
        // A null start ranks lowest and lets all children in, but a null end would shut out nearly
        // all, hence its own test. With both limits, the last are taken from the first: 5 and 2
        // give the fourth and fifth. Values are cloned because a JsonNode can have only one
        // parent.
        var picked = new JsonObject((node as JsonObject ?? [])
            .Select(child => (child.Key, child.Value, Place: PlaceOf(child.Key, child.Value, filter)))
            .Where(child => Compare(child.Place, start) >= 0 && (end is null || Compare(child.Place, end) <= 0))
            .OrderBy(child => child.Place, order)
            .Take(filter.LimitToFirst ?? int.MaxValue)
            .TakeLast(filter.LimitToLast ?? int.MaxValue)
            .Select(child => KeyValuePair.Create(child.Key, child.Value?.DeepClone())));
        return picked.Count > 0 ? picked : null;
    }

    /// <summary>
    /// A child without the field, or one that is no object, gets null and sorts first.
    /// </summary>
    private static JsonNode? PlaceOf(string key, JsonNode? child, ChildFilter filter) =>
        filter.OrderByChild is null ? key : (child as JsonObject)?[filter.OrderByChild];

    /// <summary>
    /// Values of different kinds compare by rank alone, so a start of 5 also lets in strings.
    /// </summary>
    private static int Compare(JsonNode? a, JsonNode? b) => (a?.GetValueKind(), b?.GetValueKind()) switch
    {
        (JsonValueKind.Number, JsonValueKind.Number) => Number(a!).CompareTo(Number(b!)),
        (JsonValueKind.String, JsonValueKind.String) => string.CompareOrdinal((string?)a, (string?)b),
        var (first, second) => Rank(first) - Rank(second),
    };

    /// <summary>
    /// Goes through the text because a node may hold any number type.
    /// </summary>
    private static double Number(JsonNode node) => double.Parse(node.ToJsonString(), CultureInfo.InvariantCulture);

    private static int Rank(JsonValueKind? kind) => kind switch
    {
        null => 0,
        JsonValueKind.False => 1,
        JsonValueKind.True => 2,
        JsonValueKind.Number => 3,
        JsonValueKind.String => 4,
        _ => 5,
    };
}
