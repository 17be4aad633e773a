using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrik.Engine;

/// <summary>
/// How assets are written: camel-case members, enums, pictures and typefaces by name, colours as "#RRGGBB" or
/// "#RRGGBBAA", points as [x, y]. A member that the type lacks is an error, so that a typing slip cannot pass.
/// </summary>
internal static class AssetJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        IncludeFields = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new Via<string, Color>(Color.Parse),
            new Via<string, Picture>(name => Stage.Current.Resources.Picture(name)),
            new Via<string, Typeface>(name => Stage.Current.Resources.Typeface(name)),
            new Via<float[], Vector2>(
                xy => xy is [float x, float y] ? new Vector2(x, y) : throw new FormatException("A point is [x, y].")),
        },
    };

    private sealed class Via<TWritten, T>(Func<TWritten, T> convert) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            try
            {
                return convert(
                    JsonSerializer.Deserialize<TWritten>(ref reader, options) ?? throw new FormatException("It is null."));
            }
            catch (Exception error) when (error is FormatException or ContentException or JsonException)
            {
                // A fresh error is given the path of the field by the serializer.
                throw new JsonException(error.Message, error);
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException();
    }
}
