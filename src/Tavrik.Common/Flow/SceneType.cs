namespace Tavrik.Brimvale.Manager;

/// <summary>The scenes that the <see cref="GlobalFlowManager"/> moves between.</summary>
public enum SceneType
{
    Load = 0,
    Login = 1,
    Lobby = 2,
    InGame = 3,
}
