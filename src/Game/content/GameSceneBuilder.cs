using Game.Core;
using Game.UI;

namespace Game.Content;

/// <summary>
/// Builds the game scene, one method per group of objects. Objects wake in creation order once the whole scene is
/// built, so managers that others read in their own Awake are created first (the time manager before everything).
/// </summary>
public sealed class GameSceneBuilder
{
    private EX_GameManager? _gameManager;
    private EX_UIManager? _uiManager;

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BuildManagers();
        BuildPanels();
        StageSetBuilder.Add();
    }

    private void BuildManagers()
    {
        Manager<EX_TimeManager>();
        _gameManager = Manager<EX_GameManager>();
        _gameManager.stageCount = 1;
        Manager<DPManager>();
        _uiManager = Manager<EX_UIManager>();
        Manager<StageUIManager>();
        BuildRunnerStats(Manager<PlayerStatManager>());
    }

    /// <summary>The end-of-level panels and the confetti, hidden until a win or a loss shows them.</summary>
    private void BuildPanels()
    {
        var ui = _uiManager!;
        var canvas = new GameObject("Canvas").transform;
        ui.playUi = Child(canvas, "PlayUI", shown: true);
        ui.levelCompletePanel = Child(canvas, "LevelCompletePanel", shown: false);
        ui.gameOverPanel = Child(canvas, "GameOverPanel", shown: false);
        ui.confetti = Child(canvas, "Confetti", shown: false);
    }

    /// <summary>The runner template's stat curves are not reached by this game: identity curves, one weapon level.</summary>
    private static void BuildRunnerStats(PlayerStatManager stats)
    {
        stats.DamageCurve = ResponseCurve.Linear(0, 0, 2000, 2000);
        stats.FireRateCurve = ResponseCurve.Linear(0, 0, 2000, 2000);
        stats.BulletRangeCurve = ResponseCurve.Linear(0, 0, 2000, 2000);
        stats.Weapon_DamageStats.Add(0);
        stats.Weapon_FireRateStats.Add(0);
        stats.Weapon_RangeStats.Add(0);
    }

    private static T Manager<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    private static GameObject Child(Transform parent, string name, bool shown)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        if (!shown) go.SetActive(false);
        return go;
    }
}
