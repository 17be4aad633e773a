namespace Tavrik;

/// <summary>Switches for development.</summary>
public sealed class ConfigDebug : ConfigRecord
{
    /// <summary>Skips the choice of a language at start.</summary>
    public bool IsDebugLanguage { get; set; }
}
