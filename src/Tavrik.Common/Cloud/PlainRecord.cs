using System.Text.Json;

namespace Tavrik;

/// <summary>The JSON form of the records that go over the wire: a member for each field, in the order declared.</summary>
public static class PlainRecord
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    public static string ToJson(object record) => JsonSerializer.Serialize(record, options);

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T FromJson<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, options) ?? throw new JsonException($"Expected a {typeof(T).Name}, not null.");
}
