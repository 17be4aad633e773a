namespace Tavrik;

/// <summary>A file of the saved games that the services could not open for reading and writing, and why.</summary>
public sealed record UnusableFile(string Path, FileProblem Problem);
