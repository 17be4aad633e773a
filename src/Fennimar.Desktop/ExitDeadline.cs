namespace Fennimar.Desktop;

/// <summary>
/// Ends the process a while after it was asked to end, if it has not ended by then. Ending in order finishes what is
/// being saved, which takes moments; a part that waits on something outside, such as a file that never answers, must not
/// keep the game open for ever. A save is whole on the disk or not there at all, so ending here breaks none.
/// </summary>
internal static class ExitDeadline
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);

    private const int Failure = 1;

    private static int isArmed;

    /// <summary>Starts the count, once: a second request changes nothing.</summary>
    public static void Arm()
    {
        if (Interlocked.Exchange(ref isArmed, 1) == 1)
            return;

        new Thread(() =>
        {
            Thread.Sleep(Grace);
            Log.Error($"Fennimar had not ended {Grace.TotalSeconds:0} s after it was asked to, so it ends now.");
            Environment.Exit(Failure);
        })
        { IsBackground = true, Name = "Exit deadline" }.Start();
    }
}
