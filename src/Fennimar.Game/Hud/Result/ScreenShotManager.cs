namespace Tavrik.Brimvale.Manager;

/// <summary>Takes the game's two pictures: the board for the result card, and that card for the share sheet.</summary>
public sealed class ScreenShotManager(Rect inGameCutoutScript, Rect resultCutoutScript) : Singleton<ScreenShotManager>
{
    /// <summary>Far more than a picture of the canvas takes, so that a file of another kind is never read whole.</summary>
    public const int MaxPictureBytes = 64 << 20;

    /// <summary>How much more of the world the board's picture takes in than the screen does.</summary>
    private const float ZoomOut = 1.25f;

    /// <summary>As many pixels as the card shows of the board, and few enough to draw without a stall.</summary>
    private const float BoardDensity = 0.58f;

    /// <summary>The card is shared at the canvas's own size.</summary>
    private const float CardDensity = 1;

    private ComponentHandle<ScreenShotTool>? tool;
    private Image? target;
    private BitmapPicture? boardPicture;
    private bool isBoardPictureSaved;
    private ScreenShotType lastScreenShotType;

    public static string BoardPicturePath => Path.Combine(Stage.DataFolder, "InGameTexture2D.png");

    public static string CardPicturePath => Path.Combine(Stage.DataFolder, "ShareTexture2D.png");

    private static ResultPopup? Popup => Stage.Find<ResultPopup>(includeInactive: true);

    private ScreenShotTool Tool => ComponentHandle.GetOrCreate(ref tool, Node, ComponentLookupType.InScene).Component!;

    /// <summary>
    /// When a picture cannot be saved the player is told, and the camera and the card are put back all the same.
    /// </summary>
    public void CaptureScreenShot(ScreenShotType type)
    {
        Utils.MakeLog("Taking : " + type);
        lastScreenShotType = type;
        target = Popup?.PictureHolder;
        try
        {
            if (type == ScreenShotType.InGame)
                ShootBoard();
            else
                Shoot(resultCutoutScript, CardDensity, ManagerTable.GameManager.ResultPictureHideList);
        }
        finally
        {
            target = null;
        }
    }

    /// <summary>Readies the art that the card's picture is drawn with, while the card poses for it.</summary>
    public void PrepareCardShot() =>
        Stage.Renderer.PrepareCapture(CardDensity, Stage.FindAll<Image>().Select(image => image.Picture)).Forget();

    protected override void OnFirstFrame()
    {
        ListenToTool();
        Stage.Scenes.SceneLoaded += ListenToTool;
    }

    protected override void OnDestroy()
    {
        Stage.Scenes.SceneLoaded -= ListenToTool;
        boardPicture?.Dispose();
    }

    private static bool TryFiles(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Utils.MakeLog(Utils.LogCategory.WARNING, $"A picture could not be saved : {error.Message}");
            AndroidToast.Instance?.ShowToastMessage(BaseView.Text(Key.String.TextPictureFailed), ToastLength.Long);
            return false;
        }
    }

    private void ListenToTool() => Tool.ShotTaken = OnShotTaken;

    private void ShootBoard()
    {
        Camera camera = Stage.Camera;
        (float originOrthoSize, Vector2 originCameraPos) = (camera.HalfHeight, camera.Node.Position);
        (camera.HalfHeight, camera.Node.Position) = (ZoomOut * originOrthoSize, originCameraPos with { Y = 0 });
        try
        {
            Shoot(inGameCutoutScript, BoardDensity, ManagerTable.GameManager.BoardPictureHideList);
        }
        finally
        {
            (camera.HalfHeight, camera.Node.Position) = (originOrthoSize, originCameraPos);
        }
    }

    private void Shoot(Rect cutout, float density, IEnumerable<Node> hidden)
    {
        Tool.Cutout = cutout;
        Tool.Shoot(lastScreenShotType.ToString(), density, hidden);
    }

    private void OnShotTaken(BitmapPicture picture)
    {
        Utils.MakeLog("Taken : " + picture.Name);
        if (target is null)
        {
            picture.Dispose();
        }
        else if (lastScreenShotType == ScreenShotType.InGame)
        {
            ShowBoardPicture(target, picture);

            // Drawing the picture has cost this frame enough.
            isBoardPictureSaved = false;
            this.Delay(0).Then(() => isBoardPictureSaved = TryFiles(SaveBoardPicture));
        }
        else
        {
            // Taking the picture, saving it and opening the sheet each cost about a frame's time: in one frame, they
            // would hold the screen still for several.
            Image holder = target;
            StartRoutine(token => ShareCard(picture, holder, token));
        }
    }

    private async Task ShareCard(BitmapPicture card, Image holder, CancellationToken token)
    {
        using (card)
        {
            await Wait.Frame(token);
            isBoardPictureSaved = TryFiles(() =>
            {
                AtomicFile.Write(CardPicturePath, card.ToPng());
                Utils.MakeLog(Stage.DataFolder);

                // Otherwise the file would be missing, or would bring back an earlier game's board.
                if (!isBoardPictureSaved)
                    SaveBoardPicture();

                ShowBoardPicture(
                    holder,
                    BitmapPicture.FromPng(nameof(ScreenShotType.InGame), PlainFile.Read(BoardPicturePath, MaxPictureBytes)));
            });
        }

        Popup?.UpdateScreenshotMode(false);
        if (!isBoardPictureSaved)
            return;

        await Wait.Frame(token);
        ShareManager.TryTwice(() => ShareManager.Instance!.ShowShareImage(CardPicturePath, "", "Share Screenshot"));
    }

    private void SaveBoardPicture()
    {
        if (boardPicture is not null)
            AtomicFile.Write(BoardPicturePath, boardPicture.ToPng());
    }

    private void ShowBoardPicture(Image holder, BitmapPicture picture)
    {
        boardPicture?.Dispose();
        holder.Picture = boardPicture = picture;
    }
}
