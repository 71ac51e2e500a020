using Game.Content.Prefabs.Zombies;
using B = Game.Content.Prefabs.PlayerBones;

namespace Game.Content.Prefabs.Bosses;

/// <summary>
/// Dresses the two boss skeletons in low-poly primitives, each part riding its bone. Lengths follow the look's
/// size, girths its bulk, as for the zombies.
/// </summary>
internal static class BossBodies
{
    public sealed record Materials(Material Skin, Material Cloth, Material Dark, Material Glow, Material Metal, Material Trim);

    public static Materials For(ZombieLook look, Color metal, Color trim) => new(
        new Material("Skin", look.Skin),
        new Material("Cloth", look.Shirt),
        new Material("Dark", look.Trousers),
        new Material("Glow", look.Accent) { emissionColor = look.Accent },
        new Material("Metal", metal),
        new Material("Trim", trim));

    /// <summary>The Butcher: a barrel chest and hump of raw flesh, a stained apron, an iron mask, a cleaver in the right fist.</summary>
    public static List<MeshRenderer> Butcher(IReadOnlyDictionary<string, Transform> bones, ZombieSkeleton k, Materials m)
    {
        float s = k.Size, g = s * k.Look.Bulk;
        var p = new ZombiePartList();
        var hips = bones[B.Hips];
        p.Add(hips, m.Dark, Primitives.Box(0.38f * g, 0.2f * s, 0.26f * g), new Vector3(0f, -0.03f * s, 0f));
        var spine = bones[B.Spine];
        p.Add(spine, m.Skin, Primitives.Sphere(1f, 12, 8), new Vector3(0f, 0.06f * s, 0.03f * g), new Vector3(0.22f * g, 0.16f * s, 0.18f * g));
        // The apron hangs from the chest to the knees, stained dark red.
        p.Add(spine, m.Cloth, Primitives.Box(0.34f * g, 0.5f * s, 0.03f * g), new Vector3(0f, -0.08f * s, 0.2f * g));
        foreach (var (x, y, w) in new[] { (-0.06f, -0.02f, 0.12f), (0.08f, -0.18f, 0.09f), (-0.02f, -0.26f, 0.07f) })
            p.Add(spine, m.Trim, Primitives.Box(w * g, w * 0.8f * g, 0.01f * g), new Vector3(x * g, y * s, 0.218f * g));

        var chest = bones[B.Chest];
        p.Add(chest, m.Skin, Primitives.Box(0.46f * g, 0.32f * s, 0.3f * g), new Vector3(0f, 0.1f * s, 0f));
        p.Add(chest, m.Cloth, Primitives.Box(0.3f * g, 0.2f * s, 0.03f * g), new Vector3(0f, 0.06f * s, 0.155f * g));
        // The hump and the shoulder mounds that make the silhouette wider at the top than at the feet.
        p.Add(chest, m.Skin, Primitives.Sphere(1f, 12, 8), new Vector3(0f, 0.24f * s, -0.1f * g), new Vector3(0.22f * g, 0.14f * s, 0.14f * g));
        foreach (float side in new[] { -1f, 1f })
        {
            p.Add(chest, m.Skin, Primitives.Sphere(0.14f * g, 10, 7), new Vector3(side * 0.24f * g, 0.22f * s, 0f));
            // Rusty hooks on chains at the belt and on the shoulders.
            p.Add(chest, m.Metal, Primitives.Box(0.04f * g, 0.02f * s, 0.18f * g), new Vector3(side * 0.24f * g, 0.33f * s, 0f));
        }
        p.Add(chest, m.Metal, Primitives.Box(0.04f * s, 0.36f * s, 0.03f * s), new Vector3(0.12f * g, 0.07f * s, 0.16f * g), MathEx.Euler(0f, 0f, -35f), Vector3.One);

        var head = bones[B.Head];
        float h = s * 0.8f;
        p.Add(head, m.Skin, Primitives.Sphere(1f, 12, 8), new Vector3(0f, 0.12f * h, 0f), new Vector3(0.17f, 0.16f, 0.17f) * h);
        p.Add(head, m.Metal, Primitives.Box(0.3f * h, 0.24f * h, 0.06f * h), new Vector3(0f, 0.13f * h, 0.15f * h));
        for (int i = -1; i <= 1; i++)
            p.Add(head, m.Dark, Primitives.Box(0.22f * h, 0.02f * h, 0.01f * h), new Vector3(0f, (0.08f + 0.03f * i) * h, 0.182f * h));
        foreach (float side in new[] { -1f, 1f })
        {
            p.Add(head, m.Glow, Primitives.Box(0.07f * h, 0.035f * h, 0.02f * h), new Vector3(side * 0.065f * h, 0.18f * h, 0.185f * h));
            p.Add(head, m.Metal, Primitives.Cone(0.035f * h, 0.12f * h, 6), new Vector3(side * 0.1f * h, 0.31f * h, 0.02f * h), MathEx.Euler(0f, 0f, -side * 20f), Vector3.One);
        }

        foreach (var (upper, lower, hand, side) in Arms)
        {
            p.Add(bones[upper], m.Skin, Primitives.Capsule(0.1f * g, k.UpperArmLength + 0.06f * s, 10, 2), new Vector3(0f, -k.UpperArmLength * 0.5f, 0f));
            p.Add(bones[lower], m.Skin, Primitives.Capsule(0.09f * g, k.LowerArmLength, 10, 2), new Vector3(0f, -k.LowerArmLength * 0.5f, 0f));
            p.Add(bones[lower], m.Dark, Primitives.Cylinder(0.1f * g, 0.12f * s, 10), new Vector3(0f, -k.LowerArmLength * 0.75f, 0f));
            p.Add(bones[hand], m.Skin, Primitives.Box(0.16f * g, 0.14f * s, 0.13f * g), new Vector3(0f, -0.06f * s, 0f));
        }
        // The cleaver: a broad steel blade below the right fist, its edge forward and glowing hot.
        var fist = bones[B.RightHand];
        p.Add(fist, m.Dark, Primitives.Cylinder(0.03f * s, 0.22f * s, 8), new Vector3(0f, -0.1f * s, 0f));
        p.Add(fist, m.Metal, Primitives.Box(0.035f * s, 0.62f * s, 0.34f * s), new Vector3(0f, -0.5f * s, 0.1f * s));
        p.Add(fist, m.Glow, Primitives.Box(0.04f * s, 0.6f * s, 0.03f * s), new Vector3(0f, -0.5f * s, 0.28f * s));

        foreach (var (upper, lower, foot, _) in Legs)
        {
            p.Add(bones[upper], m.Dark, Primitives.Capsule(0.12f * g, k.UpperLegLength + 0.06f * s, 10, 2), new Vector3(0f, -k.UpperLegLength * 0.5f, 0f));
            p.Add(bones[lower], m.Dark, Primitives.Capsule(0.1f * g, k.LowerLegLength, 10, 2), new Vector3(0f, -k.LowerLegLength * 0.5f, 0f));
            p.Add(bones[foot], m.Metal, Primitives.Box(0.16f * g, 0.09f * s, 0.26f * g), new Vector3(0f, -0.02f * s, 0.06f * s));
        }
        return p.Build();
    }

