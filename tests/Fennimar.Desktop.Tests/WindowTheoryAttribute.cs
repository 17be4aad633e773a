/*
 * Skips a whole theory, with every data row it has, by setting Skip while the attribute is
 * constructed.
 */
namespace Fennimar.Desktop.Tests;

/// <inheritdoc cref="WindowFactAttribute"/>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.IsAvailable && Environment.GetEnvironmentVariable("FENNIMAR_PROGRAM") is null)
            Skip = "It needs Linux with Xvfb and the X tools that ./test.sh installs.";
    }
}
