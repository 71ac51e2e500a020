using Game.Weapons;

namespace Game.Content.Prefabs;

/// <summary>
/// The low-poly gun models the character holds, one per gun of the weapon list. Each model points along its local +z
/// with its origin at the right hand's grip, and its first children are, in this order: [0] the muzzle (its forward is
/// the shot direction), [1] the left grip with [0] the hand's target pose and [1] the elbow's hint pose, [2] the
/// right grip laid out the same way. The body meshes come after them. Shapes tell the guns apart at a glance: the
/// pistol short, the SMG twin, the scatter gun wide, the minigun with a barrel drum, the launcher a tube.
/// </summary>
public static class GunModels
{
    public const int MuzzleIndex = 0;
    public const int LeftGripIndex = 1;
    public const int RightGripIndex = 2;

    private static readonly Color Gunmetal = Color.FromHex("#2B2F36");
    private static readonly Color Steel = Color.FromHex("#6B7380");
    private static readonly Color Teal = Color.FromHex("#29D3D0");
    private static readonly Color Hazard = Color.FromHex("#F2C230");
    private static readonly Color Orange = Color.FromHex("#FF8A1F");

    private static readonly Quaternion AlongZ = MathEx.Euler(90f, 0f, 0f);

    /// <summary>
    /// Adds one model per gun of <paramref name="weapons"/> under <paramref name="guns"/>, in list order, all hidden.
    /// <paramref name="guns"/> sits in the right hand, so each model's grips are fitted to it (<see cref="FitToHand"/>).
    /// </summary>
    public static void AddTo(Transform guns, IReadOnlyList<WeaponSO> weapons)
    {
        ArgumentNullException.ThrowIfNull(guns);
        ArgumentNullException.ThrowIfNull(weapons);
        foreach (var weapon in weapons)
        {
            var model = Build(weapon.weaponName, weapon.attribute);
            FitToHand(model.transform, guns.localPosition, guns.localRotation);
            // Hidden before it joins the character, so a model never wakes shown.
            model.SetActive(false);
            model.transform.SetParent(guns, false);
        }
    }

    /// <summary>The model of the gun named <paramref name="weaponName"/>; an unknown name gets a model by its firing pattern.</summary>
    public static GameObject Build(string weaponName, GunAttribute attribute) => weaponName switch
    {
        "Pistol" => Pistol(),
        "TwinSmg" => TwinSmg(),
        "Scatter" => Scatter(),
        "Minigun" => Minigun(),
        "Launcher" => Launcher(),
        _ => attribute switch
        {
            GunAttribute.Dual => TwinSmg(weaponName),
            GunAttribute.Triple => Scatter(weaponName),
            GunAttribute.Explosive => Launcher(weaponName),
            _ => Pistol(weaponName),
        },
    };

    private static GameObject Pistol(string name = "Pistol")
    {
        var gun = Frame(name, muzzle: new Vector3(0, 0.07f, 0.24f), leftGrip: new Vector3(-0.02f, -0.04f, 0.0f));
        Body(gun, "Body",
            new MeshPart(Primitives.Box(0.07f, 0.09f, 0.26f), new Vector3(0, 0.06f, 0.09f), Gunmetal),
            new MeshPart(Primitives.Box(0.075f, 0.02f, 0.2f), new Vector3(0, 0.11f, 0.08f), Steel),
            new MeshPart(Primitives.Box(0.06f, 0.15f, 0.07f), new Vector3(0, -0.03f, -0.01f), MathEx.Euler(-15f, 0, 0), Vector3.One, Gunmetal),
            new MeshPart(Primitives.Box(0.02f, 0.02f, 0.02f), new Vector3(0, 0.13f, 0.19f), Teal),
            new MeshPart(Primitives.Box(0.076f, 0.015f, 0.12f), new Vector3(0, 0.04f, 0.12f), Teal));
        return gun;
    }

