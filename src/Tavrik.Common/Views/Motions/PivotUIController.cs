/*
 * Moves groups of interface nodes between their home position and a place off the screen, each
 * group along its own direction. A target is always the group's direction times a distance, so 0
 * is home and OutRangePosition is out. The Set methods jump there through Place, and the Move
 * methods glide there through Slide in MoveDuration. The methods for the whole set run one of
 * these two over Groups by way of ForAll.
 */
namespace Tavrik;

/// <summary>Slides groups of nodes out to their side or corner of the screen, and back.</summary>
public sealed class PivotUIController : Component
{
    /// <summary>
    /// Positive y is up. The directions are used as they are, without normalising: a distance of
    /// 100 sends this corner group to (-100, 100), farther than the (-100, 0) of the left group.
    /// </summary>
    public Vector2 MoveLeftTopVec { get; init; } = new(-1, 1);
    public Vector2 MoveLeftVec { get; init; } = new(-1, 0);
    public Vector2 MoveLeftBottomVec { get; init; } = new(-1, -1);
    public Vector2 MoveRightTopVec { get; init; } = new(1, 1);
    public Vector2 MoveRightVec { get; init; } = new(1, 0);
    public Vector2 MoveRightBottomVec { get; init; } = new(1, -1);
    public Vector2 MoveTopVec { get; init; } = new(0, 1);
    public Vector2 MoveBottomVec { get; init; } = new(0, -1);

    public Node[] LeftTop { get; init; } = [];
    public Node[] Left { get; init; } = [];
    public Node[] LeftBottom { get; init; } = [];
    public Node[] RightTop { get; init; } = [];
    public Node[] Right { get; init; } = [];
    public Node[] RightBottom { get; init; } = [];
    public Node[] Top { get; init; } = [];
    public Node[] Bottom { get; init; } = [];
    public Node[] RightStretch { get; init; } = [];

    /// <summary>Never moved.</summary>
    public Node[] Centre { get; init; } = [];

    public required float MoveDuration { get; init; }

    /// <summary>How far a group must go to be off the screen.</summary>
    public required float OutRangePosition { get; init; }

    /// <summary>
    /// Built anew at each read from the current properties. The methods for the whole set reach
    /// only what is listed here, so a new group needs an entry as well as its own methods.
    /// RightStretch shares the direction of Right.
    /// </summary>
    private (Node[] Nodes, Vector2 Direction)[] Groups =>
    [
        (Top, MoveTopVec),
        (LeftTop, MoveLeftTopVec),
        (Left, MoveLeftVec),
        (LeftBottom, MoveLeftBottomVec),
        (RightTop, MoveRightTopVec),
        (Right, MoveRightVec),
        (RightBottom, MoveRightBottomVec),
        (Bottom, MoveBottomVec),
        (RightStretch, MoveRightVec),
    ];

    public void SetLeftTopPosition(float targetPos) => Place(LeftTop, MoveLeftTopVec * targetPos);
    public void SetLeftPosition(float targetPos) => Place(Left, MoveLeftVec * targetPos);
    public void SetLeftBottomPosition(float targetPos) => Place(LeftBottom, MoveLeftBottomVec * targetPos);
    public void SetRightTopPosition(float targetPos) => Place(RightTop, MoveRightTopVec * targetPos);
    public void SetRightPosition(float targetPos) => Place(Right, MoveRightVec * targetPos);
    public void SetRightBottomPosition(float targetPos) => Place(RightBottom, MoveRightBottomVec * targetPos);
    public void SetTopPosition(float targetPos) => Place(Top, MoveTopVec * targetPos);
    public void SetBottomPosition(float targetPos) => Place(Bottom, MoveBottomVec * targetPos);
    public void SetRightStretchPosition(float targetPos) => Place(RightStretch, MoveRightVec * targetPos);

    public void MoveLeftTopRect(float target) => Slide(LeftTop, MoveLeftTopVec * target);
    public void MoveLeftRect(float target) => Slide(Left, MoveLeftVec * target);
    public void MoveLeftBottomRect(float target) => Slide(LeftBottom, MoveLeftBottomVec * target);
    public void MoveRightTopRect(float target) => Slide(RightTop, MoveRightTopVec * target);
    public void MoveRightRect(float target) => Slide(Right, MoveRightVec * target);
    public void MoveRightBottomRect(float target) => Slide(RightBottom, MoveRightBottomVec * target);
    public void MoveTopRect(float target) => Slide(Top, MoveTopVec * target);
    public void MoveBottomRect(float target) => Slide(Bottom, MoveBottomVec * target);
    public void MoveRightStretch(float target) => Slide(RightStretch, MoveRightVec * target);

    public void MoveAllRect() => MoveAllRect(OutRangePosition);

    public void MoveAllRect(float range) => ForAll(Slide, range);

    /// <summary>
    /// A distance of 0 makes each target (0, 0), whatever the direction, so the groups glide home.
    /// </summary>
    public void MoveReset() => MoveAllRect(0);

    /// <summary>
    /// Reaches the same targets as MoveReset, but at once and ending any slide.
    /// </summary>
    public void SetPositionInit() => ForAll(Place, 0);

    public void SetPositionOut() => ForAll(Place, OutRangePosition);

    /// <summary>
    /// Replaces the position rather than adding to it, and gives the whole group the same one.
    /// Nodes that need different places at rest must therefore get them from something other than
    /// Position.
    /// </summary>
    private static void Place(Node[] nodes, Vector2 position)
    {
        foreach (Node node in nodes)
        {
            // A slide still under way would otherwise keep moving the node away from the position
            // set next.
            node.StopTweens();
            node.Position = position;
        }
    }

    private void Slide(Node[] nodes, Vector2 position)
    {
        foreach (Node node in nodes)
            node.MoveTo(position, MoveDuration);
    }

    /// <summary>
    /// Place and Slide share a signature, so the same loop serves for jumping and for gliding.
    /// </summary>
    private void ForAll(Action<Node[], Vector2> move, float range)
    {
        foreach ((Node[] nodes, Vector2 direction) in Groups)
            move(nodes, direction * range);
    }
}
