using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale;

/// <summary>The scene in which the game is played.</summary>
public static class InGameScene
{
    /// <summary>The box and the drop point as the zoomed-out camera sees them, and no wider than the backdrop.</summary>
    private static readonly Rect BoardCutout = Rect.Around(new Vector2(0, 50), new Vector2(864, 1180));

    public static IEnumerable<IPlaced> Build()
    {
        Box box = new();
        Canvas hud = Hud();
        Canvas popups = Popups();

        // The managers come first: the drop point asks them for its pieces as it is created.
        return
        [
            new ManagerTable(),
            new UIManager(),
            new InputManager(),
            new BallManager(),
            new GameManager { BoardPictureHideList = [hud.Node, popups.Node], ResultPictureHideList = [hud.Node] },
            Backdrop(),
            box,
            new WarningZone(),
            new DeadZone(),
            new Spawner(),
            new InputTouchReceiver(new Rect(-Box.HalfWidth, DeadZone.LimitY, 2 * Box.HalfWidth, 2.4f)),
            new ItemEarthquake(box.Node),
            new ItemBomb(),
            new ItemBull(),
            hud,
            popups,
            new ScreenShotTool(),
            new ScreenShotManager(BoardCutout, ResultPopup.PostcardArea),
        ];
    }

    /// <summary>In the world, so that it stays behind the box whatever the camera does, but laid out in pixels.</summary>
    private static Node Backdrop() => new Node("Backdrop").Scaled(1 / Camera.DefaultPixelsPerUnit).Sorted(Depth.Backdrop).With(
        Ui.Art("Board/backdrop", Canvas.Width, Canvas.Height),
        new DriftingCloud(1, speed: 9).At(-380, 560),
        new DriftingCloud(2, speed: 6, alpha: 0.7f).At(330, 330),
        new DriftingCloud(3, speed: 13, alpha: 0.7f).At(-60, 800));

    private static Canvas Hud() => new Canvas(Depth.Hud).With(
        new InputTouchPanel().At(0, 35).Sized(Canvas.Width, 1360),
        new InputScrollbarPanel().At(0, -696).Sized(820, 38),
        new ScorePanel().At(Anchor.Top, 0, -128).Hidden(),
        new NextSpawnBallPanel().At(Anchor.TopRight, -130, -128).Hidden(),
        new InGameTopPanel().Filling().Hidden(),
        new InGameItemPanel(),
        new RecipePanel().Filling().Hidden(),
        new ReadyToUseItemPanel().Hidden());

    /// <summary>The game runs on behind its popups, so the result card must be able to cover them.</summary>
    private static Canvas Popups() => new Canvas(Depth.Popups).With(
        new GetWumpelPopup(isLobby: false),
        new PurchasePopup(),
        new PausePopup(),
        new SystemPopup(),
        new ResultPopup(),
        new AdsFailPopup());
}
