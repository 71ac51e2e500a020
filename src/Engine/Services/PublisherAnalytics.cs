namespace Engine;

/// <summary>The publisher's analytics service: custom events with a level number and an optional parameter set.</summary>
public static class PublisherAnalytics
{
    public static AnalyticsParameters NewParameters() => new();

    /// <summary>Sends one event; never fails from the caller's point of view.</summary>
    public static void CustomEvent(string name, int level, AnalyticsParameters? parameters = null) =>
        World.Current.Analytics.Record(new AnalyticsEvent(nameof(PublisherAnalytics), name, level, parameters));
}
