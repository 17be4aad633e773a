namespace Tavrik.Brimvale;

/// <summary>The sorting orders of the game, back to front.</summary>
public static class Depth
{
    public const int Backdrop = -100;
    public const int Pieces = 0;
    public const int Effects = 5;
    public const int Hud = 10;
    public const int ItemSlot = 20;
    public const int ItemDark = 30;

    /// <summary>What a readied item lifts out of the dark.</summary>
    public const int Lifted = 50;
    public const int ItemPrompt = 60;
    public const int Developer = 90;
    public const int Popups = 100;
    public const int Blocker = 250;

    /// <summary>The loading cover while it only dims the screen, under the system's windows that it waits for.</summary>
    public const int Cover = 300;

    /// <summary>Over the popups, but under the ad that a package's click opens.</summary>
    public const int ShopSparkle = 350;

    /// <summary>What stands in for the system's own windows: the ad and the share sheet.</summary>
    public const int System = 400;

    /// <summary>
    /// Above every popup and the system's windows, so that the player sees what they won wherever it starts; under a full
    /// cover.
    /// </summary>
    public const int RewardFlight = 450;

    /// <summary>The loading cover while it hides the screen wholly, as at a change of scene: above every view of a scene.</summary>
    public const int FullCover = 480;

    public const int Toast = 500;
}
