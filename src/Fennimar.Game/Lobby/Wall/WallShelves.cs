namespace Tavrik.Brimvale;

/// <summary>The woodwork under the rows on the screen, and the marks that ask for the next wumpel.</summary>
internal sealed class WallShelves : Component
{
    private const int ShelvesInView = 11;
    private const float ShelfY = -66;
    private const float PostX = 470;
    private const float StoreyPixels = WallScale.Height * WallScale.PixelsPerUnit;

    private readonly Node[] storeys = [.. Enumerable.Range(0, ShelvesInView).Select(_ => Storey())];
    private readonly Node nextPlace = NextPlace().Hidden();
    private readonly Image invitation = Invitation().Hidden();
    private readonly Node keeper;
    private readonly Node foot;
    private int rowCount = 1;
    private int wumpelCount;

    public WallShelves() => this.Sorted(Depth.Pieces - 2).With(storeys).With(
        foot = new Node("Foot").With(WallScale.InPixels().With(Ripple(-PostX), Ripple(PostX)), keeper = Keeper(invitation)),
        nextPlace);

    /// <summary>The row at this node's height; the wall is placed from it.</summary>
    public int BaseRow { get; set; }

    /// <summary>Puts up shelves for that many wumpels and one more.</summary>
    public void MakeRoomFor(int wumpelCount)
    {
        this.wumpelCount = wumpelCount;
        rowCount = wumpelCount / WallScale.ColumCnt + 1;
        nextPlace.IsActive = true;
        keeper.IsActive = invitation.Node.IsActive = wumpelCount == 0;
    }

    protected override void OnLateFrame(FrameTime time)
    {
        double rowsUp = Math.Floor((Stage.Camera.View.Min.Y - Node.WorldPosition.Y) / WallScale.Height) + 1;
        int lowestRow = (int)Math.Clamp(BaseRow + rowsUp, 0, rowCount);
        for (int i = 0; i < storeys.Length; i++)
            storeys[i].At(0, (lowestRow - BaseRow + i) * WallScale.Height).IsActive = lowestRow + i < rowCount;

        foot.At(0, -BaseRow * WallScale.Height);
        nextPlace.At(WallLayout.SlotOf(wumpelCount, BaseRow));
    }

    private static Node Storey() => new Node("Storey").With(WallScale.InPixels().With(
        Post(-PostX),
        Post(PostX),
        Ui.Art("Scenery/shelf", 1060, 44).At(0, ShelfY)));

    private static Image Post(float x) => new Image("Scenery/shelf-post") { IsStretched = true }
        .At(x, ShelfY - StoreyPixels / 2).Sized(32, StoreyPixels).Sorted(Depth.Pieces - 3);

    /// <summary>Where a post of the lowest shelf meets the water.</summary>
    private static Image Ripple(float x)
    {
        Image ripple = Ui.Art("Scenery/ripple", 120, 40).At(x, ShelfY - StoreyPixels);
        return ripple.Plus(new Animator(Motion.Loop("Lap", 3, t => ripple.Scaled(1 + 0.08f * Curves.Wave(t)))));
    }

    private static Node NextPlace()
    {
        Image ring = Ui.Art("Scenery/empty-place", 92);
        var pulse = Motion.Loop("Pulse", 2.2f, t => ring.Scaled(0.95f + 0.05f * Curves.Wave(t)));
        return new Node("NextPlace").Plus(new Animator(pulse)).With(WallScale.InPixels().With(ring));
    }

    private static Image Invitation() => Ui.Art("Ui/bubble", 720, 200).With(
        Ui.Art("Ui/bubble-tail", 70, 56).At(Anchor.BottomRight, -110, -6),
        Lettering.Body(46).Showing(Key.String.TextLobby3).At(0, 6).Sized(650, 150));

    /// <summary>The owl on the bare shelf. It speaks only once the server has said that the wall is empty.</summary>
    private static Node Keeper(Image bubble)
    {
        Image owl = Ui.Art("Pieces/owl", 220).Pivoted(Anchor.Point(0.5f, 0.11f)).At(330, ShelfY + 20);
        var chat = Motion.Loop("Chat", 3.2f, t =>
        {
            owl.Turned(4 * Curves.Wave(t));
            bubble.At(-50, 240 + 7 * Curves.Wave(t));
        });
        return new Node("Keeper").Plus(new Animator(chat)).With(WallScale.InPixels().With(owl, bubble));
    }
}
