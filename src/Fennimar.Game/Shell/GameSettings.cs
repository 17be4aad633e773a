namespace Tavrik.Brimvale;

/// <summary>What the host decides for the game, from its settings file and its command line.</summary>
public sealed record GameSettings
{
    /// <summary>Whether the developer actions can be reached.</summary>
    public bool IsDev { get; init; }

    /// <summary>The game server's base URL. Null keeps the configuration asset's.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>The link that the share event shares. Null keeps the configuration asset's.</summary>
    public string? AppLink { get; init; }

    public AdsSettings Ads { get; init; } = new();

    /// <summary>The host's settings, or the defaults where it gives none.</summary>
    public static GameSettings Current => Stage.Current.Services.Find<GameSettings>() ?? Defaults;

    private static GameSettings Defaults { get; } = new();
}
