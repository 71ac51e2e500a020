using Game.Content;
using Game.Content.Prefabs;
using Game.Core;

namespace Game.Views.PlayerGallery;

/// <summary>
/// A scene that shows the player character: a row of copies acting each animation on the spot (standing, running,
/// aiming at a target to the north, backing away from it, running sideways while firing, dead) and, in front, one
/// character the player walks with the movement keys or a gamepad.
/// </summary>
public static class PlayerGalleryScene
{
    public const string Name = "player";

    /// <summary>The view comes closer than the game's, so the poses can be read.</summary>
    public const float ViewDistance = 8f;

    /// <summary>Depth of the row of posed characters; the walkable one starts in front of it.</summary>
    public const float RowZ = 2.5f;

    public static readonly Color TargetColor = Color.FromHex("#8FBF6A");

    public static SceneDefinition Definition => new(Name, _ => Build());

    public static PlayerParts Build()
    {
        new GameObject(nameof(EX_TimeManager)).AddComponent<EX_TimeManager>();
        var gameManager = new GameObject(nameof(EX_GameManager)).AddComponent<EX_GameManager>();
        gameManager.state = STATE.Play;
        new GameObject(nameof(DPManager)).AddComponent<DPManager>();

        var focus = new Vector3(0f, 0.9f, 1f);
        var stage = StageSetBuilder.Add(focus, "Player");
        var view = stage.Camera.transform;
        view.position = focus - view.forward * ViewDistance;

        // The stage set is only drawn; the walkable character needs ground to stand on.
        var ground = new GameObject("Ground") { layer = LayerMask.Obstacle, tag = Tags.Ground };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(22f, 1f, 18f);

        var director = new GameObject("Player Gallery").AddComponent<PlayerGalleryDirector>();
        // The targets stand to the south, so the aiming characters face the view.
        var south = -Vector3.UnitZ * 3f;
        Actor(director, -4.5f, Vector3.Zero, null, 0f);
        Actor(director, -2.7f, new Vector3(2.25f, 0f, 0f), null, 0f);
        Actor(director, -0.9f, Vector3.Zero, south, 0f);
        Actor(director, 0.9f, new Vector3(0f, 0f, 2.25f), south, 0f);
        Actor(director, 2.7f, new Vector3(-2.25f, 0f, 0f), south, 0.35f);
        Actor(director, 4.5f, Vector3.Zero, null, 0f).dead = true;

        var hud = new GameObject("HUD").AddComponent<Engine.UI.Canvas>();
        var joystick = PlayerJoystickPrefab.Build(hud.transform);
        return PlayerPrefab.Build(joystick, new Vector3(0f, 0f, -1f));
    }

    private static PlayerGalleryActor Actor(PlayerGalleryDirector director, float x, Vector3 velocity, Vector3? target, float fireInterval)
    {
        var parts = PlayerPrefab.Build(null, new Vector3(x, 0f, RowZ));
        parts.Movement.enabled = false;
        parts.Animator.transform.rotation = MathEx.Euler(0f, 180f, 0f);
        Transform? dummy = null;
        if (target is { } at)
        {
            // A dummy whose position is its feet, like a zombie's.
            dummy = new GameObject("Target").transform;
            dummy.position = new Vector3(x, 0f, RowZ) + at;
            PlayerBody.Part(dummy, "Body", Primitives.Cylinder(0.3f, 1.6f, 10), new Vector3(0f, 0.8f, 0f), new Material("Target", TargetColor));
        }
        var actor = new PlayerGalleryActor { animator = parts.Animation, aim = parts.Aim, velocity = velocity, target = dummy, fireInterval = fireInterval };
        director.actors.Add(actor);
        return actor;
    }
}
