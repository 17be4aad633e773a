namespace Tavrik.Engine;

public static class Forgetting
{
    /// <summary>Lets a task run on unawaited. A cancellation ends it silently; any other failure is reported.</summary>
    public static void Forget(this Task task) => _ = Observe(task, Stage.Current);

    private static async Task Observe(Task task, Stage stage)
    {
        await task.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        if (task.Exception?.InnerException is { } error and not OperationCanceledException)
            stage.Report(error);
    }
}
