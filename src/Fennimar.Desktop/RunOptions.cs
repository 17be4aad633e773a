namespace Fennimar.Desktop;

/// <summary>What the command line asks for. Null stands for an option that was not given.</summary>
internal sealed record RunOptions
{
    public string? DataFolder { get; init; }

    public int? Seed { get; init; }

    public string? ServerUrl { get; init; }

    public string? ServeUrl { get; init; }

    public bool IsDev { get; init; }

    public DrawingPath? Drawing { get; init; }
}
