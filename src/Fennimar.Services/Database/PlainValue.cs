/*
 * Converts nested maps and lists by recursion and throws for a type without a case.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Fennimar.Services;

/// <summary>Turns the plain values that callers hand in into JSON.</summary>
internal static class PlainValue
{
    /// <summary>
    /// String, bool and long are IConvertible too, so their cases must come first. An int 5 has no
    /// case and becomes the double 5.
    /// </summary>
    public static JsonNode? ToJson(object? value) => value switch
    {
        null => null,
        string text => text,
        bool flag => flag,
        long number => number,
        IConvertible number => number.ToDouble(CultureInfo.InvariantCulture),
        IEnumerable<KeyValuePair<string, object?>> map =>
            new JsonObject(map.Select(member => KeyValuePair.Create(member.Key, ToJson(member.Value)))),
        IList list => new JsonArray([.. list.Cast<object?>().Select(ToJson)]),
        _ => throw new ArgumentException($"A {value.GetType().Name} is not a plain value."),
    };
}
