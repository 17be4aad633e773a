using System.Runtime.CompilerServices;
using Fennimar.Harness.Session;

namespace Fennimar.Game.Tests;

public sealed class LongSessionTests
{
    [Fact]
    public void EveryScreenThatIsLeftIsLetGoAndTheLobbyDoesNotGrow()
    {
        using var game = new HeadlessGame(seed: 4);
        var player = new SessionPlayer(game.Stage, () => game.Host.Step(), new SeededRandom(4));
        List<WeakReference> scenes = [];
        game.Stage.Scenes.SceneLoaded += () => scenes.Add(new WeakReference(game.Stage.Scenes.Active));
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
