using Tavrik.Brimvale;

namespace Fennimar.Desktop;

/// <summary>Something outside the program keeps it from starting. The message is one line, written for the player.</summary>
/// <param name="problem">What the game's own window tells the player; null where the message says it all, as on a console.</param>
/// <param name="place">The file or folder that the window names.</param>
internal sealed class StartupException(string message, StartProblem? problem = null, string? place = null) : Exception(message)
{
    public StartProblem? Problem { get; } = problem;

    public string? Place { get; } = place;
}
