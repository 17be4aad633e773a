/*
 * Keeps a face and a hand at the edge of the held piece and animates them. Hold places the outer
 * nodes, seat and wrist, while the motions move figure and hand inside them, so neither overwrites
 * the other. The SunPut motion plays once when a piece is dropped and then returns to the idle
 * loop.
 */
namespace Tavrik.Brimvale.Entity;

/// <summary>The small sun that holds the next drop, from whichever side leaves it on the screen.</summary>
internal sealed class Sun : Component
{
    private const string Idle = "SunIdle";
    private const float Size = 1.6f;
    private const float ChangesSideAt = 3;
    private const float Briskness = 14;

    private readonly Picture calm = Stage.Resources.Picture("Board/sun-face");
    private readonly Picture beaming = Stage.Resources.Picture("Board/sun-face-put");
    private readonly Node seat = new("Seat");
    private readonly Node figure = new("Figure");
    private readonly Node wrist = new("Wrist");
    private readonly Image face = new Image().Sized(Size);
    private readonly Image hand = Ui.Art("Board/sun-hand", 0.38f);
    private float wantedSide = 1;
    private float side = 1;
    private float reach = 0.5f;

    public Sun()
    {
        Animator = new Animator(Motion.Loop(Idle, 2.6f, Bob), Motion.Once(Spawner.Anim.SunPut, 0.45f, LetGo, then: Idle));
        this.Plus(Animator).With(
            seat.With(figure.With(Ui.Art("Board/sun-rays", Size).Plus(new AutoRotationObject(-12)), face)),
            wrist.With(hand).Sorted(Depth.Pieces + 1));
    }

    public Animator Animator { get; }

    /// <summary>Glides to the edge of a piece of that radius, whose middle is at <paramref name="x"/> on the board.</summary>
    public void Hold(float radius, float x, float seconds)
    {
        // Between 2 and 3 the side stays as it was, so that small movements around one limit do
        // not make the sun flit to and fro.
        wantedSide = x > ChangesSideAt ? -1 : x < ChangesSideAt - 1 ? 1 : wantedSide;
        // The share grows with the time passed, so the glide takes equally long at any frame rate:
        // about 0.21 of the remaining way in 1/60 s, and none in 0 s.
        float share = 1 - MathF.Exp(-Briskness * seconds);
        side = float.Lerp(side, wantedSide, share);
        reach = float.Lerp(reach, radius, share);
        seat.At(side * (reach + 0.42f), 0.38f);
        // The hand is mirrored by the sign of the eased side, so it flips as the sun passes the
        // middle of the piece, not when the new side is chosen.
        wrist.At(side * (0.9f * reach + 0.08f), -reach * 0.42f).Scale = new Vector2(side < 0 ? 1 : -1, 1);
    }

    private void Bob(float progress)
    {
        // Sets again everything that LetGo changes, including scale and turn, so that no squash or
        // tilt outlasts the drop.
        face.Picture = calm;
        figure.At(0, 0.05f * Curves.Wave(progress)).Turned(3 * Curves.Wave(progress)).Scaled(1);
        hand.At(0, 0).Turned(0);
    }

    private void LetGo(float progress)
    {
        float bounce = Curves.Punch(progress, swings: 3, elasticity: 0.6f);
        float open = Curves.Arc(Ease.OutQuad.At(progress));
        face.Picture = beaming;
        figure.At(0, 0.16f * open).Turned(side * 12 * open).Scale = new Vector2(1 - 0.1f * bounce, 1 + 0.14f * bounce);
        hand.At(-0.25f * open, 0.12f * open).Turned(40 * open);
    }
}
