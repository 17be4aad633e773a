using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;

namespace Fennimar.Harness;

/// <summary>What a player does on the board, and ways to set a board up.</summary>
public static class BoardActions
{
    extension(HeadlessGame game)
    {
        public IReadOnlyList<Ball> Pieces => ManagerTable.BallManager.SpawnedBallList;

        public Spawner Spawner => ManagerTable.GameManager.Spawner;

        /// <summary>From the splash to an empty board.</summary>
        public HeadlessGame OnBoard()
        {
            game.AwaitLobby();
            game.StartGame();
            return game;
        }

        /// <summary>Waits for the drop point, and clicks the board at that distance from its middle.</summary>
        public void Drop(float x)
        {
            game.Host.StepUntil(() => game.Spawner.CurrentState == SpawnerState.Ready);
            game.Host.Click(game.Stage.Camera.WorldToScreen(new Vector2(x, 0)));
        }

        /// <summary>Lets a piece grow in at a place, as after a merge.</summary>
        public Ball Place(int level, float x, float y)
        {
            Ball piece = ManagerTable.BallManager.Spawn(x, y, level)!;
            piece.Appear(isFalling: false);
            return piece;
        }
    }
}
