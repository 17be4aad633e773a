namespace Tavrik;

/// <summary>Keeps one image in the colour of another.</summary>
public sealed class SyncImageColor(Visual myImage, Visual targetImage) : Component
{
    protected override void OnPhysicsStep(float step) => myImage.Color = targetImage.Color;
}
