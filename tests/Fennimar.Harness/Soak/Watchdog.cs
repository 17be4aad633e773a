/*
 * Throws a SoakException when a state that should pass lasts too long, or when a newly opened view
 * comes with a text fault. Look tests a fixed set of waiting states and remembers when each began,
 * while NewlyShownViews compares the open views with those of its previous call. SoakRun calls
 * both every few frames and calls Reset after a restart.
 */
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Harness.Soak;

/// <summary>Finds a player who is left waiting although nothing is going wrong any more.</summary>
internal sealed class Watchdog(HeadlessGame game)
{
    public const int FramesBetweenLooks = 6;

    /// <summary>Longer than the longest wait for an answer and the longest pause before a retry together.</summary>
    private const double PatienceSeconds = 20;

    /// <summary>
    /// Holds the game time at which each wait was first seen; a wait that has ended has no entry.
    /// </summary>
    private readonly Dictionary<string, double> waitingSince = [];
    private HashSet<BaseView> shown = [];

    private bool IsOnBoard => game.SceneName == Tavrik.Key.Scene.InGame;

    private bool IsInLobby => game.SceneName == Tavrik.Key.Scene.Lobby;

    public void Reset() => waitingSince.Clear();

    public void Look(double calmSeconds)
    {
        bool isPlaying = IsOnBoard && ManagerTable.GameManager.IsPlayGame;
        bool isPrompting = IsOnBoard && game.Stage.Find<ReadyToUseItemPanel>() is not null;
        Limit("The start-up", !IsOnBoard && !IsInLobby);
        Limit("The loading cover", HeadlessGame.IsCovered && game.Stage.Find<AdCard>() is null);
        Limit("The touch blocker", IsInLobby && game.Stage.Pointers.NodeAt(Vector2.Zero)?.Name == "TouchBlocker");
        // An open item prompt holds the drop point back for as long as the player likes, so it
        // does not count as waiting.
        Limit("The drop point's wait", isPlaying && game.Spawner.CurrentState != SpawnerState.Ready && !isPrompting);
        Limit("An item's use", ItemManager.Instance is { IsUsingItem: true });
        Limit("An item's prompt with no item", isPrompting && ItemManager.Instance!.ReadyItemSlotElement is null);
        Limit("An ended game with no result card", IsOnBoard && !isPlaying && game.Stage.Find<ResultPopup>() is null);
        Limit("A card with no buttons", game.Stage.Find<ResultPopup>() is { ScreenShotFrameObject.IsActive: true });

        void Limit(string what, bool isWaiting)
        {
            double now = game.Stage.Time.Now;
            // The first sighting only stores the time. After that, both the wait and the calm must
            // exceed the limit: 30 s of waiting with 12 s of calm passes, but with 21 s of calm it
            // throws.
            if (!isWaiting)
                waitingSince.Remove(what);
            else if (!waitingSince.TryAdd(what, now) && Math.Min(now - waitingSince[what], calmSeconds) > PatienceSeconds)
                throw new SoakException($"{what} lasts although the faults have stopped.");
        }
    }

    /// <summary>The panels and popups that have opened since the last call. Their texts are checked on the way.</summary>
    public List<BaseView> NewlyShownViews()
    {
        // A view that closes and opens again between two calls is not reported as new.
        HashSet<BaseView> before = shown;
        shown = [.. game.Stage.FindAll<BaseView>().Where(view => view.IsNowOpen)];
        List<BaseView> opened = [.. shown.Except(before)];
        if (opened.Count > 0 && game.Stage.TextFaults() is [string fault, ..])
            throw new SoakException(fault);

        return opened;
    }
}
