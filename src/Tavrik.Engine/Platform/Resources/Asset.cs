using System.Text.Json.Serialization;

namespace Tavrik.Engine;

/// <summary>A record of the content folder, read from JSON by <see cref="Resources.Load{T}"/>.</summary>
public abstract class Asset
{
    /// <summary>False once the stage that loaded it has ended.</summary>
    [JsonIgnore]
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Names the fields whose values are well formed but make no sense, each with what is wrong.</summary>
    protected internal virtual IEnumerable<(string Field, string Problem)> Check() => [];
}
