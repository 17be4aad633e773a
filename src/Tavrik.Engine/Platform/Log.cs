namespace Tavrik.Engine;

/// <summary>The three log channels. Any thread may write; the host decides where the lines go.</summary>
public static class Log
{
    /// <summary>Raised on the writing thread.</summary>
    public static event Action<LogChannel, string>? Written;

    public static void Info(string message) => Written?.Invoke(LogChannel.Info, message);

    public static void Warning(string message) => Written?.Invoke(LogChannel.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogChannel.Error, message);
}