    private static GameObject TwinSmg(string name = "TwinSmg")
    {
        var gun = Frame(name, muzzle: new Vector3(0, 0.06f, 0.36f), leftGrip: new Vector3(-0.05f, -0.02f, 0.14f));
        var parts = new List<MeshPart>();
        foreach (float x in new[] { -0.055f, 0.055f })
        {
            parts.Add(new MeshPart(Primitives.Box(0.07f, 0.1f, 0.3f), new Vector3(x, 0.06f, 0.1f), Gunmetal));
            parts.Add(new MeshPart(Primitives.Cylinder(0.016f, 0.12f, 8), new Vector3(x, 0.07f, 0.31f), AlongZ, Vector3.One, Steel));
            parts.Add(new MeshPart(Primitives.Box(0.045f, 0.16f, 0.05f), new Vector3(x, -0.05f, 0.13f), Steel));
            parts.Add(new MeshPart(Primitives.Box(0.072f, 0.015f, 0.22f), new Vector3(x, 0.115f, 0.1f), Teal));
        }
        parts.Add(new MeshPart(Primitives.Box(0.06f, 0.14f, 0.07f), new Vector3(0.055f, -0.03f, -0.02f), MathEx.Euler(-12f, 0, 0), Vector3.One, Gunmetal));
        parts.Add(new MeshPart(Primitives.Box(0.05f, 0.03f, 0.06f), new Vector3(0, 0.06f, 0.02f), Steel));
        Body(gun, "Body", parts.ToArray());
        return gun;
    }

    private static GameObject Scatter(string name = "Scatter")
    {
        var gun = Frame(name, muzzle: new Vector3(0, 0.06f, 0.5f), leftGrip: new Vector3(-0.02f, 0.0f, 0.26f));
        Body(gun, "Body",
            new MeshPart(Primitives.Box(0.2f, 0.09f, 0.4f), new Vector3(0, 0.06f, 0.17f), Gunmetal),
            new MeshPart(Primitives.Box(0.3f, 0.07f, 0.09f), new Vector3(0, 0.06f, 0.43f), Steel),
            new MeshPart(Primitives.Box(0.26f, 0.02f, 0.03f), new Vector3(0, 0.1f, 0.47f), Hazard),
            new MeshPart(Primitives.Box(0.1f, 0.06f, 0.16f), new Vector3(0, 0.0f, 0.27f), Steel),
            new MeshPart(Primitives.Box(0.07f, 0.15f, 0.07f), new Vector3(0, -0.04f, -0.01f), MathEx.Euler(-15f, 0, 0), Vector3.One, Gunmetal),
            new MeshPart(Primitives.Box(0.08f, 0.1f, 0.2f), new Vector3(0, 0.03f, -0.12f), Gunmetal),
            new MeshPart(Primitives.Box(0.21f, 0.015f, 0.26f), new Vector3(0, 0.11f, 0.14f), Teal));
        return gun;
    }

