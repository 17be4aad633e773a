namespace Tavrik;

/// <summary>Writes log lines by category, as far as the configuration lets them through.</summary>
public static partial class Utils
{
    private const string DefaultCategoryColor = "AAAADD";

    private static readonly ConfigLog DefaultSettings = new();

    public static void MakeLog(string? message) => MakeLog(LogCategory.COMMON, message);

    public static void MakeLog(LogCategory logCategory, string? message) => MakeLog(0, logCategory, message, false, 0);

    public static void MakeLog(bool isIncludeCallstack, int callstackCnt) =>
        MakeLog(0, LogCategory.COMMON, "", isIncludeCallstack, callstackCnt);

    /// <summary>Only the category and the message shape the line; no call stack is ever written.</summary>
    public static void MakeLog(
        int beginFrame, LogCategory logCategory, string? message, bool isIncludeCallstack, int callstackCnt)
    {
        ConfigLog settings = LoadSettings();
        if (!settings.Allows(logCategory))
            return;

        string color = settings.IsOnOverrideColor ? settings.CategoryColor.ToHex() : DefaultCategoryColor;
        string prefix = logCategory == LogCategory.HIDDEN ? "" : $"<color=#{color}> *[{logCategory}]* </color>";
        Action<string> write = logCategory switch
        {
            LogCategory.ERROR => Log.Error,
            LogCategory.WARNING => Log.Warning,
            _ => Log.Info,
        };
        write(prefix + message);
    }

    public static void MakeAuthLog(string? message) => MakeLog(LogCategory.AUTH, message);

    /// <summary>Writes under AUTH, whatever the category.</summary>
    public static void MakeBeforeAfterLog(LogCategory category, string? message, object? before, object? after) =>
        MakeAuthLog($"{message} before : {before} / after : {after}");

    /// <summary>Writes nothing: a cancellation is how a task is meant to end.</summary>
    public static void MakeAsyncCancelLog(string senderName, Exception exception) { }

    /// <summary>Writes nothing: records stay out of the log.</summary>
    public static void MakeDataLog(object? data) { }

    private static ConfigLog LoadSettings()
    {
        try
        {
            Resources? resources = Stage.IsRunning ? Stage.Current.Resources : null;
            return resources?.Load<GlobalConfigData>(GlobalConfigData.Name)?.ConfigLog ?? DefaultSettings;
        }
        catch (ContentException)
        {
            // The line may be the very one that reports the broken file.
            return DefaultSettings;
        }
    }
}
