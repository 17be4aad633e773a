namespace Tavrik.Brimvale;

/// <summary>Where the game hands over what the player wants to share. Nobody learns what the player then does with it.</summary>
public interface IShareSheet
{
    void ShareText(string message, string title);

    void ShareImage(string path, string message, string title);
}
