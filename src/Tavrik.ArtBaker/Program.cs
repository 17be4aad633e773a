// Rasterises the SVG art below one folder into PNGs below another, at every density that the game draws art at. The
// game's build runs it, so that no SVG is read while the game runs.
if (args is not [var sources, var baked])
{
    Console.Error.WriteLine("Usage: Tavrik.ArtBaker SVG-FOLDER PNG-FOLDER");
    return 2;
}

try
{
    int drawn = ArtOven.Bake(sources, baked);
    Console.WriteLine($"{drawn} pictures drawn.");
    return 0;
}
catch (Exception error)
{
    // In the form that the build shows as an error, of its file where it names one.
    foreach (Exception cause in error is AggregateException many ? many.Flatten().InnerExceptions : [error])
    {
        Console.Error.WriteLine(
            cause is ContentException && cause.Message.IndexOf(": ", StringComparison.Ordinal) is var colon and > 0
                ? cause.Message.Insert(colon + 2, "error : ")
                : $"error : {cause.Message}");
    }

    return 1;
}
