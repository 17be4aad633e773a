using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;
using MessagePack;
using MongoDB.Bson;

namespace Tavrik.TableData.Tests;

/// <summary>Writes game data through libraries that share no code with the readers.</summary>
internal static class Encoders
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        // Leaves Korean and Japanese as they are, but still escapes quotes, control characters and emoji.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
    };

    public static TheoryData<Format> Formats => [.. Enum.GetValues<Format>()];

    /// <param name="unknown">Members that the reader has to skip.</param>
    public static byte[] Encode(Format format, IEnumerable<StringTable> texts, Dictionary<string, object?> unknown)
    {
        Dictionary<string, object?> file = new(unknown)
        {
            ["ChangeNumber"] = 70000,
            ["Collections"] = new Dictionary<string, object?> { ["StringTable"] = texts.Select(Members).ToArray<object>() },
        };
        return format switch
        {
            Format.Json => JsonSerializer.SerializeToUtf8Bytes(file, JsonOptions),
            Format.Bson => new BsonDocument(file).ToBson(),
            Format.MessagePack => MessagePackSerializer.Serialize(file),
            _ => Encoding.UTF8.GetBytes(ToXml(file)!.ToString()!),
        };
    }

    private static Dictionary<string, object?> Members(StringTable text) =>
        new() { ["Id"] = text.Id, ["EN"] = text.EN, ["KO"] = text.KO, ["JA"] = text.JA };

    /// <summary>As standard writers do, an empty text gets an end tag, and null an empty-element tag.</summary>
    private static object? ToXml(object? value) => value switch
    {
        null => new XAttribute(XName.Get("nil", "http://www.w3.org/2001/XMLSchema-instance"), "true"),
        Dictionary<string, object?> members => new XElement(
            "Object", members.Select(member => new XElement(XmlConvert.EncodeName(member.Key), ToXml(member.Value)))),
        IList items => new XElement("Array", items.Cast<object?>().Select(item => new XElement("Value", ToXml(item)))),
        _ => value,
    };
}
