namespace Tavrik.Engine;

public sealed record HeadlessOptions
{
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];

    public ServiceRegistry Services { get; init; } = new();

    public HeadlessDevice Device { get; init; } = new();

    /// <summary>Null for a temporary folder that goes with the host.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Null for the Content folder beside the program.</summary>
    public string? ContentFolder { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>What a desktop system takes for a double click unless its player sets another.</summary>
    public TimeSpan DoubleClickTime { get; init; } = TimeSpan.FromMilliseconds(500);
}
