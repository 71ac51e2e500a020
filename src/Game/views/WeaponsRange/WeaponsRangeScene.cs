using Engine.UI;
using Game.Content;
using Game.Content.Data;
using Game.Content.Effects;
using Game.Content.Prefabs;
using Game.Core;

namespace Game.Views.WeaponsRange;

/// <summary>
/// A shooting range with every gun: the stage set, the character on a refill pad facing three training dummies within
/// its range, a rack on the left holding every gun under its name, the weapon bar with the first three guns, and a
/// follow camera that shakes. The character fires each gun in turn (<see cref="WeaponsRangeDirector"/>); Space steps
/// through the guns by hand; the joystick and the movement keys walk. The objects are the game's own, wired by
/// <see cref="WeaponsSceneSetup"/>.
/// </summary>
public static class WeaponsRangeScene
{
    public const string Name = "weapons";

    /// <summary>Where the character starts, on the refill pad.</summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -0.6f);

    /// <summary>Feet of the middle dummy.</summary>
    public static readonly Vector3 Dummies = new(0f, 0f, 2f);

    /// <summary>The first stand of the gun rack, on the left of the range, and the step to the next.</summary>
    public static readonly Vector3 RackStart = new(-4.8f, 0f, -1.8f);
    public static readonly Vector3 RackStep = new(0f, 0f, 1.4f);

    private static readonly Color Pad = Color.FromHex("#29D3D0");

    public static SceneDefinition Definition => new(Name, Build);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new GameObject(nameof(EX_TimeManager)).AddComponent<EX_TimeManager>();
        var gameManager = new GameObject(nameof(EX_GameManager)).AddComponent<EX_GameManager>();
        gameManager.state = STATE.Play;
        new GameObject(nameof(DPManager)).AddComponent<DPManager>();
        var stage = StageSetBuilder.Add(Spawn, "");
        AddGround();
        var effects = EffectsSceneSetup.AddToScene();

        var canvas = new GameObject("HUD");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().sortingOrder = 1;
        // First on the canvas, so its zone lies behind the weapon bar.
        var joystick = PlayerJoystickPrefab.Build(canvas.transform);
        // A demo loads its own records; the game passes the run's shared ones.
        var weapons = GameData.Load(ContentPaths.DataDirectory).Weapons;
        var objects = WeaponsSceneSetup.AddToScene(weapons, effects.Pool, gameManager, canvas.transform);

        var player = PlayerPrefab.Build(joystick, Spawn);
        WeaponsSceneSetup.ArmPlayer(player.Root, player.Guns, objects);
        AddRefillPad(Spawn);
        WeaponsSceneSetup.AddTrainingArea(scene, Dummies);
        AddFollowCamera(stage.Camera, player.Root.transform);

        var director = new GameObject("Weapons Range").AddComponent<WeaponsRangeDirector>();
        director.slots.AddRange(objects.BarSlots);
        director.standLights = WeaponsRack.Build(weapons, RackStart, RackStep);
    }

    /// <summary>The stage set is only drawn: a slab collider under its floor keeps the character and the bullets on it.</summary>
    private static void AddGround()
    {
        var ground = new GameObject("Ground") { layer = LayerMask.Obstacle, tag = Tags.Ground };
        ground.transform.position = new Vector3(0f, -0.2f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(22f, 0.4f, 18f);
    }

    /// <summary>A glowing pad under the spawn, tagged as a refill zone: walking onto it fills every carried gun.</summary>
    private static void AddRefillPad(Vector3 at)
    {
        var pad = new GameObject("Refill Pad") { layer = LayerMask.Trigger, tag = Tags.Reset };
        pad.transform.position = at;
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0, 0.75f, 0);
        trigger.size = new Vector3(1.6f, 1.5f, 1.6f);
        var renderer = pad.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Merge("refill pad",
            new MeshPart(Primitives.Box(1.6f, 0.03f, 1.6f), new Vector3(0, 0.015f, 0), Pad * 0.35f),
            new MeshPart(Primitives.Box(1.3f, 0.035f, 1.3f), new Vector3(0, 0.017f, 0), Color.FromHex("#10131A")));
        renderer.sharedMaterial = new Material("Refill Pad", Color.white) { emissionColor = Pad * 0.25f };
    }

    /// <summary>The game's fixed-heading view, following the character; the shake sits on it.</summary>
    private static void AddFollowCamera(Camera camera, Transform player)
    {
        camera.gameObject.AddComponent<CameraBrain>();
        var rig = new GameObject("Gameplay Follow Camera");
        rig.transform.SetPositionAndRotation(camera.transform.position, camera.transform.rotation);
        var follow = rig.AddComponent<VirtualCamera>();
        follow.follow = player;
        follow.followOffset = StageSetBuilder.CameraPositionFor(Vector3.Zero);
        follow.damping = 0.15f;
        follow.fieldOfView = StageSetBuilder.CameraFieldOfView;
        follow.cutOnActivate = true;
        WeaponsSceneSetup.AddCameraShake(follow);
    }
}
