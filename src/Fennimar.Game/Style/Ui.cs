namespace Tavrik.Brimvale;

/// <summary>The cards and buttons that every screen is built from.</summary>
public static class Ui
{
    /// <summary>How far above its middle the face of a card or button is centred, because of the lip.</summary>
    public const float Lip = 9;

    public static Image Art(string name, float side) => new Image(name).Sized(side);

    public static Image Art(string name, float width, float height) => new Image(name).Sized(width, height);

    public static Image Card(float width, float height) => Art("Ui/card", width, height);

    /// <summary>A sunken field on a card.</summary>
    public static Image Well(float width, float height) => Art("Ui/well", width, height);

    /// <summary>A well that shows where a file lies: an icon, and the folder over the file's name.</summary>
    public static Image FileWell(string icon, float width, out Label place)
    {
        place = Lettering.Heavy(32).At(52, 0).Sized(width - 160, 124);
        return Well(width, 150).With(Art(icon, 92).At(Anchor.Left, 76, 0), place);
    }

    /// <summary>The folder over the file's name. A very long folder loses its beginning.</summary>
    public static string InLines(string path)
    {
        const int LongestFolder = 52;
        string name = Path.GetFileName(path);
        string folder = path[..^name.Length];
        return (folder.Length > LongestFolder ? "..." + folder[^LongestFolder..] : folder) + "\n" + name;
    }

    /// <summary>A dark capsule for light text on the scenery.</summary>
    public static Image Pill(float width, float height = 64) => Art("Ui/pill", width, height);

    public static Image Ribbon(Label title, float width) =>
        Art("Ui/ribbon", width, 130).With(title.At(0, 11).Sized(width - 150, 90));

    /// <summary>A throbbing badge that says there is something to fetch. It starts hidden.</summary>
    public static Node RedDot()
    {
        Image dot = Art("Ui/red-dot", 56);
        var throb = Motion.Loop("Throb", 1.4f, t => dot.Scaled(1 + 0.16f * Curves.Arc(Curves.Phase(t, 0, 0.4f))));
        return new Node("RedDot").Plus(new Animator(throb)).With(dot).IgnoringPointer().Hidden();
    }

    /// <summary>A chunky button with a lip. It gives under a press, and turns grey while it is not interactable.</summary>
    /// <param name="icon">A picture to stand left of the label.</param>
    public static Button Button(ButtonColor color, float width, float height, Label label, string? icon = null)
    {
        Image face = Art($"Ui/button-{color.ToString().ToLowerInvariant()}", width, height);
        float iconSide = icon is null ? 0 : height * 0.56f;
        if (icon is not null)
            face.With(Art(icon, iconSide).At(Anchor.Left, 30 + iconSide / 2, Lip));

        face.With(label.At(iconSide / 2, Lip).Sized(width - iconSide - 72, height - 40));
        Button button = Pressable(face);
        (Picture? lit, Picture grey) = (face.Picture, Stage.Current.Resources.Picture("Ui/button-grey"));
        button.InteractableChanged += isInteractable => face.Picture = isInteractable ? lit : grey;
        return button;
    }

    /// <summary>A small square card with an icon.</summary>
    public static Button IconButton(string icon, float side = 124) =>
        Pressable(Card(side, side + Lip).With(Art(icon, side * 0.64f).At(0, Lip)));

    /// <summary>The round cross at a card's corner.</summary>
    public static Button CloseButton() => Pressable(Art("Ui/badge", 96).Tinted(Palette.Coral).With(Art("Icons/close", 54)));

    /// <summary>
    /// Makes a button of a face that takes the pointer: an image, a plate or a pointer area, on its node or below it.
    /// </summary>
    /// <exception cref="ArgumentException">Nothing in the face could ever be hit, as with a bare label.</exception>
    public static Button Pressable(IPlaced face)
    {
        if (!Tavrik.Engine.Button.CanBeHit(face.Node))
        {
            throw new ArgumentException(
                $"A press could never reach \"{face.Node.Name}\": nothing on or below it takes the pointer. Put it on an image, "
                    + "a plate or a PointerArea.",
                nameof(face));
        }

        return face.Plus(new ControlScaleOnClick()).Node.Add(new Button());
    }
}
