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
        int boards = 0;
        game.Stage.Scenes.SceneLoaded += () => scenes.Add(new WeakReference(game.Stage.Scenes.Active));
        var player = new SessionPlayer(game.Stage, () => game.Host.Step(), new SeededRandom(4));

        // As soon as a board is shown, its managers name it alone, so nothing at all may hold an earlier scene: not the
        // pointer that clicked Play in the lobby, nor the lists that the lobby was drawn and hit-tested with, nor the
        // pieces of the last board that the physics keeps for reuse.
        player.BoardShown += () =>
        {
            boards++;
            if (CountAlive(scenes[..^1]) is var alive and > 0)
                heldOnArrival.Add($"{alive} earlier scenes are held on arrival at board {boards}.");
        };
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
        Assert.True(boards >= 4, $"Only {boards} boards were arrived at.");
        Assert.True(heldOnArrival.Count == 0, string.Join("\n", heldOnArrival));

        // The lookups of the board's managers still name the board just left, until the next board takes their place.
        Assert.Equal(0, CountAlive(scenes[..^2]));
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
