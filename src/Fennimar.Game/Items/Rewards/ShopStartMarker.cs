using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.View;

/// <summary>The flash and confetti on a shop package's item, where its reward flight starts.</summary>
public sealed class ShopStartMarker : Component
{
    private const float LifeSeconds = 2;

    private static readonly ParticleStyle Confetti = new()
    {
        Burst = 5,
        Seconds = (0.9f, 1.5f),
        Direction = (35, 145),
        Speed = (5, 11),
        Size = (0.22f, 0.34f),
        EndSize = 0.8f,
        Spin = (-500, 500),
        Drag = 2.5f,
        Gravity = 12,
    };

    public ShopStartMarker() => this.Sorted(Depth.ShopSparkle)
        .With(
            new ParticleEmitter("Effects/rays", Flash.Of(1.6f, 2.4f, 0.7f) with { Spin = (70, 70) }).Tinted(Palette.Gold),
            new ParticleEmitter("Effects/ring", Flash.Of(0.8f, 4, 0.45f)))
        .With(new[] { Palette.Coral, Palette.Gold, Palette.Teal }
            .Select(color => new ParticleEmitter("Effects/confetti", Confetti).Tinted(color)));

    /// <summary>Sets one off at a point of the world. It removes itself.</summary>
    public static void ShowAt(Vector2 position) =>
        Stage.Scenes.Active.AddChild(ResourceDataObject.Instance.ShopStartMarkerTemplate.Create().At(position))
            .Node.Destroy(LifeSeconds);
}
