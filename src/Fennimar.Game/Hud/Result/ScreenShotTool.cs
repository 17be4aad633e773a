namespace Tavrik.Brimvale;

/// <summary>
/// Photographs a cut-out of the scene. It draws off the screen and answers before it returns, so whatever is arranged for a
/// picture and put back afterwards is never seen by the player.
/// </summary>
public sealed class ScreenShotTool : Component
{
    public Action<BitmapPicture>? ShotTaken { get; set; }

    /// <summary>A rectangle of the screen.</summary>
    public Rect Cutout { get; set; } = Canvas.Screen;

    /// <param name="density">Picture pixels to a canvas pixel.</param>
    public void Shoot(string name, float density, IEnumerable<Node> hidden)
    {
        // A game can end under the loading cover, an ad or a toast, and those belong in no picture.
        Node scene = Stage.Scenes.Active;
        IEnumerable<Node> overlays = scene.Parent!.Children.Where(tree => tree != scene);
        ShotTaken?.Invoke(Stage.Renderer.Capture(Cutout, density, [.. hidden, .. overlays], name));
    }
}
