using Game.Content;

namespace Game.Views.Showcase;

/// <summary>
/// Every drawing feature in one view, for reviewers and the window tests: lit meshes throwing soft shadows from the key
/// light, point lights and glowing pieces, a see-through force field, sparks, steam and motes, figures outlined
/// where a wall hides them, sprites on the floor and in the air, world-space bars and labels, and text on screen. Seen through the game's own camera rig: a
/// virtual camera that follows a point of the floor at the game's three-quarter angle.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Colour of the player figure's outline (the teal of the tower's light strips).</summary>
    public static readonly Color PlayerOutline = Color.FromHex("#29D3D0");

    /// <summary>Colour of the zombie's outline.</summary>
    public static readonly Color EnemyOutline = Color.FromHex("#FF4A3A");

    /// <summary>Where the partition stands (its middle, along z), and the feet of the figures right behind it.</summary>
    public const float PartitionZ = 2.6f;

    public static readonly Vector3 HiddenPlayerFeet = new(1.75f, 0f, PartitionZ + 0.9f);
    public static readonly Vector3 HiddenWalkerFeet = new(-0.5f, 0f, PartitionZ + 0.85f);

    /// <summary>The zombie in the open, with a range ring and a health bar.</summary>
    public static readonly Vector3 OpenWalkerFeet = new(-2.3f, 0f, -1.6f);

    /// <summary>Foot of the console under the see-through shield.</summary>
    public static readonly Vector3 ShieldedConsole = new(5.6f, 0f, 1.8f);

    /// <summary>Middle of the purple capsule, the one purple thing of the scene, far right of the view's centre.</summary>
    public static readonly Vector3 CapsuleCentre = new(5.2f, 0.75f, -1.6f);

    public static readonly Color CapsuleColor = Color.FromHex("#8E6FD8");

    public static readonly Vector3 PillarBase = new(-5.2f, 0f, 0.4f);
    public const float PillarHeight = 3.4f;

    /// <summary>The way the key light travels: from above-left of the view, a little from behind the camera.</summary>
    public static readonly Quaternion KeyLightRotation = MathEx.Euler(55f, 50f, 0f);

    /// <summary>A floor point inside the shadow of the tall pillar (written after the two it is computed from: static fields start in order).</summary>
    public static readonly Vector3 ShadowProbe = PillarShadowPoint(2f);

    /// <summary>A floor point in full key light near it.</summary>
    public static readonly Vector3 LitProbe = new(-3.9f, 0f, -1.2f);

    private static readonly Vector3 Focus = new(0f, 0f, 1.4f);

    public static SceneDefinition Definition => new(Name, _ => Build());

    public static void Build()
    {
        AddCameraRig();
        AddLighting();
        ShowcaseStage.AddRoom();
        ShowcaseStage.AddShadowCasters();
        ShowcaseStage.AddForceField();
        AddOutlinedFigures();
        ShowcaseEffects.Add();
        AddSprites();
        ShowcaseHud.Add(MathEx.Euler(StageSetBuilder.CameraPitch, 0f, 0f));
    }

    private static void AddCameraRig()
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 200f;
        cameraObject.AddComponent<CameraBrain>();

        var focus = new GameObject("Camera Focus");
        focus.transform.position = Focus;
        var rig = new GameObject("Follow Camera").AddComponent<VirtualCamera>();
        rig.follow = focus.transform;
        rig.lookAt = focus.transform;
        rig.followOffset = StageSetBuilder.CameraPositionFor(Vector3.Zero) * 1.25f;
        rig.damping = 0.15f;
        rig.fieldOfView = StageSetBuilder.CameraFieldOfView;
    }

    private static void AddLighting()
    {
        var env = World.Current.Render.Environment;
        env.AmbientLight = new Color(0.72f, 0.8f, 1f);
        env.AmbientIntensity = 0.35f;
        env.SkyColor = StageSetBuilder.Sky;
        env.Fog = true;
        env.FogColor = StageSetBuilder.Sky;
        env.FogStartDistance = 16f;
        env.FogEndDistance = 34f;

        var go = new GameObject("Key Light");
        go.transform.rotation = KeyLightRotation;
        var light = go.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.9f);
        light.intensity = 0.95f;
        light.shadows = LightShadows.Soft;
    }

    private static void AddOutlinedFigures()
    {
        // The player half behind the partition's right end, a zombie wholly behind it: outlines show what the wall hides.
        var player = ShowcaseKit.Figure("Player", HiddenPlayerFeet, ShowcaseKit.SuitWhite, ShowcaseKit.SuitBlue, ShowcaseKit.Visor);
        var po = player.AddComponent<Outline>();
        po.color = PlayerOutline;
        po.width = 3f;

        var zombie = ShowcaseKit.Figure("Walker", HiddenWalkerFeet, ShowcaseKit.WalkerSkin, ShowcaseKit.WalkerRags, new Color(0.9f, 0.15f, 0.1f), 1.05f);
        zombie.transform.rotation = MathEx.Euler(0f, 25f, 0f);
        var zo = zombie.AddComponent<Outline>();
        zo.color = EnemyOutline;
        zo.width = 3f;

        // A zombie in the open, outlined too: where nothing hides it, it looks like any other model.
        var open = ShowcaseKit.Figure("Walker In The Open", OpenWalkerFeet, ShowcaseKit.WalkerSkin, ShowcaseKit.WalkerRags, new Color(0.9f, 0.15f, 0.1f));
        open.transform.rotation = MathEx.Euler(0f, -30f, 0f);
        open.AddComponent<Outline>().color = EnemyOutline;
    }

    private static void AddSprites()
    {
        ShowcaseKit.FloorSprite("Range Ring", ShowcaseKit.Ring("range ring", 128, 0.08f), OpenWalkerFeet + new Vector3(0f, 0.03f, 0f), 3.2f, PlayerOutline.WithAlpha(0.8f));
        ShowcaseKit.FloorSprite("Stop Marker", ShowcaseKit.Ring("stop marker", 96, 0.3f), new Vector3(3.2f, 0.03f, -2.2f), 1.3f, new Color(0.3f, 0.95f, 0.4f, 0.9f));

        var mark = new GameObject("Quest Mark");
        mark.transform.position = OpenWalkerFeet + new Vector3(0f, 3.55f, 0f);
        mark.transform.rotation = MathEx.Euler(StageSetBuilder.CameraPitch, 0f, 0f);
        var s = mark.AddComponent<SpriteRenderer>();
        s.sprite = ShowcaseKit.Exclamation("quest mark", 96);
        s.size = new Vector2(0.7f, 0.7f);
        s.color = StageSetBuilder.Hazard;
    }

    private static Vector3 PillarShadowPoint(float height)
    {
        var d = Vector3.Transform(Vector3.UnitZ, KeyLightRotation);
        var top = PillarBase + new Vector3(0f, height, 0f);
        return top + d * (height / -d.Y);
    }
}
