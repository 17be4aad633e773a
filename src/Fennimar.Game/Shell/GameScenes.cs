namespace Tavrik.Brimvale;

/// <summary>The game's scenes in build order. A host loads the first.</summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new("Splash", StartScenes.Splash),
        new(Tavrik.Key.Scene.Load, StartScenes.Load),
        new(Tavrik.Key.Scene.Login, StartScenes.Login),
        new(Tavrik.Key.Scene.Lobby, LobbyScene.Build),
        new(Tavrik.Key.Scene.InGame, InGameScene.Build),
    ];
}
