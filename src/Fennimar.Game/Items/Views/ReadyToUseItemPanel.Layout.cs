/*
 * Builds the node tree of the prompt and its two motions, a pop-in that leads into a looping bob
 * of the icon. The dark shade and the text sit in separately sorted branches, whose contents start
 * hidden under a root group of alpha 0. Open raises the root, and ShowFade then turns the contents
 * on.
 */
namespace Tavrik.Brimvale.View;

public sealed partial class ReadyToUseItemPanel
{
    private const string PopIn = "PopIn";
    private const string Bob = "Bob";

    private readonly FadeGroup fadeGroup = new() { Alpha = 0 };
    private readonly Node shade = new("Shade");
    private readonly FadeGroup darkLayer = new();
    /// <summary>
    /// A sibling of darkLayer, not its child, so it can take touches even when ShowFade leaves the
    /// dark layer off.
    /// </summary>
    private readonly CancelItemTouchElement cancelArea = new();
    private readonly FadeGroup textGroup = new();
    private readonly Image itemIcon = new Image().Sized(190);
    private readonly Label textDescription = Lettering.Body(46);
    /// <summary>
    /// Carries the same text as textDescription, 3 units lower (33 against 36), so it shows as an
    /// edge below the letters.
    /// </summary>
    private readonly Label textDescription2 = Lettering.Body(46).Tinted(Palette.Sand);
    private readonly Label useText = Lettering.Outlined(66);
    private readonly Button okButton;
    private readonly Animator animator;

    public ReadyToUseItemPanel()
    {
        okButton = Ui.Button(ButtonColor.Coral, 420, 150, useText);
        animator = new Animator(
            Motion.Loop(Bob, 1.2f, t => itemIcon.Turned(8 * Curves.Wave(t)).Scaled(1 + 0.05f * Curves.Wave(t, 2))),
            Motion.Once(PopIn, 0.22f, t => textGroup.Scaled(float.Lerp(0.8f, 1, Ease.OutBack.At(t))), then: Bob));

        this.Filling().Plus(fadeGroup, animator).With(
            shade.Filling().Sorted(Depth.ItemDark).With(
                darkLayer.Filling().Hidden().With(new Plate(Palette.Dim).Filling()),
                cancelArea.Hidden()),
            textGroup.At(0, 150).Sorted(Depth.ItemPrompt).Hidden().With(
                Ui.Card(940, 330).With(
                    itemIcon.At(Anchor.Left, 140, 36),
                    textDescription2.At(100, 33).Sized(640, 190),
                    textDescription.At(100, 36).Sized(640, 190)),
                okButton.At(0, -160)));
    }
}
