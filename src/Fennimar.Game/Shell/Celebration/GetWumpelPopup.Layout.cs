/*
 * Builds the wumpel celebration and drives its movement. The constructor lays out one tree for
 * both uses: backdrop, halo with the wumpel, banner and confetti. Each Open calls Arrange to place
 * the parts for lobby or game, then plays the matching clip, which calls Celebrate with its
 * progress. Celebrate computes every pose from that progress alone, so a replay needs no reset of
 * the parts it moves.
 */
namespace Tavrik.Brimvale;

public sealed partial class GetWumpelPopup
{
    private const float ShowSeconds = 3.6f;
    private const float WumpelSide = 620;

    private static readonly ParticleStyle Twinkles = new()
    {
        Rate = 14,
        Seconds = (0.6f, 1),
        Speed = (60, 220),
        Distance = (260, 420),
        Size = (60, 120),
        Spin = (-90, 90),
    };

    private readonly FadeGroup group;
    private readonly Node scaledPart;
    private readonly Label contentText = Lettering.Outlined(72).Wrapping();
    private readonly Animator animator;
    private readonly Plate backdrop;
    private readonly Node halo;
    private readonly Image rays;
    private readonly Image ring;
    private readonly Image wumpel;
    private readonly Image banner;
    private readonly Confetti confetti;

    public GetWumpelPopup(bool isLobby)
    {
        // Used when Open is given no Data; an Open that brings one replaces it for later calls
        // too.
        defaultData = new Data(isLobby);
        animator = new Animator(
            Motion.Once(Anim.InGameWumpel, ShowSeconds, t => Celebrate(t, size: 0.44f, hopHeight: 60)),
            Motion.Once(Anim.LobbyWumpel, ShowSeconds, t => Celebrate(t, size: 1, hopHeight: 130)));
        this.Filling().With(group = new FadeGroup().Filling().With(
            backdrop = new Plate(Palette.Dim).Filling(),
            scaledPart = new Node("Show").Plus(animator).With(
                halo = new Node("Halo").With(
                    Ui.Art("Effects/glow", 1100).Tinted(Palette.Gold.WithAlpha(0.8f)),
                    rays = Ui.Art("Effects/rays", 1250).Tinted(Color.Parse("#FFE58A")),
                    ring = Ui.Art("Effects/ring", 700),
                    new ParticleEmitter("Effects/spark", Twinkles),
                    wumpel = Ui.Art("Pieces/wumpel", WumpelSide).Pivoted(Anchor.Point(0.5f, 0.11f))),
                banner = new Image("Ui/button-gold").With(contentText.Filling(44, 24).At(0, Ui.Lip)),
                confetti = new Confetti())));
    }

    private void Arrange(bool isLobby)
    {
        Node.IgnoresPointer = !isLobby;
        backdrop.Node.IsActive = isLobby;
        (halo.Position, banner.Node.Position, banner.Node.Size) = isLobby
            ? (new Vector2(0, 140), new Vector2(0, -290), new Vector2(900, 190))
            : (new Vector2(-392, 815), new Vector2(10, 825), new Vector2(560, 226));
        // The confetti bursts from the wumpel in the lobby but from the banner in a game.
        confetti.At(isLobby ? halo.Position : banner.Node.Position);
    }

    private void Celebrate(float t, float size, float hopHeight)
    {
        // Factor for the exit in the last 8% of the clip. InBack dips below zero first, so the
        // parts swell slightly before they shrink away.
        float leaving = 1 - Ease.InBack.At(Curves.Phase(t, 0.92f, 1));
        backdrop.Alpha = Palette.Dim.A * (1 - Curves.Phase(t, 0.92f, 1));
        halo.Scaled(size * Ease.OutBack.At(Curves.Phase(t, 0, 0.1f)) * leaving);
        banner.Scaled(Ease.OutBack.At(Curves.Phase(t, 0.05f, 0.15f)) * leaving).Turned(1.5f * Curves.Wave(t, 3));
        rays.Turned(-90 * t);

        float spread = Ease.OutCubic.At(Curves.Phase(t, 0.02f, 0.22f));
        // The ring grows from 0.5 to 2.1 times its size while it fades out.
        ring.Scaled(0.5f + 1.6f * spread).Alpha = 1 - spread;

        // Each bounce is a squash on the ground and then a hop.
        float bounce = 5 * Curves.Phase(t, 0.08f, 0.92f) % 1;
        // The first 28% of a bounce squashes and the rest hops. Halfway through the clip, 5 * 0.5
        // % 1 gives 0.5, which is in the hop of the third bounce.
        float squash = Curves.Arc(Curves.Phase(bounce, 0, 0.28f));
        float hop = Curves.Arc(Curves.Phase(bounce, 0.28f, 1));
        // The pivot lies at 0.11 of the height, 0.39 below the middle. Lowering it by 0.39 of the
        // side, about 242, keeps the resting picture centred on the halo while it squashes from
        // its feet.
        wumpel.At(0, -0.39f * WumpelSide + hopHeight * hop).Turned(6 * hop * Curves.Wave(t, 3));
        wumpel.Node.Scale = new Vector2(1 + 0.14f * squash - 0.04f * hop, 1 - 0.16f * squash + 0.05f * hop);
    }
}
