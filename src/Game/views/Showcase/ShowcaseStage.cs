/*
 * Builds the fixed set of the showcase from primitive meshes at hard-coded coordinates.
 * Single-colour shapes go straight to ShowcaseKit.Solid or Glow, while multi-coloured props are
 * first merged from parts that carry their own colours and are then drawn in white. The three
 * entry points keep no state and none reads what another built; what ties them together is the
 * floor level y = 0 and the positions taken from ShowcaseScene.
 */
using Game.Content;

namespace Game.Views.Showcase;

/// <summary>The set of the showcase: floor and walls of a tower bay, the shadow casters, the partition and the force field.</summary>
internal static class ShowcaseStage
{
    private const float PartitionZ = ShowcaseScene.PartitionZ;
    /// <summary>
    /// Depth of the back wall's centre. The wall is 0.6 thick, so its front face lies at 7.5 - 0.3
    /// = 7.2, and the trim offsets in AddRoom are chosen to meet that face.
    /// </summary>
    private const float BackZ = 7.5f;
    private const float WallHeight = 2.6f;

    public static void AddRoom()
    {
        var seam = Color.LerpUnclamped(StageSetBuilder.Floor, Color.black, 0.25f);
        // The slab is 0.4 thick and centred at y = -0.2, which puts its top at y = 0, where the
        // props stand.
        var parts = new List<MeshPart> { new(Primitives.Box(26f, 0.4f, 22f), new Vector3(0, -0.2f, 0), StageSetBuilder.Floor) };
        // Seams are 0.02 high around y = 0.005, so they rise 0.015 above the slab instead of
        // flickering in its top face. This loop lays six, from z = -9 to 6.
        for (float z = -9f; z < BackZ; z += 3f)
            parts.Add(new MeshPart(Primitives.Box(26f, 0.02f, 0.05f), new Vector3(0, 0.005f, z), seam));
        for (float x = -12f; x <= 12f; x += 3f)
            parts.Add(new MeshPart(Primitives.Box(0.05f, 0.02f, 22f), new Vector3(x, 0.005f, 0), seam));
        var floor = ShowcaseKit.Solid("Floor", Mesh.Merge("showcase floor", parts.ToArray()), Vector3.Zero, Color.white);
        // The floor lies under the rest of the set, so a shadow cast by it would land on nothing.
        floor.GetComponent<MeshRenderer>()!.castShadows = false;

        var wall = StageSetBuilder.Wall;
        var pilaster = Color.LerpUnclamped(wall, Color.white, 0.08f);
        ShowcaseKit.Solid("Back Wall", Primitives.Box(26f, WallHeight, 0.6f), new Vector3(0, WallHeight / 2f, BackZ), wall);
        ShowcaseKit.Solid("Wall Cap", Primitives.Box(26f, 0.12f, 0.7f), new Vector3(0, WallHeight + 0.06f, BackZ), pilaster);
        // Five pilasters, from x = -8 to 8. Their backs touch the wall face at 7.2 and their
        // fronts reach 6.9, so they interrupt the glowing strips, which come forward only to 7.14.
        for (float x = -8f; x <= 8f; x += 4f)
            ShowcaseKit.Solid("Pilaster", Primitives.Box(0.7f, WallHeight, 0.3f), new Vector3(x, WallHeight / 2f, BackZ - 0.45f), pilaster);
        ShowcaseKit.Glow("Wall Strip", Primitives.Box(25f, 0.1f, 0.06f), new Vector3(0, 0.3f, BackZ - 0.33f), StageSetBuilder.Strip);
        ShowcaseKit.Glow("Upper Strip", Primitives.Box(25f, 0.06f, 0.06f), new Vector3(0, 2.2f, BackZ - 0.33f), StageSetBuilder.Strip);
        foreach (float x in new[] { -6f, 6f })
        {
            ShowcaseKit.Glow("Emergency Lamp", Primitives.Box(0.8f, 0.22f, 0.16f), new Vector3(x, 1.7f, BackZ - 0.38f), StageSetBuilder.Lamp);
            // Placed at z = 6.1, well in front of the lamp box, so the light falls back onto the
            // wall.
            ShowcaseKit.PointLight("Lamp Light", new Vector3(x, 1.6f, BackZ - 1.4f), StageSetBuilder.Lamp, 1.3f, 5.5f);
        }

        // The partition: hazard-capped, hiding what stands right behind it.
        ShowcaseKit.Solid("Partition", Primitives.Box(3.4f, WallHeight, 0.4f), new Vector3(-0.2f, WallHeight / 2f, PartitionZ), wall);
        ShowcaseKit.Solid("Partition Cap", Primitives.Box(3.5f, 0.14f, 0.5f), new Vector3(-0.2f, WallHeight + 0.07f, PartitionZ), StageSetBuilder.Hazard);
        ShowcaseKit.Glow("Partition Strip", Primitives.Box(3.2f, 0.08f, 0.04f), new Vector3(-0.2f, 0.35f, PartitionZ - 0.22f), StageSetBuilder.Strip);
    }

