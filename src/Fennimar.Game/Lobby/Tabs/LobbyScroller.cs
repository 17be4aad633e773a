using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>Slides the pages to the chosen tab, follows a sideways drag, and turns a long one into a change of tab.</summary>
public sealed class LobbyScroller
    : Component, IPressHandler, IDragPrepareHandler, IDragBeginHandler, IDragHandler, IDragEndHandler
{
    private const float SnapDistance = 0.05f;
    private const float DragShare = 0.8f;

    // Shares of a page's width.
    private const float DeadZone = 0.05f;
    private const float SwitchDistance = 0.15f;

    private readonly Node viewport;
    private readonly Node container;
    private readonly Node pages;
    private readonly RecordWumpelScroller recordWumpelScroller;
    private readonly NestedScroller nestedScroller;
    private Vector2 touchDownPos;
    private Vector2 beginMousePos;
    private Vector2 diffMousePos;
    private Vector2 targetAnchorPos;
    private LobbyTabType currentLobbyTabType;
    private bool isMovingTab;
    private bool isPossibleDrag = true;
    private bool isFollowingDrag;
    private bool hasTakenWallInput;

    /// <param name="pages">The pages, one view's width apart, with the home page in the middle.</param>
    public LobbyScroller(Node pages, RecordWumpelScroller recordWumpelScroller, NestedScroller nestedScroller)
    {
        (this.pages, this.recordWumpelScroller, this.nestedScroller) = (pages, recordWumpelScroller, nestedScroller);
        container = new Node("Container").Filling().With(pages);
        viewport = Node.Filling().Plus(new PointerArea { IsSeeThrough = true }).With(container);
    }

    public Node Viewport => viewport;

    public Node Container => container;

    public float LerpFactor { get; init; } = 5;

    /// <summary>The pages are drawn on a tab, and no drag moves them.</summary>
    public bool IsAtRest => IsWithinAPixel && !isFollowingDrag;

    private float PageWidth => viewport.Area.Width;

    private bool MayDrag => Stage.Pointers.FingerCount <= 1 && !isMovingTab && isPossibleDrag;

    /// <summary>The container is less than a pixel of the window away from where it is heading.</summary>
    private bool IsWithinAPixel =>
        !Helper.IsOverDistance(container.Position, targetAnchorPos, 1 / Math.Max(Stage.Renderer.Density, 1e-3f));

    public void SetLobbyTab(LobbyTabType lobbyTabType)
    {
        AimAt(lobbyTabType);
        currentLobbyTabType = LobbyManagerTable.LobbyManager!.CurrentLobbyTabType = lobbyTabType;
        isMovingTab = true;
    }

    public void ControlActivePossibleDragFlag(bool isPossibleDrag) => this.isPossibleDrag = isPossibleDrag;

    public void DoForParents<T>(Action<T> action) => Node.ForEachAbove(action);

    public void OnPress(PointerEvent pointer) => touchDownPos = pointer.Position;

    public void OnDragPrepare(PointerEvent pointer)
    {
        // A button on a page keeps its press to itself, and only the drag comes here.
        OnPress(pointer);
        DoForParents<IDragPrepareHandler>(handler => handler.OnDragPrepare(pointer));
        nestedScroller.OnDragPrepare(pointer);
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        nestedScroller.OnDragBegin(pointer);
        isFollowingDrag = MayDrag;
        if (!isFollowingDrag)
            return;

        Vector2 moved = Vector2.Abs(pointer.Position - touchDownPos);
        if (moved.X > moved.Y)
            (recordWumpelScroller.IsPossibleInput, hasTakenWallInput) = (false, true);

        (beginMousePos, diffMousePos) = (pointer.Position, Vector2.Zero);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (recordWumpelScroller.IsScrolling)
            return;

        nestedScroller.OnDragEnd(pointer);
        isFollowingDrag &= Stage.Pointers.FingerCount <= 1;
        if (!isFollowingDrag || !MayDrag)
            return;

        diffMousePos = pointer.Position - beginMousePos;
        if (Math.Abs(diffMousePos.X) >= DeadZone * PageWidth)
            targetAnchorPos += pointer.Delta * DragShare;
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        nestedScroller.OnDragEnd(pointer);
        bool isAccepted = isFollowingDrag && MayDrag;
        if (isAccepted || hasTakenWallInput)
            recordWumpelScroller.IsPossibleInput = true;

        isFollowingDrag = hasTakenWallInput = false;

        // A drag that was given up chooses nothing, but must not leave the view between two pages.
        if (isAccepted && currentLobbyTabType != LobbyTabType.None)
            LobbyManagerTable.UIManager!.GetPanel<BottomPanel>()!.MoveTab(TabAfterDrag(diffMousePos.X / PageWidth));
        else
            AimAt(currentLobbyTabType);
    }

    protected override void OnFrame(FrameTime time)
    {
        targetAnchorPos.Y = 0;
        container.Position += (targetAnchorPos - container.Position) * Math.Clamp(LerpFactor * time.Delta, 0, 1);

        // Only the frame after a tab is chosen snaps the container, if it is that close; otherwise it keeps closing in.
        if (isMovingTab && !Helper.IsOverDistance(container.Position, targetAnchorPos, SnapDistance))
            container.Position = targetAnchorPos;

        isMovingTab = false;

        // That last approach takes many seconds by fractions of a pixel that nobody can see, each of which would draw the
        // pages again: within a pixel they are drawn where the container is heading.
        pages.Position = IsWithinAPixel ? targetAnchorPos - container.Position : Vector2.Zero;
    }

    private void AimAt(LobbyTabType tab) => targetAnchorPos = tab switch
    {
        LobbyTabType.Shop => new Vector2(PageWidth, 0),
        LobbyTabType.BingGo => new Vector2(-PageWidth, 0),
        LobbyTabType.Home => Vector2.Zero,
        _ => targetAnchorPos,
    };

    private LobbyTabType TabAfterDrag(float pagesToTheRight) => (currentLobbyTabType, pagesToTheRight) switch
    {
        (LobbyTabType.Home, > SwitchDistance) => LobbyTabType.Shop,
        (LobbyTabType.Home, < -SwitchDistance) => LobbyTabType.BingGo,
        (LobbyTabType.Shop, < -SwitchDistance) or (LobbyTabType.BingGo, > SwitchDistance) => LobbyTabType.Home,
        _ => currentLobbyTabType,
    };
}
