namespace Tavrik;

/// <summary>A parameter as the analytics service takes it.</summary>
/// <param name="Value">A text, a 64-bit integer or a double.</param>
public readonly record struct AnalyticsParameter(string Name, object? Value);
