using System.Text.Json.Serialization;

namespace Tavrik;

/// <summary>Which of the games that share this library is being built.</summary>
public sealed class ConfigSelectGame : ConfigRecord
{
    public bool IsUseOverrideGameName { get; init; }

    public NameItem? SelectedNameItem { get; init; }

    public IReadOnlyList<NameItem> GameNameList { get; init; } = [];

    /// <summary>Setting it changes nothing: the file alone selects.</summary>
    [JsonIgnore]
    public string SelectGameName
    {
        get => SelectedNameItem?.GameName is { Length: > 0 } name ? name : "NONE";
        set { }
    }
}
