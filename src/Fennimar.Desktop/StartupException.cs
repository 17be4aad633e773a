namespace Fennimar.Desktop;

/// <summary>Something outside the program keeps it from starting. The message is one line, written for the player.</summary>
internal sealed class StartupException(string message) : Exception(message);
