using Game.Content;
using Game.Content.Data;
using Game.Content.Effects;
using Game.Content.Prefabs;
using Game.Core;
using Game.Enemies;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>
/// A small scene for the guns: the managers the firing logic reads, the pool with its effects and sounds, the run's
/// weapon records from the shipped data, a flat floor, and the armed character at the origin facing +z. Steps frame by
/// frame and keeps a tally of the sounds started by name.
/// </summary>
internal sealed class WeaponScene
{
    private readonly Dictionary<AudioSource, string> _soundNames = new();
    private readonly Dictionary<string, int> _soundsPlayed = new();

    /// <param name="weapon">The gun made current once the scene runs; the starting gun when null.</param>
    /// <param name="saved">Writes to the save before the scene is built (an earlier run's progress).</param>
    public WeaponScene(string? weapon = null, Action? saved = null)
    {
        World = new TestWorld();
        Weapons = GameData.Load(ContentPaths.DataDirectory).Weapons;
        saved?.Invoke();
        World.WithScenes(new SceneDefinition("Weapons", _ => Build())).Load(0);
        foreach (var sound in Effects.Audio.sounds) _soundNames[sound.source!] = sound.name;
        Step(); // Starts: the manager fills the guns and hands the first one to the character
        if (weapon is not null) Manager.ChangeWeapon(Weapon(weapon));
    }

    public TestWorld World { get; }

    public IReadOnlyList<WeaponSO> Weapons { get; }

    public EffectObjects Effects { get; private set; } = null!;

    public WeaponObjects Objects { get; private set; } = null!;

    public WeaponManager Manager => Objects.Manager;

    public IReadOnlyList<InventoryWeaponUiController> Bar => Objects.BarSlots;

    public EX_GameManager GameManager { get; private set; } = null!;

    public GameObject Player { get; private set; } = null!;

    public PlayerWeaponController Controller { get; private set; } = null!;

    public CameraShake Shake { get; private set; } = null!;

    /// <summary>Bullets flying now.</summary>
    public int BulletsInFlight => Object.FindObjectsOfType<BulletBehaviour>().Length;

    /// <summary>Every bullet copy the pool made: the free ones and the flying ones.</summary>
    public int BulletCopies => Effects.Pool.GetObjectPool(Objects.BulletTemplate).Count + BulletsInFlight;

    /// <summary>Empty-gun marks on screen now.</summary>
    public int Clicks => Object.FindObjectsOfType<Click>().Length;

    public WeaponSO Weapon(string name) => Weapons.Single(w => w.weaponName == name);

    public int SoundsPlayed(string name) => _soundsPlayed.GetValueOrDefault(name);

    public void Step(int frames = 1)
    {
        var mixer = World.World.GetSystem<AudioMixer>()!;
        for (int i = 0; i < frames; i++)
        {
            World.Step();
            foreach (var change in mixer.changes)
            {
                if (change.kind != AudioChangeKind.Started || !_soundNames.TryGetValue(change.source, out string? name)) continue;
                _soundsPlayed[name] = SoundsPlayed(name) + 1;
            }
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void AdvanceSeconds(float seconds) => Step((int)Math.Ceiling(seconds / World.FrameTime - 1e-6));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        return condition();
    }

    /// <summary>Steps until the character has fired at its target (aim settled, first shot out).</summary>
    public void StepUntilFiring()
    {
        Assert.True(RunUntil(() => Controller.canShoot, 120), "the aim never settled");
        Step();
    }

    /// <summary>A damageable, selectable post on the enemy layer, its feet at <paramref name="at"/>.</summary>
    public Target AddTarget(Vector3 at, string name = "Target", float radius = 0.4f)
    {
        var go = new GameObject(name) { layer = LayerMask.Enemy };
        go.transform.position = at;
        var collider = go.AddComponent<CapsuleCollider>();
        collider.center = new Vector3(0, 0.9f, 0);
        collider.height = 1.8f;
        collider.radius = radius;
        // A kinematic body makes it a moving collider, seen at once wherever a test puts it.
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go.AddComponent<Target>();
    }

    /// <summary>A wall or crate on the obstacle layer, from the floor up.</summary>
    public GameObject AddWall(Vector3 centre, Vector3 size, string name = "Wall")
    {
        var go = new GameObject(name) { layer = LayerMask.Obstacle };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        Physics.SyncTransforms();
        return go;
    }

    /// <summary>Loads the scene again, as after the character's death; the run's weapon records stay.</summary>
    public void Reload()
    {
        World.World.Scenes.LoadScene(0);
        Step(2);
    }

    /// <summary>The registered weapon manager (after a reload, the one that survived it).</summary>
    public WeaponManager Registered => WeaponManager.Instance!;

    /// <summary>Presses and releases the primary pointer over the middle of <paramref name="widget"/>.</summary>
    public void Tap(Component widget)
    {
        var centre = widget.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().center;
        World.Input.FeedPointerPosition(centre);
        World.Input.FeedPointerButton(true);
        Step();
        World.Input.FeedPointerButton(false);
        Step();
    }

    /// <summary>Sets the current gun's fire rate and hands the gun to the character again.</summary>
    public void SetFireRate(float shotsPerSecond)
    {
        Manager.CurrentWeaponSO!.baseFireRate = shotsPerSecond;
        EventManager.RaiseOnWeaponChange();
    }

    private void Build()
    {
        new GameObject(nameof(EX_TimeManager)).AddComponent<EX_TimeManager>();
        GameManager = new GameObject(nameof(EX_GameManager)).AddComponent<EX_GameManager>();
        new GameObject(nameof(DPManager)).AddComponent<DPManager>();
        Effects = EffectsSceneSetup.AddToScene();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        Objects = WeaponsSceneSetup.AddToScene(Weapons, Effects.Pool, GameManager, canvas.transform);

        var floor = new GameObject("Floor") { layer = LayerMask.Obstacle, tag = Tags.Ground };
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);

        var parts = PlayerPrefab.Build(joystick: null, Vector3.Zero);
        Player = parts.Root;
        Controller = WeaponsSceneSetup.ArmPlayer(Player, parts.Guns, Objects);

        var camera = new GameObject("Follow Camera").AddComponent<VirtualCamera>();
        Shake = WeaponsSceneSetup.AddCameraShake(camera);
    }

    /// <summary>A damageable, selectable test target that counts what happens to it.</summary>
    public sealed class Target : Behaviour, IDamageable, ISelectable
    {
        public readonly List<float> Hits = new();
        public int SelectedCount;
        public int DeselectedCount;
        public bool Selectable = true;

        public float TotalDamage => Hits.Sum();

        public bool IsSelectable => Selectable;

        public void Hit(float damage) => Hits.Add(damage);

        public void Selected() => SelectedCount++;

        public void Deselected() => DeselectedCount++;
    }
}
