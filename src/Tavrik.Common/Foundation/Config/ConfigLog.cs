namespace Tavrik;

/// <summary>Which log lines are written, and in what colour.</summary>
public sealed class ConfigLog : ConfigRecord
{
    public bool IsUseCloudLog { get; set; } = true;

    public bool IsUseLogGlobal { get; set; } = true;

    public bool IsUseLogCategoryList { get; init; } = true;

    public bool IsOnOverrideColor { get; init; }

    public Color CategoryColor { get; init; }

    public Color FuncColor { get; init; }

    public Color ClassColor { get; init; }

    /// <summary>A category without an entry is written.</summary>
    public IReadOnlyList<LogCategoryData> LogCategoryList { get; init; } = [];

    internal bool Allows(Utils.LogCategory category) =>
        IsUseLogGlobal && !(IsUseLogCategoryList && LogCategoryList.Any(entry => entry.LogCategory == category && !entry.IsUse));
}
