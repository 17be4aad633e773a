using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavrik;

/// <summary>What a node of the database held when it was read.</summary>
/// <param name="Key">The last key of its path; empty for the root.</param>
/// <param name="RawJson">Null when there is no such node.</param>
public sealed record DataSnapshot(string Key, string? RawJson)
{
    public bool Exists => RawJson is not null;

    /// <exception cref="JsonException">The node is missing or is a plain value.</exception>
    public JsonObject ToJsonObject() =>
        JsonNode.Parse(RawJson ?? "null") as JsonObject ?? throw new JsonException($"The node \"{Key}\" is not an object.");
}
