namespace Tavrik.Engine;

/// <summary>What a host hands to the <see cref="Stage"/>.</summary>
public sealed record StageSetup
{
    public required Device Device { get; init; }

    public required ISpeaker Speaker { get; init; }

    public required string DataFolder { get; init; }

    /// <summary>The stage changes nothing in the data folder: it only tells the player why the game cannot use it.</summary>
    public bool LeavesDataFolderAlone { get; init; }

    /// <summary>How soon a second press after a first makes a double click on this system. Only the host can know it.</summary>
    public required TimeSpan DoubleClickTime { get; init; }

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The scenes in build order. The stage starts on an empty scene; the host loads the first.</summary>
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];

    public ServiceRegistry Services { get; init; } = new();

    public int Seed { get; init; }
}
