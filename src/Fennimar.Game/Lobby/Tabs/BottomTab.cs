/*
 * Builds a tab from two overlapping faces, each a button with its own icon and label, and switches
 * between them. The constructor lays them out with the red dot beside them, so the dot does not
 * depend on which face is active. Show then swaps the faces and animates icons and glow, while
 * SetText keeps both labels equal.
 */
namespace Tavrik.Brimvale.View;

/// <summary>One tab of the bar: a raised face while it is chosen, a flat one that takes the click while it is not.</summary>
public sealed class BottomTab : IPlaced
{
    private const float Width = Canvas.Width / 3;
    private const float Height = 160;

    private readonly Label tabTextLoc = Lettering.Heavy(42);
    private readonly Label tabTextLoc2 = Lettering.Heavy(36).Tinted(Palette.Cream);
    private readonly FadeGroup canvasGroup = new() { Alpha = 0 };
    private readonly Image onIcon;
    private readonly Image offIcon;

    /// <param name="column">-1, 0 or 1, from the left.</param>
    public BottomTab(string icon, int column)
    {
        onIcon = Ui.Art(icon, 140).At(0, 50);
        offIcon = Ui.Art(icon, 124).At(0, 20);
        OnTabButton = new PointerArea().Filling().Hidden().Node.Add(new Button()).With(
            Ui.Art("Ui/tab-on", Width - 20, Height + 50).At(0, 15),
            canvasGroup.With(Ui.Art("Effects/glow", 230).Tinted(Palette.Gold.WithAlpha(0.7f)).At(0, 40).IgnoringPointer()),
            onIcon,
            tabTextLoc.At(0, -46).Sized(Width - 70, 56));
        OffTabButton = Ui.Pressable(new PointerArea().Filling().With(offIcon, tabTextLoc2.At(0, -50).Sized(Width - 70, 50)));
        // The middle column is 0, so column -1 shifts the tab left by one Width, a third of the
        // canvas.
        Node = new Node("Tab").At(Anchor.Bottom, column * Width, Height / 2).Sized(Width, Height)
            .With(OffTabButton, OnTabButton, RedDotObject.At(74, 52));
    }

    public Node Node { get; }

    public bool IsAlive => Node.IsAlive;

    public Button OnTabButton { get; }

    public Button OffTabButton { get; }

    public Node RedDotObject { get; } = Ui.RedDot();

    /// <summary>Shown only while the tab is chosen.</summary>
    public IReadOnlyList<Node> ControlObjList { get; init; } = [];

    public void SetText(string text) => tabTextLoc.Text = tabTextLoc2.Text = text;

    public void Show(bool isChosen)
    {
        OnTabButton.Node.IsActive = isChosen;
        OffTabButton.Node.IsActive = !isChosen;
        // Both icons are scaled, including the one on the hidden face, so they share one size when
        // the faces swap. Stopping the old tweens first keeps a quick second change from leaving
        // two of them pulling at the same scale.
        foreach (Node icon in (ReadOnlySpan<Node>)[onIcon.Node, offIcon.Node])
        {
            icon.StopTweens();
            icon.ScaleTo(isChosen ? 1 : 0.8f, 0.3f).Eased(Ease.OutBack);
        }

        canvasGroup.StopTweens();
        canvasGroup.FadeTo(isChosen ? 1 : 0, 0.2f);
        foreach (Node controlled in ControlObjList)
            controlled.IsActive = isChosen;
    }
}
