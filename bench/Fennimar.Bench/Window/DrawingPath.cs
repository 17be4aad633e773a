using Fennimar.Desktop.Driving;

namespace Fennimar.Bench.Window;

/// <summary>
/// How a window puts its frames on the screen: with OpenGL or on the processor. The game is judged against the empty
/// window that takes the same path, since the two paths cost the processor and memory very differently.
/// </summary>
internal sealed record DrawingPath(string Option, string How)
{
    public static readonly DrawingPath Processor = new("cpu", "on the processor");
    public static readonly DrawingPath OpenGl = new("gl", "with OpenGL");

    public DrawingPath Other => this == Processor ? OpenGl : Processor;

    /// <summary>The title of the empty window drawn this way.</summary>
    public string EmptyTitle => $"Empty {How}";

    public string[] EmptyWindowArguments => this == Processor ? ["cpu"] : [];

    /// <summary>The path that the game says, in its log, that it has taken.</summary>
    public static DrawingPath Of(RunningGame game)
    {
        game.AwaitLog("Drawing ");
        string choice = game.LogLines.First(line => line.Contains("Drawing "));
        return choice.Contains("Drawing on the processor") ? Processor
            : choice.Contains("Drawing with OpenGL") ? OpenGl
            : throw new InvalidOperationException($"The game's log does not say how it draws: {choice}");
    }
}
