using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Manager;

/// <summary>Moves the camera up and down the record wall.</summary>
public sealed class RecordWumpelScroller : Component, IPressHandler, IDragHandler, IReleaseHandler
{
    private const float WindowStep = 0.1f;
    private const float ScrollStartDistance = 0.5f;
    private const float InsideRange = 0.01f;

    private Vector2 beginCameraPos;
    private Vector2 beginMousePos;
    private Vector2 beforePos;
    private Vector2 cameraTargetPos;
    private float minCameraYPos;
    private float maxCameraYPos;
    private bool isInit;
    private bool isClicked;

    /// <summary>Its collider is one view large, and travels with the camera.</summary>
    public RecordWumpelScroller() => this.Plus(new PolygonCollider(Rect.Around(Vector2.Zero, WallScale.ViewSize)));

    public LobbyScroller? LobbyScroller { get; set; }

    public float LerpFactor { get; init; } = 20;

    public float Sensitive { get; init; } = 0.7f;

    /// <summary>A vertical drag is in progress.</summary>
    public bool IsScrolling { get; private set; }

    /// <summary>Off until the home panel has laid the wall out and played any drop-in.</summary>
    public bool IsPossibleInput { get; set; }

    public Vector2 CameraTargetPos => cameraTargetPos;

    private static Node MainCam => Stage.Camera.Node;

    private static RecordWumpelManager Wall => LobbyManagerTable.RecordWumpelManager!;

    private static bool IsHomeShown => LobbyManagerTable.LobbyManager!.CurrentLobbyTabType == LobbyTabType.Home;

    public void Init() => isInit = true;

    public void ControlActivePossibleInputFlag(bool isPossibleInput) => IsPossibleInput = isPossibleInput;

    public void SetCameraYPosition(float newYPos) => MainCam.Position = MainCam.Position with { Y = newYPos };

    public void SetCameraYRange()
    {
        float holderY = Wall.Holder.WorldPosition.Y;
        minCameraYPos = (float)(holderY - Wall.OriginY);
        maxCameraYPos = holderY + Wall.TopFromHolder + 1;
        Init();
    }

    /// <summary>Moves the camera and all that is measured from its place, when the wall is placed from another row.</summary>
    public void MoveBy(float y)
    {
        Vector2 shift = new(0, y);
        MainCam.Position += shift;
        Node.Position = MainCam.Position;
        (cameraTargetPos, beginCameraPos, beforePos) = (cameraTargetPos + shift, beginCameraPos + shift, beforePos + shift);
        if (isInit)
            SetCameraYRange();
    }

    public void SetCameraTargetYPosition(float newTargetYPos)
    {
        SetCameraYRange();
        if (MainCam.Position.Y > maxCameraYPos)
            SetCameraYPosition(maxCameraYPos - InsideRange);
        else if (MainCam.Position.Y < minCameraYPos)
            SetCameraYPosition(minCameraYPos + InsideRange);

        cameraTargetPos.Y = newTargetYPos;
    }

    public void OnPress(PointerEvent pointer)
    {
        if (!IsPossibleInput)
            return;

        isClicked = true;
        SetCameraYRange();
        if (IsHomeShown)
            (beginCameraPos, beginMousePos) = (MainCam.Position, FromCamera(pointer));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsPossibleInput || !isClicked || !IsHomeShown)
            return;

        Vector2 moved = FromCamera(pointer) - beginMousePos;
        IsScrolling |= Math.Abs(moved.Y) > Math.Abs(moved.X);
        if (!IsScrolling)
            return;

        cameraTargetPos = beginCameraPos with { Y = beginCameraPos.Y - moved.Y * Sensitive };
        if (moved.Length() > ScrollStartDistance)
            LobbyScroller?.ControlActivePossibleDragFlag(false);
    }

    public void OnRelease(PointerEvent pointer)
    {
        isClicked = IsScrolling = false;
        if (IsPossibleInput)
            StartRoutine(AllowTabDragging);
    }

    protected override void OnCreate()
    {
        Stage.Camera.HalfHeight = WallScale.ViewSize.Y / 2;
        Stage.Camera.Background = Palette.Bars;
    }

    protected override void OnFirstFrame() => cameraTargetPos = beforePos = MainCam.Position;

    protected override void OnFrame(FrameTime time)
    {
        Vector2 position = MainCam.Position;
        position += (GoalFrom(position) - position) * Math.Clamp(time.Delta * LerpFactor, 0, 1);
        Node.Position = MainCam.Position = position;
        // Far from the row that the wall is placed from, the camera takes that row along, before floats lose the rows. Not
        // in a long flight, though: the shift would be as coarse as the floats far from the camera, where the target is.
        float fromHolder = position.Y - Wall.Holder.WorldPosition.Y;
        if (Math.Abs(fromHolder) > WallScale.OriginReach && Math.Abs(cameraTargetPos.Y - position.Y) < WallScale.OriginReach)
        {
            Wall.MoveOrigin(Wall.BaseRow + (int)Math.Round(fromHolder / WallScale.Height));
            beforePos = MainCam.Position;
            Wall.SetVisibleWumpelByYPos(beforePos.Y);
            return;
        }

        // Measured from the last update and not from the last frame, or a slow scroll would outrun the window.
        if (!Helper.IsOverDistance(position, beforePos, WindowStep))
            return;

        beforePos = position;
        Wall.SetVisibleWumpelByYPos(position.Y);
    }

    /// <summary>In world units, but without the camera's own travel, which would feed back into the drag.</summary>
    private static Vector2 FromCamera(PointerEvent pointer) => pointer.Position / Stage.Camera.PixelsPerUnit;

    private Vector2 GoalFrom(Vector2 position)
    {
        if (IsScrolling || !isInit)
            return cameraTargetPos;

        // A target beyond the range is held at its end, or the camera would bounce there for ever.
        Vector2 goal = position.Y > maxCameraYPos || position.Y < minCameraYPos ? position : cameraTargetPos;
        return goal with { Y = Math.Clamp(goal.Y, minCameraYPos, maxCameraYPos) };
    }

    private async Task AllowTabDragging(CancellationToken token)
    {
        await Wait.Frame(token);
        LobbyScroller?.ControlActivePossibleDragFlag(true);
        IsPossibleInput = true;
    }
}
