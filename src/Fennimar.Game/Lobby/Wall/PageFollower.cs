namespace Tavrik.Brimvale;

/// <summary>Slides a node of the world sideways with a page of the lobby.</summary>
internal sealed class PageFollower(Node page) : Component
{
    protected override void OnLateFrame(FrameTime time) => Node.Position = Node.Position with { X = page.WorldPosition.X };
}
