using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Fennimar.Desktop.Driving;

/// <summary>Waits for another process. The limit only ends a hopeless wait; a busy machine stays well within it.</summary>
internal static class Patience
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
        {
            if (waited.Elapsed > Limit)
                throw new TimeoutException($"Waited in vain for: {what}");
        }
    }
}
