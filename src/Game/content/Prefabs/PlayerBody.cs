namespace Game.Content.Prefabs;

/// <summary>The suit's materials, shared by every part of one character.</summary>
public sealed record PlayerSuit(Material White, Material Blue, Material Dark, Material Visor, Material Steel)
{
    public static readonly Color WhiteColor = Color.FromHex("#E9EDF2");
    public static readonly Color BlueColor = Color.FromHex("#2D6CDF");
    public static readonly Color DarkColor = Color.FromHex("#2B303B");
    public static readonly Color VisorColor = Color.FromHex("#FF8A1F");
    public static readonly Color SteelColor = Color.FromHex("#9AA3AE");

    public static PlayerSuit Create() => new(
        new Material("SuitWhite", WhiteColor),
        new Material("SuitBlue", BlueColor),
        new Material("SuitDark", DarkColor),
        new Material("Visor", VisorColor) { emissionColor = VisorColor * 0.45f },
        new Material("SuitSteel", SteelColor));

    public Material[] All => [White, Blue, Dark, Visor, Steel];
}

/// <summary>The outfit nodes the body builder made, for the outfit component.</summary>
public sealed record PlayerOutfitParts(Transform Helmet, Transform Tanks, Transform LeftBoot, Transform RightBoot);

/// <summary>
/// Dresses the skeleton: low-poly primitives on each bone in a white and blue suit with dark gloves and boots, an
/// orange visor and two air tanks on the back. Each part is its own child object of its bone, so bones carry no
/// scale and the animation turns the parts with them. Limbs are slimmer than the gaps between them and the torso,
/// so the poses of the clips keep them out of the body.
/// </summary>
public static class PlayerBody
{
    public const float UpperArmRadius = 0.062f;
    public const float ForearmRadius = 0.056f;
    public const float ThighRadius = 0.085f;
    public const float ShinRadius = 0.072f;

    public static PlayerOutfitParts Dress(IReadOnlyDictionary<string, Transform> bones, PlayerSuit suit)
    {
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(suit);

        var hips = bones[PlayerBones.Hips];
        Part(hips, "Pelvis", Primitives.Box(0.34f, 0.18f, 0.22f), new Vector3(0f, -0.03f, 0f), suit.Blue);
        Part(hips, "Belt", Primitives.Box(0.36f, 0.05f, 0.24f), new Vector3(0f, 0.06f, 0f), suit.Dark);

        Part(bones[PlayerBones.Spine], "Belly", Primitives.Box(0.31f, 0.17f, 0.2f), new Vector3(0f, 0.08f, 0f), suit.White);

        var chest = bones[PlayerBones.Chest];
        Part(chest, "Torso", Primitives.Box(0.34f, 0.3f, 0.22f), new Vector3(0f, 0.1f, 0f), suit.White);
        Part(chest, "ChestPlate", Primitives.Box(0.26f, 0.14f, 0.04f), new Vector3(0f, 0.12f, 0.115f), suit.Blue);
        Part(chest, "Collar", Primitives.Cylinder(0.09f, 0.07f, 10), new Vector3(0f, 0.26f, 0f), suit.Dark);
        var tanks = Group(chest, "Tanks", new Vector3(0f, 0.1f, -0.16f));
        for (int side = -1; side <= 1; side += 2)
        {
            Part(tanks, side < 0 ? "LeftTank" : "RightTank", Primitives.Capsule(UpperArmRadius, 0.32f, 10, 2), new Vector3(0.08f * side, 0f, 0f), suit.Steel);
            Part(tanks, side < 0 ? "LeftValve" : "RightValve", Primitives.Cylinder(0.03f, 0.05f, 8), new Vector3(0.08f * side, 0.18f, 0f), suit.Visor);
        }

        var head = bones[PlayerBones.Head];
        var helmet = Group(head, "Helmet", Vector3.Zero);
        Part(helmet, "Shell", Primitives.Sphere(0.17f, 12, 8), new Vector3(0f, 0.14f, 0f), suit.White);
        Part(helmet, "Visor", Primitives.Box(0.25f, 0.11f, 0.1f), new Vector3(0f, 0.15f, 0.115f), suit.Visor);
        Part(helmet, "Crest", Primitives.Box(0.05f, 0.05f, 0.24f), new Vector3(0f, 0.3f, -0.01f), suit.Blue);

        foreach (var (upper, lower, hand, side) in new[]
        {
            (PlayerBones.LeftUpperArm, PlayerBones.LeftLowerArm, PlayerBones.LeftHand, "Left"),
            (PlayerBones.RightUpperArm, PlayerBones.RightLowerArm, PlayerBones.RightHand, "Right"),
        })
        {
            Part(bones[upper], side + "ShoulderPad", Primitives.Sphere(0.1f, 10, 6), new Vector3(0f, -0.03f, 0f), suit.Blue);
            Part(bones[upper], side + "Arm", Primitives.Capsule(UpperArmRadius, 0.33f, 10, 2), new Vector3(0f, -0.155f, 0f), suit.White);
            Part(bones[lower], side + "Forearm", Primitives.Capsule(ForearmRadius, 0.3f, 10, 2), new Vector3(0f, -0.135f, 0f), suit.White);
            Part(bones[lower], side + "Cuff", Primitives.Cylinder(0.066f, 0.07f, 10), new Vector3(0f, -0.24f, 0f), suit.Blue);
            Part(bones[hand], side + "Glove", Primitives.Box(0.085f, 0.11f, 0.1f), new Vector3(0f, -0.06f, 0f), suit.Dark);
        }

        var boots = new Transform[2];
        foreach (var (upper, lower, foot, side, i) in new[]
        {
            (PlayerBones.LeftUpperLeg, PlayerBones.LeftLowerLeg, PlayerBones.LeftFoot, "Left", 0),
            (PlayerBones.RightUpperLeg, PlayerBones.RightLowerLeg, PlayerBones.RightFoot, "Right", 1),
        })
        {
            Part(bones[upper], side + "Thigh", Primitives.Capsule(ThighRadius, 0.44f, 10, 2), new Vector3(0f, -0.2f, 0f), suit.White);
            Part(bones[lower], side + "Shin", Primitives.Capsule(ShinRadius, 0.38f, 10, 2), new Vector3(0f, -0.18f, 0f), suit.White);
            Part(bones[lower], side + "KneePad", Primitives.Box(0.11f, 0.1f, 0.05f), new Vector3(0f, -0.02f, 0.075f), suit.Blue);
            var boot = Group(bones[foot], side + "Boot", Vector3.Zero);
            Part(boot, "Shaft", Primitives.Cylinder(0.085f, 0.14f, 10), new Vector3(0f, 0.04f, 0f), suit.Blue);
            Part(boot, "Sole", Primitives.Box(0.13f, 0.09f, 0.27f), new Vector3(0f, -0.025f, 0.05f), suit.Dark);
            boots[i] = boot;
        }
        return new PlayerOutfitParts(helmet, tanks, boots[0], boots[1]);
    }

    /// <summary>A part: a child object of <paramref name="parent"/> with one mesh and one shared material.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Vector3 localPosition, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>An empty node that groups parts (an outfit piece).</summary>
    public static Transform Group(Transform parent, string name, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }
}
