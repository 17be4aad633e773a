namespace Tavrik.Engine;

/// <summary>
/// A file of the content folder is missing or wrong. The message names the file and, where there is one, the field.
/// </summary>
public sealed class ContentException(string file, string problem, Exception? cause = null)
    : Exception($"{file}: {problem}", cause);
