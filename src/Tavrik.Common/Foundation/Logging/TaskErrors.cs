namespace Tavrik;

/// <summary>How the long-running tasks of views and pools end.</summary>
public static class TaskErrors
{
    /// <summary>Completes when the task ends, and never fails: a cancellation is silent, any other error is logged.</summary>
    public static async Task OrLogError(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception error)
        {
            if (error is not OperationCanceledException)
                Utils.MakeLog($"ERROR : {error}");
        }
    }
}