    private static GameObject Minigun(string name = "Minigun")
    {
        var gun = Frame(name, muzzle: new Vector3(0, 0.05f, 0.7f), leftGrip: new Vector3(-0.02f, 0.16f, 0.08f));
        Body(gun, "Body",
            new MeshPart(Primitives.Box(0.18f, 0.18f, 0.26f), new Vector3(0, 0.05f, 0.05f), Gunmetal),
            new MeshPart(Primitives.Box(0.04f, 0.05f, 0.18f), new Vector3(0, 0.17f, 0.06f), Steel),
            new MeshPart(Primitives.Box(0.14f, 0.12f, 0.08f), new Vector3(0.12f, 0.0f, 0.02f), Hazard),
            new MeshPart(Primitives.Box(0.06f, 0.15f, 0.07f), new Vector3(0, -0.08f, -0.03f), MathEx.Euler(-10f, 0, 0), Vector3.One, Gunmetal),
            new MeshPart(Primitives.Box(0.185f, 0.02f, 0.2f), new Vector3(0, 0.145f, 0.05f), Teal));

        // The drum turns about the shot axis; the muzzle stays on the frame so shots leave along the axis.
        var drum = GameObject.CreateTemplate("Barrel Drum");
        drum.transform.SetParent(gun.transform, false);
        drum.transform.localPosition = new Vector3(0, 0.05f, 0.18f);
        var parts = new List<MeshPart>
        {
            new(Primitives.Cylinder(0.075f, 0.05f, 10), new Vector3(0, 0, 0.03f), AlongZ, Vector3.One, Steel),
            new(Primitives.Cylinder(0.07f, 0.03f, 10), new Vector3(0, 0, 0.38f), AlongZ, Vector3.One, Steel),
            new(Primitives.Cylinder(0.02f, 0.5f, 6), new Vector3(0, 0, 0.25f), AlongZ, Vector3.One, Gunmetal),
        };
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var at = new Vector3(MathF.Cos(a) * 0.048f, MathF.Sin(a) * 0.048f, 0.26f);
            parts.Add(new MeshPart(Primitives.Cylinder(0.017f, 0.5f, 6), at, AlongZ, Vector3.One, i == 0 ? Teal : Steel));
        }
        Body(drum, "Barrels", parts.ToArray(), onObject: true);
        drum.AddComponent<MinigunRotator>();
        return gun;
    }

    private static GameObject Launcher(string name = "Launcher")
    {
        var gun = Frame(name, muzzle: new Vector3(0, 0.09f, 0.5f), leftGrip: new Vector3(-0.03f, -0.02f, 0.24f));
        Body(gun, "Body",
            new MeshPart(Primitives.Cylinder(0.075f, 0.72f, 10), new Vector3(0, 0.09f, 0.13f), AlongZ, Vector3.One, Gunmetal),
            new MeshPart(Primitives.Cylinder(0.088f, 0.06f, 10), new Vector3(0, 0.09f, 0.47f), AlongZ, Vector3.One, Hazard),
            new MeshPart(Primitives.Cylinder(0.085f, 0.05f, 10), new Vector3(0, 0.09f, -0.22f), AlongZ, Vector3.One, Steel),
            new MeshPart(Primitives.Cone(0.05f, 0.08f, 8), new Vector3(0, 0.09f, 0.46f), AlongZ, Vector3.One, Orange),
            new MeshPart(Primitives.Box(0.04f, 0.06f, 0.1f), new Vector3(-0.09f, 0.16f, 0.12f), Steel),
            new MeshPart(Primitives.Box(0.02f, 0.02f, 0.04f), new Vector3(-0.09f, 0.2f, 0.12f), Teal),
            new MeshPart(Primitives.Box(0.06f, 0.14f, 0.07f), new Vector3(0, -0.04f, -0.01f), MathEx.Euler(-12f, 0, 0), Vector3.One, Gunmetal),
            new MeshPart(Primitives.Box(0.05f, 0.1f, 0.06f), new Vector3(0, 0.0f, 0.24f), Gunmetal));
        return gun;
    }

    /// <summary>
    /// Fits the grips of <paramref name="gun"/> to a holder placed at <paramref name="holderPosition"/> and
    /// <paramref name="holderRotation"/> in the right hand: the right grip's hand pose becomes the hand's own pose (so
    /// the right hand keeps holding the gun where it sits), and both hands take the hand's orientation. The elbow
    /// hints keep their places on the gun.
    /// </summary>
    public static void FitToHand(Transform gun, Vector3 holderPosition, Quaternion holderRotation)
    {
        ArgumentNullException.ThrowIfNull(gun);
        var toHand = Quaternion.Inverse(holderRotation);
        var handInGun = Vector3.Transform(-holderPosition, toHand);
        foreach (int index in new[] { LeftGripIndex, RightGripIndex })
        {
            var grip = gun.GetChild(index);
            var hint = grip.GetChild(1);
            var hintOnGun = gun.InverseTransformPoint(hint.position);
            if (index == RightGripIndex) grip.localPosition = handInGun;
            grip.localRotation = toHand;
            hint.position = gun.TransformPoint(hintOnGun);
        }
    }

    /// <summary>The model's root with its muzzle and the two grips, each grip with a hand target and an elbow hint.</summary>
    private static GameObject Frame(string name, Vector3 muzzle, Vector3 leftGrip)
    {
        var gun = GameObject.CreateTemplate(name);
        Point(gun.transform, "Muzzle", muzzle);
        var left = Point(gun.transform, "Left Grip", leftGrip);
        Point(left, "Target", Vector3.Zero);
        // Elbows sit below and out to the side of their hands, so the arms wrap around the gun instead of crossing it.
        Point(left, "Hint", new Vector3(-0.3f, -0.15f, -0.2f));
        var right = Point(gun.transform, "Right Grip", Vector3.Zero);
        Point(right, "Target", Vector3.Zero);
        Point(right, "Hint", new Vector3(0.3f, -0.15f, -0.25f));
        return gun;
    }

    private static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static void Body(GameObject owner, string name, MeshPart[] parts, bool onObject = false)
    {
        var holder = owner;
        if (!onObject)
        {
            holder = GameObject.CreateTemplate(name);
            holder.transform.SetParent(owner.transform, false);
        }
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Merge(owner.name + " " + name, parts);
        renderer.sharedMaterial = new Material(name, Color.white);
    }

    private static void Body(GameObject owner, string name, params MeshPart[] parts) => Body(owner, name, parts, onObject: false);
}
