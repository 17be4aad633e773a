namespace Fennimar.Desktop.Tests;

/// <summary>A test that needs a virtual display. It is skipped where there is none, unless a program to test has been named.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.IsAvailable && Environment.GetEnvironmentVariable("FENNIMAR_PROGRAM") is null)
            Skip = "It needs Linux with Xvfb and the X tools that ./test.sh installs.";
    }
}
