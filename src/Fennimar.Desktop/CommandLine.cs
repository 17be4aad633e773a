/*
 * Declares the program's options, parses the arguments and turns them into a RunOptions for the
 * given function, whose result becomes the exit code.
 */
using System.CommandLine;

namespace Fennimar.Desktop;

internal static class CommandLine
{
    /// <summary>Answers help, the version and mistakes itself, and hands anything else to <paramref name="run"/>.</summary>
    public static int Run(string[] arguments, Func<RunOptions, int> run)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Keep the player's files here instead of in the system's folder for this user.",
        };
        // Nullable, so that leaving the option out differs from asking for seed 0: the game then
        // picks a random one.
        var seed = new Option<int?>("--seed") { HelpName = "N", Description = "Seed of the game's random choices." };
        // Left out, this is null, and the game falls back on the address in its settings.
        var server = new Option<string>("--server")
        {
            HelpName = "URL",
            Description = "Use this time and game server, and share its record wall.",
        };
        var serve = new Option<string>("--serve")
        {
            HelpName = "URL",
            Description = "Run only the time and game server, at this address, with no window.",
        };
        var dev = new Option<bool>("--dev") { Description = "Offer the developer actions." };
        var drawing = new Option<string>("--drawing")
        {
            HelpName = "gl|cpu",
            Description = "Draw with OpenGL, or on the processor. By default the processor draws wherever OpenGL does so in "
                + $"software or is missing. {DrawingChoice.Variable} may ask the same.",
        };
        // Any other value becomes a parse error, reported before the action runs, so
        // DrawingChoice.Parse is only given one of these two.
        drawing.AcceptOnlyFromAmong("gl", "cpu");

        var command = new RootCommand("Drop, merge, and make a wumpel.") { dataFolder, seed, server, serve, dev, drawing };
        // Runs only when the arguments parse and ask for neither help nor the version. A missing
        // drawing option stays null instead of being parsed, which leaves the choice to the
        // environment variable or the default.
        command.SetAction(given => run(new RunOptions
        {
            DataFolder = given.GetValue(dataFolder),
            Seed = given.GetValue(seed),
            ServerUrl = given.GetValue(server),
            ServeUrl = given.GetValue(serve),
            IsDev = given.GetValue(dev),
            Drawing = given.GetValue(drawing) is { } path ? DrawingChoice.Parse(path) : null,
        }));

        // A synchronous action stays on the main thread, which some systems demand of a window.
        return command.Parse(arguments).Invoke();
    }
}