    /// <summary>The Oracle: a long robe from the chest to the floor, a gold collar, a tall crown and a glowing third eye.</summary>
    public static List<MeshRenderer> Oracle(IReadOnlyDictionary<string, Transform> bones, ZombieSkeleton k, Materials m)
    {
        float s = k.Size, g = s * k.Look.Bulk;
        var p = new ZombiePartList();
        var hips = bones[B.Hips];
        // The robe flares from the waist to the floor and hides the legs; gold bands at the hem.
        float skirt = ZombieSkeleton.HipsHeight * s;
        // A tall cone whose tip is buried in the chest, so only its flare below the waist shows.
        float robe = skirt * 1.5f;
        p.Add(hips, m.Cloth, Primitives.Cone(0.44f * g, robe, 16), new Vector3(0f, -skirt + robe * 0.5f, 0f));
        p.Add(hips, m.Trim, Primitives.Cylinder(0.445f * g, 0.06f * s, 16), new Vector3(0f, -skirt + 0.05f * s, 0f));
        p.Add(hips, m.Trim, Primitives.Box(0.06f * g, skirt * 0.9f, 0.02f * g), new Vector3(0f, -skirt * 0.45f, 0.33f * g), MathEx.Euler(-16f, 0f, 0f), Vector3.One);

        var spine = bones[B.Spine];
        p.Add(spine, m.Cloth, Primitives.Box(0.3f * g, 0.2f * s, 0.2f * g), new Vector3(0f, 0.08f * s, 0f));
        p.Add(spine, m.Trim, Primitives.Box(0.32f * g, 0.04f * s, 0.22f * g), new Vector3(0f, 0f, 0f));
        var chest = bones[B.Chest];
        p.Add(chest, m.Cloth, Primitives.Box(0.36f * g, 0.3f * s, 0.22f * g), new Vector3(0f, 0.1f * s, 0f));
        p.Add(chest, m.Trim, Primitives.Cylinder(0.19f * g, 0.07f * s, 12), new Vector3(0f, 0.27f * s, 0f));
        p.Add(chest, m.Glow, Primitives.Sphere(0.06f * g, 10, 6), new Vector3(0f, 0.14f * s, 0.115f * g));

        var head = bones[B.Head];
        float h = s * 0.85f;
        p.Add(head, m.Skin, Primitives.Sphere(1f, 12, 8), new Vector3(0f, 0.13f * h, 0f), new Vector3(0.14f, 0.17f, 0.15f) * h);
        p.Add(head, m.Dark, Primitives.Box(0.18f * h, 0.06f * h, 0.02f * h), new Vector3(0f, 0.1f * h, 0.14f * h));
        p.Add(head, m.Glow, Primitives.Sphere(0.035f * h, 8, 6), new Vector3(0f, 0.2f * h, 0.145f * h));
        foreach (float side in new[] { -1f, 1f })
            p.Add(head, m.Glow, Primitives.Box(0.04f * h, 0.015f * h, 0.01f * h), new Vector3(side * 0.055f * h, 0.15f * h, 0.142f * h));
        // The crown: a gold band with five tall glowing points.
        p.Add(head, m.Trim, Primitives.Cylinder(0.15f * h, 0.05f * h, 12), new Vector3(0f, 0.28f * h, 0f));
        for (int i = 0; i < 5; i++)
        {
            float a = (i - 2) * 0.45f;
            var at = new Vector3(MathF.Sin(a) * 0.14f * h, 0.36f * h + (i == 2 ? 0.04f * h : 0f), MathF.Cos(a) * 0.14f * h);
            p.Add(head, m.Glow, Primitives.Cone(0.03f * h, (i == 2 ? 0.22f : 0.15f) * h, 6), at);
        }

        foreach (var (upper, lower, hand, _) in Arms)
        {
            // Wide sleeves that hang below the elbow, bare grey-blue hands with long fingers.
            p.Add(bones[upper], m.Cloth, Primitives.Capsule(0.075f * g, k.UpperArmLength + 0.04f * s, 10, 2), new Vector3(0f, -k.UpperArmLength * 0.5f, 0f));
            p.Add(bones[lower], m.Cloth, Primitives.Cylinder(0.11f * g, k.LowerArmLength * 0.85f, 10), new Vector3(0f, -k.LowerArmLength * 0.45f, 0f));
            p.Add(bones[lower], m.Trim, Primitives.Cylinder(0.115f * g, 0.04f * s, 10), new Vector3(0f, -k.LowerArmLength * 0.88f, 0f));
            p.Add(bones[hand], m.Skin, Primitives.Box(0.07f * g, 0.1f * s, 0.05f * g), new Vector3(0f, -0.05f * s, 0f));
            for (int f = -1; f <= 1; f++)
                p.Add(bones[hand], m.Skin, Primitives.Box(0.015f * g, 0.09f * s, 0.015f * g), new Vector3(f * 0.022f * g, -0.14f * s, 0f));
        }
        foreach (var (upper, lower, foot, _) in Legs)
        {
            p.Add(bones[upper], m.Dark, Primitives.Capsule(0.06f * g, k.UpperLegLength, 8, 2), new Vector3(0f, -k.UpperLegLength * 0.5f, 0f));
            p.Add(bones[lower], m.Dark, Primitives.Capsule(0.05f * g, k.LowerLegLength, 8, 2), new Vector3(0f, -k.LowerLegLength * 0.5f, 0f));
        }
        return p.Build();
    }

    private static readonly (string Upper, string Lower, string Hand, float Side)[] Arms =
    [
        (B.LeftUpperArm, B.LeftLowerArm, B.LeftHand, -1f),
        (B.RightUpperArm, B.RightLowerArm, B.RightHand, 1f),
    ];

    private static readonly (string Upper, string Lower, string Foot, float Side)[] Legs =
    [
        (B.LeftUpperLeg, B.LeftLowerLeg, B.LeftFoot, -1f),
        (B.RightUpperLeg, B.RightLowerLeg, B.RightFoot, 1f),
    ];
}
