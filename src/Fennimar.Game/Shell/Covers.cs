/*
 * Builds the nodes of the two loading panels and of the toast, and hands them to the constructors
 * of the panel classes. Both loading panels show a row of pieces from HoppingPieces, where one
 * looped motion moves the whole row. Each call builds a row of its own.
 */
namespace Tavrik.Brimvale;

/// <summary>The look of what can lie over any scene.</summary>
internal static class Covers
{
    private static readonly string[] Hoppers = ["dewdrop", "cranberry", "pea", "acorn", "snail"];

    public static GlobalLoadingPanel Loading()
    {
        Plate backdrop = new Plate(Palette.Ink).Filling();
        Label text = Lettering.Outlined(58).At(0, -130).Sized(900, 90);
        return new GlobalLoadingPanel(new FadeGroup().With(backdrop, HoppingPieces(), text), backdrop, text)
        {
            FullSortingOrder = Depth.FullCover,
        };
    }

    public static LoadingPanel Waiting() => new(new Plate(Palette.Ink).Filling(), new FadeGroup().With(HoppingPieces()));

    public static AndroidToast Toast()
    {
        Label text = Lettering.Body(38).Tinted(Palette.Cream).Filling(44, 14);
        return new AndroidToast(new FadeGroup().At(Anchor.Bottom, 0, 95).With(Ui.Pill(960, 130).With(text)), text);
    }

    /// <summary>The five smallest pieces, jumping one after another.</summary>
    private static Node HoppingPieces()
    {
        Image[] pieces = [.. Hoppers.Select(name => Ui.Art($"Pieces/{name}", 150))];
        var hop = Motion.Loop("Hop", 1.1f, t =>
        {
            for (int i = 0; i < pieces.Length; i++)
            {
                // Each piece runs 0.12 of a loop behind the one before. Adding 1 keeps the
                // remainder from going negative: at t = 0 the last piece gets (0 + 1 - 0.48) % 1 =
                // 0.52.
                float height = Curves.Arc(Curves.Phase((t + 1 - 0.12f * i) % 1, 0, 0.45f));
                // Subtracting 2 centres five pieces, from x = -272 to 272; another number of names
                // needs another offset.
                pieces[i].At(136 * (i - 2), 20 + 90 * height).Node.Scale = new Vector2(1 - 0.06f * height, 1 + 0.08f * height);
            }
        });
        return new Node("Hoppers").Plus(new Animator(hop)).With(
            Ui.Art("Effects/glow", 900, 900).Tinted(Palette.Sky.WithAlpha(0.3f))).With(pieces);
    }
}
