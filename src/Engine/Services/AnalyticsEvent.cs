namespace Engine;

/// <summary>One event as it was handed to an analytics service (a value, so recording one allocates nothing).</summary>
public readonly record struct AnalyticsEvent(string Service, string Name, int Level, AnalyticsParameters? Parameters);
