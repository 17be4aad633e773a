using System.Diagnostics.CodeAnalysis;

namespace Tavrik;

public static partial class Helper
{
    /// <summary>Ends the task that the field owns, if any, and puts a new source there.</summary>
    public static void CreateCancellationTokenSourceSafe([NotNull] ref CancellationTokenSource? cts)
    {
        CancelAsyncSafe(ref cts);
        cts = new CancellationTokenSource();
    }

    /// <summary>Cancels and disposes the field's source. It stays in the field, and a second call does no harm.</summary>
    public static void CancelAsyncSafe(ref CancellationTokenSource? cts)
    {
        if (cts is not { } source)
            return;

        if (!source.IsCancellationRequested)
            source.Cancel();

        source.Dispose();
    }
}
