using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Fennimar.Desktop.Driving;

/// <summary>Waits for another process. The limit only ends a hopeless wait; a busy machine stays well within it.</summary>
internal static class Patience
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <param name="within">A shorter limit, for what comes quickly or not at all.</param>
    public static void Until(
        Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "", TimeSpan? within = null)
    {
        TimeSpan limit = within ?? Limit;
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
        {
            if (waited.Elapsed > limit)
                throw new TimeoutException($"Waited {limit.TotalSeconds:0} s in vain for: {what}");
        }
    }
}
