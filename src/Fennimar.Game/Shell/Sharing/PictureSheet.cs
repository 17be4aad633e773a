namespace Tavrik.Brimvale;

/// <summary>Shows a picture file with its place on the disk, and offers to open it.</summary>
public sealed class PictureSheet : CardPopup
{
    private const int LongestFolder = 52;

    private readonly Label caption;
    private readonly Image preview;
    private readonly Label place;
    private readonly Button openButton;
    private readonly Button okButton;

    public PictureSheet()
        : base(920, 1440)
    {
        AddTitle().Showing(Key.String.TextSheetPictureSaved);
        Card.With(
            caption = Lettering.Caption().At(0, 600).Sized(760, 60),
            preview = new Image().At(0, 125).Sized(760, 860),
            Ui.Well(800, 150).At(0, -405).With(
                Ui.Art("Icons/picture", 92).At(Anchor.Left, 76, 0),
                place = Lettering.Heavy(32).At(52, 0).Sized(640, 124)),
            openButton = Ui.Button(ButtonColor.Coral, 390, 140, ButtonLabel(Key.String.TextSheetOpen)).At(-205, -590),
            okButton = Ui.Button(ButtonColor.Teal, 390, 140, ButtonLabel(Key.String.TextClose)).At(205, -590));
    }

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <param name="message">Shown under the caption, when there is one.</param>
    public void Show(string path, string message)
    {
        var picture = BitmapPicture.FromPng(path, File.ReadAllBytes(path));
        DropPreview();
        (preview.Picture, caption.Text) = (picture, $"{BaseView.Text(Key.String.TextSheetShareScreenshot)}\n{message}".Trim());
        place.Text = InLines(path);
        Open();
        SafeOneAddListener(openButton, () => Stage.Device.OpenUrl(new UriBuilder("file", "") { Path = path }.Uri.AbsoluteUri));
        SafeOneAddListener(okButton, Close);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DropPreview();
    }

    private static Label ButtonLabel(string textKey) => Lettering.Outlined(54).Showing(textKey);

    /// <summary>The folder over the file's name. A very long folder loses its beginning.</summary>
    private static string InLines(string path)
    {
        string name = Path.GetFileName(path);
        string folder = path[..^name.Length];
        return (folder.Length > LongestFolder ? "..." + folder[^LongestFolder..] : folder) + "\n" + name;
    }

    private void DropPreview() => (preview.Picture as BitmapPicture)?.Dispose();
}
