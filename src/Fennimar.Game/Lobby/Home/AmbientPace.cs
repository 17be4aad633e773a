using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>
/// Lets the window rest at half the frame rate while the home tab shows only its own slow motion (the ticker, the clouds,
/// the wall's idle creatures) and the player has left it alone for a moment. Any input brings the full rate back at once.
/// </summary>
public sealed class AmbientPace(LobbyScroller tabScroller, RecordWumpelScroller wallScroller) : Component
{
    public const int RestingFrameRate = 30;

    /// <summary>Seconds without input before the rate drops.</summary>
    public const double Calm = 1.5;

    protected override void OnLateFrame(FrameTime time) =>
        Stage.Device.RestingFrameRate = IsCalm(time) ? RestingFrameRate : null;

    protected override void OnDisable() => Stage.Device.RestingFrameRate = null;

    private bool IsCalm(FrameTime time) =>
        time.RealNow - Stage.Pointers.LastInputAt >= Calm
        && LobbyManagerTable.LobbyManager!.CurrentLobbyTabType == LobbyTabType.Home
        && !IsAnyPopupOpen()
        && GlobalManagerTable.LoadingManager is not { IsLoading: true }
        && tabScroller.IsAtRest
        && !wallScroller.IsScrolling;

    /// <summary>Asks the popups themselves, as one may open or close without the manager, by its own cross or backdrop.</summary>
    private static bool IsAnyPopupOpen()
    {
        IReadOnlyList<BasePopup> popups = LobbyManagerTable.UIManager!.UIPopupList;
        for (int i = 0; i < popups.Count; i++)
        {
            if (popups[i] is { IsNowOpen: true, IsAlive: true })
                return true;
        }

        return false;
    }
}
