/*
 * Answers the root nodes of each scene before the lobby, and of one that only tells of a failed
 * start. Load builds the global tree and the starter that moves on to the login. Login holds the
 * popups that UIManager_Login looks up as it works. The other scenes share TitlePicture with
 * Login, and only Splash has its logo spring in.
 */
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using Tavrik.Common;

namespace Tavrik.Brimvale;

/// <summary>The three scenes between the window opening and the lobby.</summary>
internal static class StartScenes
{
    public static IEnumerable<IPlaced> Splash()
    {
        // Kept in a local because it is used twice: laid after the picture on the canvas, and
        // handed to SplashPanel.
        Plate black = new Plate(Color.Black).Filling();
        return [new Canvas(Depth.Hud).With(TitlePicture(isArriving: true), black), new SplashPanel(black, CannotStartPopup.Show)];
    }

    public static IEnumerable<IPlaced> Load()
    {
        // As an iterator, this makes each part only when the caller asks for it, so the global
        // tree is built before the starter.
        yield return GlobalTree.Build();
        if (GameSettings.Current.IsDev)
            yield return new KeepAliveCheat().With(new Canvas(Depth.Developer).With(new DeveloperPanel()));

        yield return new ApplicationStarter();
    }

    public static IEnumerable<IPlaced> Login()
    {
        // Both labels are made first, as each is placed on the canvas and also handed to a
        // component.
        Label progress = Lettering.Outlined(50);
        Label version = Lettering.Outlined(30);
        return
        [
            new Canvas(Depth.Hud).With(
                TitlePicture(isArriving: false),
                progress.At(Anchor.Bottom, 0, 220).Sized(960, 150),
                version.Plus(new VersionText(version)).At(Anchor.Bottom, 0, 50).Sized(300, 50)),
            new Canvas(Depth.Popups).With(new StoreUpdatePopup(), new DamagedSavePopup()),
            new UIManager_Login(progress),
        ];
    }

    /// <summary>Only says why the game cannot start, over its title picture, and quits.</summary>
    public static IEnumerable<IPlaced> CannotStart(StartProblem problem, string? place) =>
        [new Canvas(Depth.Hud).With(TitlePicture(isArriving: false)), new StartFailureNotice(problem, place)];

    private static Node TitlePicture(bool isArriving)
    {
        Image logo = Ui.Art("Ui/logo", 800, 260);
        // Hands over to the loop by its name, so "Float" has to match the name given below.
        Motion arrive = Motion.Once(
            "Arrive", 1.1f, t => logo.Scaled(Ease.OutElastic.At(Curves.Phase(t, 0.1f, 1))), then: "Float");
        // Moves the logo around 0 within a node that itself stands at 400, so the drift leaves the
        // layout alone.
        Motion drift = Motion.Loop("Float", 3, t => logo.At(0, 10 * Curves.Wave(t)).Turned(Curves.Wave(t)));
        return new Image("Scenery/splash").Filling().With(
            new Node("Logo").At(0, 400).Plus(isArriving ? new Animator(arrive, drift) : new Animator(drift)).With(logo),
            new ParticleEmitter("Effects/spark", Glints).At(0, 400)).Node;
    }

    private static ParticleStyle Glints => new()
    {
        Rate = 5,
        Seconds = (0.7f, 1.2f),
        Distance = (180, 430),
        Speed = (10, 30),
        Size = (30, 64),
        Spin = (-90, 90),
    };
}
