using Engine.UI;
using Game.Content.Data;
using Game.Content.Effects;
using Game.Content.FloorBuilding;
using Game.Content.Prefabs;
using Game.Core;
using Game.Economy;
using Game.Floors;
using Game.Player;
using Game.UI;

namespace Game.Content;

/// <summary>
/// Builds the game scene, one method per group of objects. Objects wake in creation order once the whole scene is
/// built, so managers that others read in their own Awake are created first (the time manager before everything).
/// After the managers and the screen canvas come the world: the data, the lighting, the floors from their maps, the
/// character at the roof's start marker (inside the refill zone) steered by the joystick, and the camera rig (the
/// intro camera shown, the gameplay camera waiting).
/// </summary>
public sealed class GameSceneBuilder
{
    /// <summary>Seconds of damping of the gameplay camera's follow: it trails the character a touch, never lags.</summary>
    public const float FollowDamping = 0.12f;

    /// <summary>The intro shot: high over the lobby's south-east corner, looking up the length of the roof.</summary>
    public static readonly Vector3 IntroPosition = new(12f, 15f, -10f);
    public static readonly Vector3 IntroLookAt = new(-1f, 0f, 12f);

    /// <summary>Where the training dummies stand: on the open plaza, a short walk up from the start.</summary>
    public static readonly Vector3 TrainingAreaOffset = new(0f, 0f, 12f);

    // The data is read once per run of the game (a world): weapon records change in play and must keep doing so.
    private static PerWorld<GameData> s_data;

    private EX_GameManager? _gameManager;
    private EX_UIManager? _uiManager;
    private EX_CameraManager? _cameraManager;
    private Transform? _hud;
    private MobileJoystick? _joystick;

    /// <summary>The floors built for the scene, top down.</summary>
    public Tower? Tower { get; private set; }

    /// <summary>The character, once placed at the start marker.</summary>
    public PlayerParts? Player { get; private set; }

    /// <summary>The map bar, the map window, the caves' waypoint layer and the fog.</summary>
    public MapObjects? Map { get; private set; }

