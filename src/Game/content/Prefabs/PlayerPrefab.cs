using Game.Player;

namespace Game.Content.Prefabs;

/// <summary>The character's objects and components that other builders wire or fill.</summary>
public sealed record PlayerParts(
    GameObject Root,
    CharacterController Mover,
    PlayerJoystickController Movement,
    PlayerAnimator Animation,
    PlayerIkController Aim,
    PlayerOutfitController Outfit,
    JetpackController Jetpack,
    Animator Animator,
    Transform Guns,
    Transform HealthBarHolder,
    WorldBarFill HealthBarFill,
    Transform LookAtTarget,
    IReadOnlyDictionary<string, Transform> Bones);

/// <summary>
/// Builds the player character in the scene under construction: a low-poly humanoid in a white and blue suit on a
/// bone hierarchy, standing on its feet at the root's position.
/// <list type="bullet">
/// <item>Root "Player": tag and layer "Player", the character mover, <see cref="PlayerJoystickController"/>,
/// <see cref="PlayerAnimator"/>, <see cref="PlayerIkController"/> and <see cref="PlayerHealthController"/> (its bar
/// the fill below).</item>
/// <item>Child 0 "Model": the <see cref="Animator"/> with <see cref="PlayerAnimation"/>'s controller, the outfit
/// component, the bones from "Hips" down, the aim rig and the <see cref="Outline"/> that shows the character through
/// walls; it is the node that turns to face.</item>
/// <item>"Guns" under the right hand: the weapon models go here as children, in the weapon list's order; it is
/// empty until the weapons are built. A gun's forward is the hand's pointing direction.</item>
/// <item>"HealthBar" above the head: the world health bar's holder, scaled 0 (hidden), holding a dark back and the
/// fill "Fill", a <see cref="WorldBarFill"/> whose fill amount is the share of health.</item>
/// <item>"LookAtTarget": the point the aim constraints aim at.</item>
/// </list>
/// </summary>
public static class PlayerPrefab
{
    public const string Name = "Player";

    /// <summary>Mover capsule: feet at the root, the top at head height.</summary>
    public const float Height = 1.8f;
    public const float Radius = 0.3f;

    public static readonly Vector3 HealthBarPosition = new(0f, 2.1f, 0f);
    public static readonly Color HealthBarBack = Color.FromHex("#10131A");
    public static readonly Color HealthBarColor = Color.FromHex("#3DDC84");

    /// <summary>The character's silhouette where a wall hides it.</summary>
    public static readonly Color SilhouetteColor = Color.FromHex("#29D3D0");

    private static readonly Lazy<AnimatorController> s_controller = new(() => PlayerAnimation.Build(PlayerClips.Build()));

    /// <summary>The character's animation controller, built once and shared by every character.</summary>
    public static AnimatorController Controller => s_controller.Value;

    /// <summary>
    /// Builds the character at <paramref name="position"/> (its feet), steered by <paramref name="joystick"/>. The
    /// objects are shown only once complete, so in a running scene the components wake fully set.
    /// </summary>
    public static PlayerParts Build(MobileJoystick? joystick, Vector3 position = default)
    {
        var root = new GameObject(Name);
        root.SetActive(false);
        root.tag = Tags.Player;
        root.layer = LayerMask.Player;
        root.transform.position = position;

        var mover = root.AddComponent<CharacterController>();
        mover.center = new Vector3(0f, Height * 0.5f, 0f);
        mover.radius = Radius;
        mover.height = Height;
        mover.stepOffset = 0.3f;
        mover.slopeLimit = 45f;

        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        var bones = PlayerBones.Build(model.transform);
        var suit = PlayerSuit.Create();
        var outfitParts = PlayerBody.Dress(bones, suit);
        var jetpack = PlayerJetpack.Build(bones[PlayerBones.Chest], suit);

        var lookAt = new GameObject("LookAtTarget").transform;
        lookAt.SetParent(root.transform, false);
        lookAt.localPosition = new Vector3(0f, 1.3f, 3f);
        var rig = PlayerRig.Build(model.transform, bones, lookAt);

        var guns = new GameObject("Guns").transform;
        guns.SetParent(bones[PlayerBones.RightHand], false);
        guns.localPosition = new Vector3(0f, -0.09f, 0.01f);
        guns.localRotation = MathEx.Euler(90f, 0f, 0f);

        var (holder, fill) = HealthBar(root.transform);

        var outfit = model.AddComponent<PlayerOutfitController>();
        outfit._materials = suit.All;
        outfit._helmets = outfitParts.Helmet;
        outfit._tanks = outfitParts.Tanks;
        outfit._boots = outfitParts.RightBoot;
        outfit._jetPack = jetpack.transform;

        var animation = root.AddComponent<PlayerAnimator>();
        animation._animator = animator;
        animation._rotationSpeed = 10f;

        var aim = root.AddComponent<PlayerIkController>();
        aim._ikRig = rig.Rig;
        aim._headAimConstraint = rig.HeadAim;
        aim._bodyAimConstraint = rig.BodyAim;
        aim._righthandAimConstraint = rig.RightArmAim;
        aim._leftHandConstraint = rig.LeftHand;
        aim._rightHandConstraint = rig.RightHand;
        aim._lookAtTarget = lookAt;

        var movement = root.AddComponent<PlayerJoystickController>();
        movement._mobileJoystick = joystick;

        model.AddComponent<Outline>().color = SilhouetteColor;
        root.AddComponent<PlayerHealthController>()._healthBar = fill;

        root.SetActive(true);
        return new PlayerParts(root, mover, movement, animation, aim, outfit, jetpack, animator, guns, holder, fill, lookAt, bones);
    }

    /// <summary>The world health bar: a holder scaled 0, facing the fixed-heading camera, with a back and a fill.</summary>
    private static (Transform Holder, WorldBarFill Fill) HealthBar(Transform root)
    {
        var holder = new GameObject("HealthBar").transform;
        holder.SetParent(root, false);
        holder.localPosition = HealthBarPosition;
        holder.localRotation = MathEx.Euler(StageSetBuilder.CameraPitch, 0f, 0f);
        holder.localScale = Vector3.Zero;
        PlayerBody.Part(holder, "Back", Primitives.Quad(0.8f, 0.12f), Vector3.Zero, new Material("HealthBarBack", HealthBarBack));
        var fill = PlayerBody.Group(holder, "Fill", new Vector3(-0.38f, 0f, -0.005f));
        PlayerBody.Part(fill, "Bar", Primitives.Quad(0.76f, 0.08f), new Vector3(0.38f, 0f, 0f), new Material("HealthBarFill", HealthBarColor));
        return (holder, fill.gameObject.AddComponent<WorldBarFill>());
    }
}
