/*
 * Lays out an ad countdown card and poses its moving parts. The constructor builds the tree once
 * and keeps the parts that change; Pose then sets the bar, rays and parade from a share of 0 to 1
 * alone, so it holds no state between calls.
 */
namespace Tavrik.Brimvale;

public sealed partial class AdCard
{
    private const float TrackWidth = 700;
    private const float TrackHeight = 36;
    private const float Ground = -250;

    /// <summary>
    /// Smallest first. Pose pairs this table with the parade by index, and the last entry leads.
    /// </summary>
    private static readonly (string Name, float Side)[] Marchers =
    [
        ("dewdrop", 110), ("cranberry", 122), ("pea", 134), ("acorn", 148), ("snail", 164), ("bumblebee", 182),
        ("toadstool", 202), ("frog", 226), ("hedgehog", 254), ("owl", 286), ("wumpel", 380),
    ];

    private readonly Image[] parade = [.. Marchers.Select(marcher => Ui.Art($"Pieces/{marcher.Name}", marcher.Side))];
    private readonly Label countdown;
    private readonly Plate progress;
    private readonly Image sunRays;

    public AdCard()
        : base(940, 1240)
    {
        Clock = TweenClock.Real;
        closeFadePanelButton = null;
        AddTitle().Showing(Key.String.TextAdTitle);
        Card.With(
            new ClipArea().At(0, 140).Sized(820, 720).With(
                new Plate(Palette.Sky).Filling(),
                sunRays = Ui.Art("Effects/rays", 1300).At(0, 150).Tinted(Color.White.WithAlpha(0.4f)),
                Ui.Art("Scenery/cloud-2", 260).At(-290, 40),
                Ui.Art("Scenery/cloud-3", 200).At(310, 90),
                Ui.Art("Scenery/meadow", 1080, 900).At(0, -390),
                Ui.Art("Ui/logo", 620, 202).At(0, 220)).With(parade),
            new Plate(Palette.Ink) { CornerRadius = 14, LineWidth = 12 }.At(0, 140).Sized(824, 724),
            countdown = Lettering.Heavy(64).Showing(Key.String.TextAdCountdown).At(0, -310).Sized(780, 90),
            Ui.Art("Ui/track", TrackWidth + 20, TrackHeight + 20).At(0, -405),
            progress = new Plate(Palette.Gold) { CornerRadius = TrackHeight / 2 }.Pivoted(Anchor.Left).At(-TrackWidth / 2, -405),
            Lettering.Caption(36).Showing(Key.String.TextAdWarning).At(0, -505).Sized(820, 60));
    }

    /// <summary>The pieces hop past from the smallest up, until the wumpel stands in the middle.</summary>
    private void Pose(float share)
    {
        // Starts at 36 wide, not 0, so that the rounded ends of radius 18 keep their shape.
        progress.Sized(float.Lerp(TrackHeight, TrackWidth, share), TrackHeight);
        sunRays.Turned(-40 * share);
        float x = 1500 * (1 - Ease.InOutSine.At(Curves.Phase(share, 0, 0.9f)));
        for (int i = parade.Length - 1; i >= 0; i--)
        {
            float side = Marchers[i].Side;
            // Five hops over the whole share, with each piece 0.23 of a hop ahead of the one
            // before it in the table.
            float hop = Curves.Arc((5 * share + 0.23f * i) % 1);
            // The lift of 0.39 of the side makes up for size, so that big and small pieces share
            // one ground line.
            parade[i].At(x, Ground + 0.39f * side + 55 * hop).Turned(7 * Curves.Wave(share + 0.1f * i, 2.5f));
            // Spacing follows both neighbours' sizes: the owl trails the wumpel by 0.41 * (380 +
            // 286), about 273. Max only keeps the index valid after the last piece.
            x -= 0.41f * (side + Marchers[Math.Max(0, i - 1)].Side);
        }
    }
}
