namespace Tavrik.Brimvale;

internal static class UnawaitedRequests
{
    /// <summary>Lets a request to the game server run on. A server that is away is worth a warning, and no more.</summary>
    public static void ForgetRequest(this Task request) => WarnOfFailure(request).Forget();

    private static async Task WarnOfFailure(Task request)
    {
        try
        {
            await request;
        }
        catch (Exception error) when (error is HttpRequestException or IOException)
        {
            Log.Warning($"The game server did not take a request: {error.Message}");
        }
    }
}
