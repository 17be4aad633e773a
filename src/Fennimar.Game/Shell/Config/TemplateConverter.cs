/*
 * Turns a JSON string into a Template for the class of that name. For a closed Template type the
 * factory makes a matching ByName converter by reflection, and ByName searches this assembly when
 * it reads a value. The class is therefore settled at reading time, and an unknown name fails
 * there with a JsonException, not later in Create.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrik.Brimvale.Data;

/// <summary>Resolves a template's name to a class of the game that has a constructor without arguments.</summary>
internal sealed class TemplateConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.GetGenericTypeDefinition() == typeof(Template<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ByName<>).MakeGenericType(typeToConvert.GenericTypeArguments))!;

    private sealed class ByName<T> : JsonConverter<Template<T>> where T : Component
    {
        public override Template<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            string? name = reader.GetString();
            // Compares the bare class name, case-sensitively and without its namespace; if two
            // classes fit, the first in the array wins.
            Type? type = Array.Find(typeof(TemplateConverter).Assembly.GetTypes(), type =>
                type.Name == name && type.IsAssignableTo(typeof(T)) && type.GetConstructor([]) is not null);
            return new Template<T>(type ?? throw new JsonException($"\"{name}\" is no template of a {typeof(T).Name}."));
        }

        public override void Write(Utf8JsonWriter writer, Template<T> value, JsonSerializerOptions options) =>
            throw new NotSupportedException();
    }
}
