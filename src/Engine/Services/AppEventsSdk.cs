namespace Engine;

/// <summary>
/// The social-network app-events service: initialise (with a completion callback), activate the app, log events.
/// On the desktop initialisation completes at once and events go to the world's analytics journal.
/// </summary>
public static class AppEventsSdk
{
    public static bool IsInitialized => World.Current.AppEventsInitialized;

    public static void Init(Action? onInitialized)
    {
        World.Current.AppEventsInitialized = true;
        onInitialized?.Invoke();
    }

    public static void ActivateApp() =>
        World.Current.Analytics.Record(new AnalyticsEvent(nameof(AppEventsSdk), "fb_mobile_activate_app", 0, null));

    public static void LogAppEvent(string name, float? valueToSum, AnalyticsParameters parameters) =>
        World.Current.Analytics.Record(new AnalyticsEvent(nameof(AppEventsSdk), name, 0, parameters));
}
