using Tavrik;

namespace Fennimar.Services;

/// <summary>The file of the saved games cannot be opened for reading and writing.</summary>
internal sealed class UnusableFileException(UnusableFile file, string message, Exception? reason = null)
    : IOException(message, reason)
{
    public UnusableFile File { get; } = file;
}
