using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>Forgiving reads of stored JSON, and its conversion to the plain values that the database takes.</summary>
public static class JsonExtensions
{
    /// <summary>Every number becomes a double, and members that are null are dropped.</summary>
    public static OrderedDictionary<string, object?> ToDictionary(this JsonObject data) => new(
        data.Where(member => member.Value is not null).Select(member => KeyValuePair.Create(member.Key, ToPlain(member.Value))));

    internal static JsonObject ToJsonObject<T>(this IEnumerable<T> items, Func<T, string> getName, Func<T, JsonNode?> getValue) =>
        new(items.Select(item => KeyValuePair.Create(getName(item), getValue(item))));

    /// <returns>Null when the member is missing or is not an object.</returns>
    public static JsonObject? GetJsonObject(this JsonObject data, string name) => data[name] as JsonObject;

    /// <summary>The members of a member, as far as they are objects.</summary>
    internal static IEnumerable<JsonObject> GetObjectsIn(this JsonObject data, string name) =>
        (data.GetJsonObject(name) ?? []).Select(member => member.Value).OfType<JsonObject>();

    /// <returns>0 when the member is missing or is not a number. A fraction is dropped.</returns>
    internal static int GetInt(this JsonObject data, string name) => ToPlain(data[name]) is double number ? (int)number : 0;

    internal static string? GetText(this JsonObject data, string name) => ToPlain(data[name]) as string;

    private static object? ToPlain(JsonNode? node) => node?.GetValueKind() switch
    {
        JsonValueKind.Object => node.AsObject().ToDictionary(),
        JsonValueKind.Array => node.AsArray().Select(ToPlain).ToList(),
        JsonValueKind.String => node.GetValue<string>(),
        JsonValueKind.Number => double.Parse(node.ToJsonString(), CultureInfo.InvariantCulture),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