    /// <summary>The data assets of this run, loaded from the content folder on first use.</summary>
    public static GameData Data => s_data.Value ??= GameData.Load(ContentPaths.DataDirectory);

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BuildManagers();
        BuildPanels();
        BuildWorld(scene);
    }

    private void BuildManagers()
    {
        Manager<EX_TimeManager>();
        Manager<Facebook_Manager>();
        _gameManager = Manager<EX_GameManager>();
        _gameManager.stageCount = 1;
        Manager<DPManager>();
        _uiManager = Manager<EX_UIManager>();
        Manager<StageUIManager>();
        BuildRunnerStats(Manager<PlayerStatManager>());
        _cameraManager = Manager<EX_CameraManager>();
    }

    /// <summary>
    /// The screen canvas: first the joystick, whose full-screen zone lies behind every later widget, then the
    /// end-of-level panels and the confetti, hidden until a win or a loss shows them.
    /// </summary>
    private void BuildPanels()
    {
        var ui = _uiManager!;
        var hud = new GameObject("Canvas");
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Canvas>().sortingOrder = 1;
        var canvas = _hud = hud.transform;
        // First on the canvas, so the joystick's zone lies behind every other widget of the HUD.
        _joystick = PlayerJoystickPrefab.Build(canvas);
        ui.playUi = Child(canvas, "PlayUI", shown: true);
        ui.levelCompletePanel = Child(canvas, "LevelCompletePanel", shown: false);
        ui.gameOverPanel = Child(canvas, "GameOverPanel", shown: false);
        ui.confetti = Child(canvas, "Confetti", shown: false);
        PlayerHealthSetup.AddToScene(canvas);
        _gameManager!.canvas = FlyingIconPrefab.Canvas();
        _gameManager.itemUiPrefab = FlyingIconPrefab.Build();
    }

    private void BuildWorld(Scene scene)
    {
        var data = Data;
        _gameManager!.itemlist = new List<ItemSO>(data.Items);
        StageSetBuilder.AddLighting();
        var effects = EffectsSceneSetup.AddToScene();
        var weapons = WeaponsSceneSetup.AddToScene(data.Weapons, effects.Pool, _gameManager, _hud);
        Tower = Tower.Build(Tower.MapsDirectory, data);
        var start = Tower.PlayerStart!.position;
        Player = PlayerPrefab.Build(_joystick, start);
        WeaponsSceneSetup.ArmPlayer(Player.Root, Player.Guns, weapons);
        var dummies = WeaponsSceneSetup.AddTrainingArea(scene, start + TrainingAreaOffset);
        EconomySceneSetup.AddToScene(_uiManager!.playUi!, _gameManager.itemlist, Tower.Roof, dummies);
        var quests = QuestSceneSetup.AddToScene(_uiManager.playUi!, data.Enemies, data.QuestLists, Tower.Roof);
        ShopsSceneSetup.AddToScene(data.UpgradeCards, _gameManager.itemlist.Find(i => i.itemID == ShopsSceneSetup.CoinID), quests.Gates);
        EngineerSceneSetup.AddToScene(data.Blueprints, quests.Gates);
        GunShopSceneSetup.AddToScene(_gameManager.itemlist.Find(i => i.itemID == KnownIds.BoltNuts), Tower.Roof);
        // After the economy: a zombie's drops need the items' pickup templates.
        EnemySceneSetup.AddToScene(Tower);
        QuestGiverSceneSetup.AddToScene(Tower, data);
        ShootableSceneSetup.AddToScene(Tower);
        BossSceneSetup.AddToScene(Tower.Floors, Tower.Roof, _hud!, _gameManager);
        Map = MapSceneSetup.AddToScene(_uiManager.playUi!, Tower, Player.Root.transform);
        ChestSceneSetup.AddToScene(Tower, data);
        // Last on the canvas, so the open floor panel lies over every other widget.
        FloorSceneSetup.AddToScene(Tower, _uiManager.playUi!, _hud!, data);
        BuildCameraRig(Player.Root.transform);
    }

    /// <summary>
    /// The real camera (with the brain that places it at the live virtual camera) and the opening sequence's
    /// cameras: [0] the intro shot of the roof, shown at start; [1] the gameplay camera, which follows the character
    /// from behind and above at the fixed heading, carries the shake, and waits switched off until the sequence shows it.
    /// </summary>
    private void BuildCameraRig(Transform player)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.tag = Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = StageSetBuilder.CameraFieldOfView;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 200f;
        cameraObject.AddComponent<CameraBrain>();

        var rig = new GameObject("CameraPositions").transform;
        var intro = VirtualCameraObject(rig, "IntroCamera");
        intro.transform.SetPositionAndRotation(IntroPosition, MathEx.LookRotation(IntroLookAt - IntroPosition));
        intro.cutOnActivate = true;

        var gameplay = VirtualCameraObject(rig, "PlayerCamera");
        gameplay.follow = player;
        gameplay.followOffset = StageSetBuilder.CameraPositionFor(Vector3.Zero);
        gameplay.damping = FollowDamping;
        gameplay.transform.SetPositionAndRotation(player.position + gameplay.followOffset, MathEx.Euler(StageSetBuilder.CameraPitch, 0f, 0f));
        gameplay.gameObject.SetActive(false);
        WeaponsSceneSetup.AddCameraShake(gameplay);

        var manager = _cameraManager!;
        manager.CameraPositions = new List<Transform> { intro.transform, gameplay.transform };
        manager.playerCamera = gameplay.gameObject;
    }

    private static VirtualCamera VirtualCameraObject(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var cam = go.AddComponent<VirtualCamera>();
        cam.fieldOfView = StageSetBuilder.CameraFieldOfView;
        return cam;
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
