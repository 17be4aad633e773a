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

    /// <summary>The one scene of a start that cannot go on: it says why, and its button quits with a failure.</summary>
    /// <param name="place">The file or folder that the problem is about.</param>
    public static SceneDefinition CannotStart(StartProblem problem, string? place) =>
        new("Cannot start", () => StartScenes.CannotStart(problem, place));
}
