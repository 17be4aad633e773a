/*
 * A new GameManager starts in InitGame, the zero default.
 */
namespace Tavrik.Brimvale.Manager;

public enum GameState
{
    InitGame = 0,
    PlayGame = 1,
    EndGame = 2,
}
