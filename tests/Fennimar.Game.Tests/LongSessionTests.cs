using System.Runtime.CompilerServices;
using Fennimar.Harness.Session;

namespace Fennimar.Game.Tests;

public sealed class LongSessionTests
{
    [Fact]
    public void EveryScreenThatIsLeftIsLetGoAndTheLobbyDoesNotGrow()
    {
        using var game = new HeadlessGame(seed: 4);
        List<WeakReference> scenes = [];
        List<string> heldOnArrival = [];
        int boards = 0, boardsChecked = 0;
        bool isShown = false;
        game.Stage.Scenes.SceneLoaded += () =>
        {
            scenes.Add(new WeakReference(game.Stage.Scenes.Active));
            boards += game.SceneName == Tavrik.Key.Scene.InGame ? 1 : 0;
        };
        var player = new SessionPlayer(game.Stage, Step, new SeededRandom(4));
        player.Arrive();
        player.PlayRound();
        int parts = game.Stage.FindAll<Component>(includeInactive: true).Count;

        // Each round changes the language, which builds the lobby anew; the third comes back to the first one.
        player.PlayRound();
        player.PlayRound();
        player.TripToBoard();
        player.Wait(1);

        Assert.Equal(parts, game.Stage.FindAll<Component>(includeInactive: true).Count);
        Assert.True(scenes.Count >= 9, $"Only {scenes.Count} scenes were loaded.");
        Assert.True(boardsChecked >= 4, $"Only {boardsChecked} boards were arrived at.");
        Assert.True(heldOnArrival.Count == 0, string.Join("\n", heldOnArrival));

        // The lookups of the board's managers still name the board just left, until the next board takes their place.
        Assert.Equal(0, CountAlive(scenes[..^2]));

        // As soon as a board is shown, its managers name it alone, so nothing at all may hold an earlier scene: not the
        // pointer that clicked Play in the lobby, nor the lists that the lobby was drawn and hit-tested with, nor the
        // pieces of the last board that the physics keeps for reuse.
        void Step()
        {
            game.Host.Step();
            if (game.SceneName != Tavrik.Key.Scene.InGame || HeadlessGame.IsCovered || boardsChecked == boards)
                return;

            // Only from the next frame on, when the player's click on Play is over.
            if (!isShown)
            {
                isShown = true;
                return;
            }

            (boardsChecked, isShown) = (boards, false);
            if (CountAlive(scenes[..^1]) is var alive and > 0)
                heldOnArrival.Add($"{alive} earlier scenes are held on arrival at board {boardsChecked}.");
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CountAlive(List<WeakReference> references)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return references.Count(reference => reference.IsAlive);
    }
}
