namespace Tavrik.Engine;

/// <summary>
/// What a <see cref="ParticleEmitter"/> throws. Lengths are in its node's units; a pair is a range to draw from.
/// </summary>
public sealed record ParticleStyle
{
    /// <summary>Thrown at once whenever the emitter is enabled.</summary>
    public int Burst { get; init; }

    /// <summary>Thrown each second while it runs.</summary>
    public float Rate { get; init; }

    public (float Min, float Max) Seconds { get; init; } = (0.5f, 0.5f);

    public (float Min, float Max) Speed { get; init; }

    /// <summary>Degrees, anticlockwise from the right.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    /// <summary>How far along its direction a particle starts.</summary>
    public (float Min, float Max) Distance { get; init; }

    public (float Min, float Max) Size { get; init; } = (1, 1);

    /// <summary>The size at the end of a life, as a multiple of that at its start.</summary>
    public float EndSize { get; init; }

    /// <summary>Degrees by which the picture is turned at the start.</summary>
    public (float Min, float Max) Turn { get; init; } = (0, 360);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly speed is lost, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The share of a life after which a particle starts to fade out.</summary>
    public float FadeFrom { get; init; } = 0.6f;

    /// <summary>How a particle goes from its start size to its end size.</summary>
    public Ease SizeEase { get; init; } = Ease.InQuad;
}
