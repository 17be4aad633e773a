using System.Text.Json.Serialization;

namespace Tavrik.Brimvale.Data;

/// <summary>Makes scene objects of one kind. An asset writes it as the name of their class.</summary>
[JsonConverter(typeof(TemplateConverter))]
public sealed class Template<T>(Type type) where T : Component
{
    /// <summary>A new object that is not on the stage yet.</summary>
    public T Create() => (T)Activator.CreateInstance(type)!;
}
