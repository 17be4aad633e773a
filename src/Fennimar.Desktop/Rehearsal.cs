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
        () => new Image("Effects/star").Sized(128),
        () => new Image("Pieces/wumpel").Sized(640),
        () => new Image("Ui/card").Sized(300),
        () => new Plate(Color.White).Sized(128),
        () => new Plate(Color.White) { CornerRadius = 20 }.Sized(128),
        () => new Plate(Color.White) { CornerRadius = 64 }.Sized(128),
        () => new Plate(Color.White) { CornerRadius = 20, LineWidth = 6 }.Sized(128),
        () => Lettering.Outlined(80, "0"),
    ];

    /// <summary>The small ones come last, since a texture keeps the mipmaps that they give it.</summary>
    private static readonly (float Scale, float Degrees)[][] PoseSets =
    [
        [(1, 0), (0.9f, 0), (2, 0), (1, 10), (2, 10)],
        [(0.3f, 0), (0.01f, 10), (0.3f, 10), (1, 0), (0.9f, 0)],
    ];

    private static readonly Color[] Colors = [Color.White, Color.White.WithAlpha(0.5f), Palette.Gold, Palette.Dim];

    protected override void OnFirstFrame() => StartRoutine(async token =>
    {
        await Wait.Seconds(StartSeconds, token);
        foreach (Node samples in PoseSets.SelectMany(poses => Kinds.Select(make => Samples(make, poses))))
        {
            Node.AddChild(samples);
            await Wait.Frames(2, token);
            samples.Destroy();
        }
    });

    private static Node Samples(Func<Visual> make, (float Scale, float Degrees)[] poses)
    {
        IEnumerable<IEnumerable<Visual>> batches =
            from pose in poses
            from colors in Colors.Chunk(1).Append(Colors)
            select colors.Select(color => make().Tinted(color).Scaled(pose.Scale).Turned(pose.Degrees));

        // Colours that are drawn in one batch take another shader than each alone. A change of clip ends a batch.
        return new Node("Samples").With(batches.Select((batch, i) => new ClipArea().Sized(200 + 4 * i).With(batch)));
    }
}
