namespace Tavrik;

/// <summary>The analytics service. Logging never blocks and never fails.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters);
}
