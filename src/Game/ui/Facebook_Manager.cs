/*
 * Forwards app start and level results to the app-events SDK. Awake settles which copy stays and
 * gets the SDK activated; the three log methods then each turn their arguments into one named
 * event with a parameter set. They keep no state and do not check that initialisation has
 * finished.
 */
using Game.Core;

namespace Game.UI;

/// <summary>
/// Initialises the app-events service once per run and offers the three app events for UI bindings.
/// One instance survives scene loads; a later copy removes its own object.
/// </summary>
public sealed class Facebook_Manager : Behaviour
{
    private static PerWorld<Facebook_Manager> s_instance;

    /// <summary>
    /// Can be null, so callers need a check before logging.
    /// </summary>
    public static Facebook_Manager? Instance => s_instance.Value;

    protected override void Awake()
    {
        // A later copy stops here, before it touches the SDK. The kept one activates at once if
        // the SDK is already up; otherwise it hands ActivateApp to Init as a callback.
        if (!s_instance.KeepFirst(this)) return;
        if (AppEventsSdk.IsInitialized) AppEventsSdk.ActivateApp();
        else AppEventsSdk.Init(AppEventsSdk.ActivateApp);
    }

    public void LogAchievedLevelEvent(string Level_Name, string Level_Type, int Currency) =>
        AppEventsSdk.LogAppEvent("fb_mobile_level_achieved", null, new AnalyticsParameters()
            .Set("fb_level", Level_Name)
            .Set("fb_content_type", Level_Type)
            .Set("virtual_currency", Currency));

    /// <summary>
    /// Goes out under the name "Level_End"; the end of a game has its own event, "Game_Over".
    /// </summary>
    public void LogRevivePanel(string Level_Name, string Level_Type, int Currency, int Score, int Time_Spent, string Obstacle) =>
        AppEventsSdk.LogAppEvent("Level_End", null, new AnalyticsParameters()
            .Set("fb_level", Level_Name)
            .Set("fb_content_type", Level_Type)
            .Set("obstacle", Obstacle));

    public void LogGameOver(string Level_Name, string Level_Type, int Currency, int Score, int Time_Spent, string Obstacle) =>
        AppEventsSdk.LogAppEvent("Game_Over", null, new AnalyticsParameters()
            .Set("fb_level", Level_Name)
            .Set("fb_content_type", Level_Type)
            .Set("virtual_currency", Currency)
            .Set("score", Score)
            .Set("time_spent", Time_Spent)
            .Set("obstacle", Obstacle));
}