    public static void AddShadowCasters()
    {
        var steel = Color.LerpUnclamped(StageSetBuilder.Wall, Color.white, 0.2f);
        // The parts are offset so that the mesh's origin is the pillar's foot, which lets
        // PillarBase be a floor position. The upper ring ends 0.02 above the shaft, so the two top
        // faces don't coincide.
        var pillar = Mesh.Merge("pillar",
            new MeshPart(Primitives.Cylinder(0.42f, ShowcaseScene.PillarHeight, 16), new Vector3(0, ShowcaseScene.PillarHeight / 2f, 0), steel),
            new MeshPart(Primitives.Cylinder(0.55f, 0.2f, 16), new Vector3(0, 0.1f, 0), StageSetBuilder.Hazard),
            new MeshPart(Primitives.Cylinder(0.55f, 0.2f, 16), new Vector3(0, ShowcaseScene.PillarHeight - 0.08f, 0), StageSetBuilder.Hazard));
        ShowcaseKit.Solid("Pillar", pillar, ShowcaseScene.PillarBase, Color.white);

        var crate = Color.FromHex("#6B5B45");
        ShowcaseKit.Solid("Crate", Primitives.Box(1.2f, 1.2f, 1.2f), new Vector3(-6.6f, 0.6f, 3.4f), crate).transform.rotation = MathEx.Euler(0, 15, 0);
        ShowcaseKit.Solid("Crate", Primitives.Box(0.9f, 0.9f, 0.9f), new Vector3(-5.4f, 0.45f, 3.9f), crate).transform.rotation = MathEx.Euler(0, -10, 0);
        // Stacked on the first crate: that one's top is at 1.2, and half of this one's 0.8 gives y
        // = 1.6. Turning about the vertical axis leaves the contact height unchanged.
        ShowcaseKit.Solid("Crate", Primitives.Box(0.8f, 0.8f, 0.8f), new Vector3(-6.5f, 1.6f, 3.4f), crate).transform.rotation = MathEx.Euler(0, 40, 0);

        ShowcaseKit.Solid("Ball", Primitives.Sphere(0.6f, 20, 14), new Vector3(-7.0f, 0.6f, -0.3f), Color.FromHex("#C94F3D"));
        ShowcaseKit.Solid("Cone", Mesh.Merge("cone",
            new MeshPart(Primitives.Cone(0.35f, 0.9f, 14), new Vector3(0, 0.45f, 0), StageSetBuilder.Lamp),
            new MeshPart(Primitives.Box(0.8f, 0.08f, 0.8f), new Vector3(0, 0.04f, 0), Color.FromHex("#2A2E36"))), new Vector3(-5.6f, 0f, -2.9f), Color.white);
        ShowcaseKit.Solid("Capsule", Primitives.Capsule(0.35f, 1.5f), ShowcaseScene.CapsuleCentre, ShowcaseScene.CapsuleColor);
        foreach (var (x, z) in new[] { (3.3f, 4.3f), (4.1f, 4.9f) })
            ShowcaseKit.Solid("Barrel", Mesh.Merge("barrel",
                new MeshPart(Primitives.Cylinder(0.38f, 1f, 12), new Vector3(0, 0.5f, 0), steel),
                new MeshPart(Primitives.Cylinder(0.4f, 0.12f, 12), new Vector3(0, 0.72f, 0), StageSetBuilder.Hazard)), new Vector3(x, 0, z), Color.white);
    }

    /// <summary>A console under a see-through teal dome, the way a station's shield would look.</summary>
    public static void AddForceField()
    {
        var at = ShowcaseScene.ShieldedConsole;
        var steel = Color.LerpUnclamped(StageSetBuilder.Wall, Color.white, 0.12f);
        ShowcaseKit.Solid("Console", Mesh.Merge("console",
            new MeshPart(Primitives.Box(1.4f, 0.9f, 0.8f), new Vector3(0, 0.45f, 0), steel),
            new MeshPart(Primitives.Box(1.5f, 0.1f, 0.9f), new Vector3(0, 0.95f, 0), StageSetBuilder.Wall)), at, Color.white);
        ShowcaseKit.Glow("Console Screen", Primitives.Box(1.1f, 0.42f, 0.04f), at + new Vector3(0, 0.58f, -0.42f), StageSetBuilder.Strip);
        // Inside the dome, in front of the screen, so the glow seems to come from the console.
        ShowcaseKit.PointLight("Console Light", at + new Vector3(0, 1.2f, -0.8f), StageSetBuilder.Strip, 0.9f, 3.5f);

        // A whole sphere sunk into the floor so that its upper part reads as a dome. Flattened to
        // 0.85, it peaks at 0.2 + 1.55 * 0.85, about 1.52 above the console's base, clear of the
        // console's top at 1.0.
        var dome = ShowcaseKit.Solid("Force Field", Primitives.Sphere(1.55f, 24, 16), at + new Vector3(0, 0.2f, 0), Color.white);
        dome.transform.localScale = new Vector3(1f, 0.85f, 1f);
        var r = dome.GetComponent<MeshRenderer>()!;
        // Replaces the material that Solid assigned, because the see-through look needs both the
        // transparent flag and a colour with alpha below 1.
        r.sharedMaterial = new Material("Force Field", StageSetBuilder.Strip.WithAlpha(0.28f)) { transparent = true, emissionColor = StageSetBuilder.Strip * 0.18f };
    }
}
