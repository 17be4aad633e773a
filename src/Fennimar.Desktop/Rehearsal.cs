using Tavrik.Brimvale;

namespace Fennimar.Desktop;

/// <summary>
/// Draws every kind of visual once, hidden under the splash. A graphics driver compiles a shader at the first sight of
/// each, which would otherwise stall the first popup or the first merge.
/// </summary>
internal sealed class Rehearsal : Component
{
    /// <summary>The logo has come to rest by then, so a slow frame goes unnoticed.</summary>
    private const float StartSeconds = 1.1f;

    private static readonly Func<Visual>[] Kinds =
    [
        // Whether a texture's side is a power of two makes a difference too.
        () => new Image("Effects/star"),
        () => new Image("Pieces/wumpel"),
        () => new Image("Ui/card"),
        () => new Plate(Color.White),
        () => new Plate(Color.White) { CornerRadius = 20 },
        () => new Plate(Color.White) { CornerRadius = 64 },
        () => new Plate(Color.White) { CornerRadius = 20, LineWidth = 6 },
        () => Lettering.Outlined(80, "0"),
    ];

    private static readonly Color[] Colors = [Color.White, Color.White.WithAlpha(0.5f), Palette.Gold, Palette.Dim];

    private static readonly (float Scale, float Degrees)[] Poses =
        [(1, 0), (0.9f, 0), (0.3f, 0), (2, 0), (20, 0), (0, 0), (0.01f, 10), (0.3f, 10), (1, 10), (2, 10), (5, 10)];

    protected override void OnFirstFrame() => StartRoutine(async token =>
    {
        await Wait.Seconds(StartSeconds, token);
        foreach (Func<Visual> make in Kinds)
        {
            foreach (Color[] colors in Colors.Chunk(1).Append(Colors))
            {
                // Neighbours that are drawn in one batch take another shader, so each pose is clipped apart from the next.
                var samples = new Node("Samples").With(Poses.Select((pose, i) => new ClipArea().Sized(400 + 10 * i).With(
                    from color in colors
                    select make().Tinted(color).Sized(128).Scaled(pose.Scale).Turned(pose.Degrees))));
                Node.AddChild(samples);
                await Wait.Frame(token);
                samples.Destroy();
            }
        }
    });
}
