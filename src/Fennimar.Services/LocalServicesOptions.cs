using Tavrik;

namespace Fennimar.Services;

/// <summary>How <see cref="LocalServices"/> run.</summary>
public sealed record LocalServicesOptions(string DataFolder)
{
    public CloudSettings Settings { get; init; } = new();

    /// <summary>The time and game server to use. Null starts our own on a free loopback port.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Lets our own server delete its records on request.</summary>
    public bool IsDev { get; init; }

    /// <summary>
    /// Answers arrive only inside <see cref="LocalServices.Step"/>. Stepped once before each frame, a run is the same
    /// however fast the machine is.
    /// </summary>
    public bool IsStepped { get; init; }

    /// <summary>The time that the server tells and that events are stamped with. Read on worker threads.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The id for the anonymous account if the database has none yet. Null draws one.</summary>
    public string? AnonymousId { get; init; }
}
