using Fennimar.Harness;
using Tavrik.Brimvale.View;
using Tavrik.Engine;

namespace Fennimar.Desktop.Tests;

/// <summary>
/// Where the journey's buttons stand, in canvas pixels from the top left, as the game lays them out. They are found in
/// the game itself, run without a window through the same screens, so a button moved in the game's layout moves the
/// journey's clicks with it.
/// </summary>
internal sealed record Landmarks(
    Rect Play,
    Rect ShareButton,
    Rect SettingsButton,
    Rect SoundsSwitch,
    Rect SettingsCross,
    Rect ShareCross,
    Rect ShopTab,
    Rect DailyGiftButton,
    Rect MenuButton,
    Rect MenuCross)
{
    private static readonly Lazy<Landmarks> Found = new(Find);

    public static Landmarks OfTheGame => Found.Value;

    private static Landmarks Find()
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();
        Rect play = Area(game.Find<LobbyPanel>().StartButton.Node);
        Rect share = Icon(game, "Icons/share");
        Rect settings = Icon(game, "Icons/gear");

        game.Host.Click(Centre(settings));
        game.Host.StepSeconds(1);
        // The switch's track, which is teal while it is on.
        Rect sounds = Area(game.Find<SettingSwitches>().SfxToggleButton.Node.GetAllInChildren<Plate>()[0].Node);
        Rect settingsCross = Icon(game, "Icons/close");
        game.Host.Click(Centre(settingsCross));
        game.Host.StepSeconds(1);

        game.Host.Click(Centre(share));
        game.Host.StepSeconds(1);
        Rect shareCross = Icon(game, "Icons/close");
        game.Host.Click(Centre(shareCross));
        game.Host.StepSeconds(1);

        Rect shop = Area(game.Find<BottomPanel>().BottomTabList[(int)LobbyTabType.Shop].Node);
        game.OpenTab(LobbyTabType.Shop);
        // The daily gift's teal face at the foot of its card, where a player clicks to take it.
        Rect dailyGift = Area(game.Stage.FindAll<ShopPackage>()
            .Single(package => package.Node.GetAllInChildren<Image>().Any(image => image.Picture?.Name == "Icons/gift"))
            .Node.GetAllInChildren<Image>().Single(image => image.Picture?.Name == "Ui/button-teal").Node);

        game.OpenTab(LobbyTabType.Home);
        game.StartGame();
        game.Host.StepSeconds(1);
        Rect menu = Icon(game, "Icons/gear");
        game.Host.Click(Centre(menu));
        game.Host.StepSeconds(1);
        Rect menuCross = Icon(game, "Icons/close");
        return new Landmarks(play, share, settings, sounds, settingsCross, shareCross, shop, dailyGift, menu, menuCross);
    }

    /// <summary>The one picture of that name that a click would reach now.</summary>
    private static Rect Icon(HeadlessGame game, string picture) => Area(
        game.Stage.FindAll<Image>().Last(image => image.Picture?.Name == picture && game.IsReachable(image.Node)).Node);

    /// <summary>From the canvas's own frame, with its origin in the middle and y up, to pixels from the top left.</summary>
    private static Rect Area(Node node)
    {
        Rect area = node.ScreenArea;
        return new Rect(area.Min.X + Canvas.Width / 2, Canvas.Height / 2 - area.Max.Y, area.Width, area.Height);
    }

    private static System.Numerics.Vector2 Centre(Rect area) =>
        new(area.Centre.X - Canvas.Width / 2, Canvas.Height / 2 - area.Centre.Y);
}
