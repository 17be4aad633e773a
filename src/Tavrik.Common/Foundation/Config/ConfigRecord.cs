using System.Text.Json.Serialization;

namespace Tavrik;

/// <summary>One of the four records of the common configuration.</summary>
public abstract class ConfigRecord
{
    [JsonIgnore]
    public GlobalConfigData GlobalConfigData => GlobalConfigData.Instance;
}
