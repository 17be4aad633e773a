namespace Tavrik.Brimvale;

/// <summary>
/// The desktop's share sheet: a text goes to the clipboard, or is shown to be copied by hand, and a picture is shown with
/// where it was saved. The title is
/// meant for a system's own sheet; ours shows a caption of its own, in the player's language.
/// </summary>
public sealed class ShareSheet : Component, IShareSheet
{
    private readonly LinkSheet link;
    private readonly PictureSheet picture;

    public ShareSheet() => this.Filling().With(link = new LinkSheet(), picture = new PictureSheet());

    public void ShareText(string message, string title) => link.Show(message, Stage.Device.CopyToClipboard(message));

    public void ShareImage(string path, string message, string title) => picture.Show(path, message);
}
