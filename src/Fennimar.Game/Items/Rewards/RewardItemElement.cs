using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.View;

/// <summary>One icon of the reward flight. It lives in the world, above the popups.</summary>
public sealed class RewardItemElement : Component
{
    private const float LongestDelay = 0.3f;
    private const float CollectVolume = 0.3f;
    private const int DepthSteps = 10;

    /// <summary>How far from the middle of the view an icon may pop out, in half heights of the view.</summary>
    private static readonly Vector2 Reach = new(0.475f, 0.9f);

    private readonly Image mainIconParticle = new Image().Sized(1.9f);

    public RewardItemElement()
    {
        var twinkles = new ParticleEmitter("Effects/spark", new ParticleStyle
        {
            Burst = 2,
            Rate = 5,
            Distance = (0.6f, 0.9f),
            Speed = (0.5f, 1.2f),
            Size = (0.3f, 0.55f),
            Spin = (-180, 180),
        });
        var sway = Motion.Loop("Sway", 0.7f, t => mainIconParticle.Turned(9 * Curves.Wave(t)));
        this.Plus(new Animator(sway)).With(
            Ui.Art("Effects/glow", 2.8f).Tinted(Palette.Gold.WithAlpha(0.8f)), mainIconParticle, twinkles);
    }

    public ItemData ItemData { get; private set; }

    public bool IsDestroy => !IsAlive;

    public void Init(ItemData itemData, Vector2 start)
    {
        ItemData = itemData;
        Node.WorldPosition = start;
        Node.Scale = Vector2.Zero;
        mainIconParticle.Picture = ResourceDataObject.Instance.RewardItemMaterialList[(int)itemData.ItemType];
    }

    /// <summary>
    /// Pops out to a point within <paramref name="range"/> of the start and its offset, but never off the screen.
    /// </summary>
    public void Appear(Vector2 start, Vector2 offset, float duration, float range)
    {
        SeededRandom random = Stage.DecorRandom;
        var scatter = new Vector2(random.Range(-range, range), random.Range(-range, range));
        var middle = new Vector2(0, Stage.Camera.Node.Position.Y);
        Vector2 reach = Reach * Stage.Camera.HalfHeight;

        Node.IsActive = true;
        Node.SortingOrder = Depth.RewardFlight + random.Range(0, DepthSteps);
        Node.StopTweens();
        Node.ScaleTo(1, duration).Eased(Ease.OutBack);
        Node.MoveToWorld(Vector2.Clamp(start + offset + scatter, middle - reach, middle + reach), duration).Eased(Ease.OutBack);
    }

    public void MoveToTarget(Vector2 target, float duration)
    {
        float delay = Stage.DecorRandom.Range(0, LongestDelay);
        Node.StopTweens();
        Node.ScaleTo(0, duration).Eased(Ease.InCubic).After(delay);
        Node.MoveToWorld(target, duration).Eased(Ease.InOutQuad).After(delay).Then(Desappear);
    }

    /// <summary>Puts the icon away at once, without a sound.</summary>
    public void Land()
    {
        Node.StopTweens();
        Node.IsActive = false;
    }

    public void Desappear()
    {
        GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxCollectItem, CollectVolume);
        Node.IsActive = false;
    }
}
