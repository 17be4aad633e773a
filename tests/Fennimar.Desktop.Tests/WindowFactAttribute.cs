namespace Fennimar.Desktop.Tests;

/// <summary>A test that needs a virtual display. Where there is none it is skipped, unless FENNIMAR_PROGRAM is set.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.IsAvailable && Environment.GetEnvironmentVariable("FENNIMAR_PROGRAM") is null)
            Skip = "It needs Linux with Xvfb and the X tools that ./test.sh installs.";
    }
}
