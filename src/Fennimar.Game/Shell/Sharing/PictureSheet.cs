/*
 * Loads a PNG into a preview and shows it with a caption, a message and its path. Show reads the
 * file first, then swaps the preview, fills in the texts and opens the card. The sheet owns the
 * bitmap it made, and DropPreview disposes it when another takes its place or the sheet is
 * disabled. A press on the open button starts OpenFile, which nobody waits for.
 */
using System.Globalization;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale;

/// <summary>Shows a picture file with its place on the disk, and offers to open it.</summary>
public sealed class PictureSheet : CardPopup
{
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
            Ui.FileWell("Icons/picture", 800, out place).At(0, -405),
            openButton = Ui.Button(ButtonColor.Coral, 390, 140, ButtonLabel(Key.String.TextSheetOpen)).At(-205, -590),
            okButton = Ui.Button(ButtonColor.Teal, 390, 140, ButtonLabel(Key.String.TextClose)).At(205, -590));
    }

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <param name="message">Shown under the caption, when there is one.</param>
    public void Show(string path, string message)
    {
        // Read before anything on the card changes, so a file that cannot be read leaves the
        // earlier picture whole.
        var picture = BitmapPicture.FromPng(path, PlainFile.Read(path, ScreenShotManager.MaxPictureBytes));
        // Must come before the new picture is set, or the old bitmap could no longer be reached
        // here to be disposed.
        DropPreview();
        (preview.Picture, caption.Text) = (picture, $"{BaseView.Text(Key.String.TextSheetShareScreenshot)}\n{message}".Trim());
        place.Text = Ui.InLines(path);
        Open();
        SafeOneAddListener(openButton, () => OpenFile(path).Forget());
        SafeOneAddListener(okButton, Close);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DropPreview();
    }

    /// <summary>Where nothing can open the picture, the player is told where to find it.</summary>
    private static async Task OpenFile(string path)
    {
        // Building a URI escapes the path, so a space becomes %20.
        Task<bool> opening = Stage.Device.OpenUrlAsync(new UriBuilder("file", "") { Path = path }.Uri.AbsoluteUri);
        // No token ends this wait, so it can outlast the sheet; the method is static and needs
        // only the path.
        await Wait.For(opening, CancellationToken.None);
        if (!await opening)
        {
            string where = string.Format(CultureInfo.InvariantCulture, Text(Key.String.TextSheetCannotOpen), path);
            AndroidToast.Instance?.ShowToastMessage(where, ToastLength.Long);
        }
    }

    private static Label ButtonLabel(string textKey) => Lettering.Outlined(54).Showing(textKey);

    /// <summary>
    /// Does nothing when there is no picture yet, as the cast then gives null.
    /// </summary>
    private void DropPreview() => (preview.Picture as BitmapPicture)?.Dispose();
}
