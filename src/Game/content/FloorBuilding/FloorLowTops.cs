/*
 * Dresses the upper face of one low block, adding geometry to the meshes of the FloorPieces it is
 * given. Build finds the centre of that face and picks the shape by look, leaving machines to
 * their own method because they also mark the block's south side. Painted parts go to the
 * structure mesh, glowing parts to the light meshes. Variation between tiles comes from
 * FloorGrid.Hash of the row, column and a fixed number.
 */
namespace Game.Content.FloorBuilding;

/// <summary>
/// What tops a low block, per tile, by its look: a plain block gets an inset panel, a machine a fan in a grille and
/// vents, a solar block a tilted glass panel, a planter soil and shrubs, a reactor block a glowing fuel rod in a
/// steel collar.
/// </summary>
internal static class FloorLowTops
{
    private static readonly Color Glass = Color.FromHex("#1E3A5F");
    private static readonly Color Leaf = Color.FromHex("#35704A");
    private static readonly Color DarkLeaf = Color.FromHex("#24503A");
    private static readonly Color Soil = Color.FromHex("#3B3026");

    public static void Build(FloorPieces p, int r, int c, float h, string look)
    {
        var top = p.Grid.Center(r, c) + new Vector3(0f, h, 0f);
        var m = p.StructureMesh;
        switch (look)
        {
            case "machine":
                Machine(p, r, c, top, h);
                break;
            case "solar":
                // The glass and its bars share one tilt about x, and the bars are offset only
                // along that axis and upward, so they stay parallel to the panel and just proud of
                // it.
                var tilt = MathEx.Euler(-18f, 0f, 0f);
                m.Box(top + new Vector3(0f, 0.18f, 0f), new Vector3(1.6f, 0.05f, 1.45f), tilt, Glass);
                foreach (float x in new[] { -0.4f, 0f, 0.4f })
                    m.Box(top + new Vector3(x, 0.21f, 0f), new Vector3(0.03f, 0.02f, 1.4f), tilt, FloorPalette.Steel);
                m.Box(top + new Vector3(0f, 0.21f, 0f), new Vector3(1.55f, 0.02f, 0.03f), tilt, FloorPalette.Steel);
                break;
            case "planter":
                m.Box(top + new Vector3(0f, 0.01f, 0f), new Vector3(1.5f, 0.03f, 1.5f), Soil);
                for (int i = 0; i < 3; i++)
                {
                    // One hash turns the whole ring, so the three shrubs stay 120 degrees apart;
                    // only their sizes vary separately.
                    float a = (i * 120f + 90f * FloorGrid.Hash(r, c, 50)) * Mathf.Deg2Rad;
                    float size = 0.24f + 0.16f * FloorGrid.Hash(r, c, 51 + i);
                    var at = top + new Vector3(MathF.Sin(a) * 0.4f, size * 0.7f, MathF.Cos(a) * 0.4f);
                    m.Add(Primitives.Sphere(size, 7, 5), at, Quaternion.Identity, (i & 1) == 0 ? Leaf : DarkLeaf);
                }
                break;
            case "reactor":
                m.Box(top + new Vector3(0f, 0.005f, 0f), new Vector3(1.5f, 0.02f, 1.5f), FloorPalette.Seam);
                m.Cylinder(top + new Vector3(0f, 0.08f, 0f), 0.55f, 0.16f, FloorPalette.Steel);
                // The hash raises the rod. At 0 its top is 0.1 + 0.15 = 0.25 above the block,
                // still clear of the collar's top at 0.16.
                p.TealLights.Cylinder(top + new Vector3(0f, 0.1f + 0.25f * FloorGrid.Hash(r, c, 55), 0f), 0.38f, 0.3f, Color.white);
                foreach (float x in new[] { -0.68f, 0.68f })
                    m.Box(top + new Vector3(x, 0.04f, 0f), new Vector3(0.1f, 0.08f, 1.4f), FloorPalette.Hazard);
                break;
            default:
                m.Box(top + new Vector3(0f, 0.005f, 0f), new Vector3(1.3f, 0.02f, 1.3f), FloorPalette.Shade(FloorPalette.DarkSteel, 1.15f));
                break;
        }
    }

    /// <summary>A fan in a round grille on top, vents and a status light on the face the camera sees.</summary>
    private static void Machine(FloorPieces p, int r, int c, Vector3 top, float h)
    {
        var m = p.StructureMesh;
        m.Cylinder(top + new Vector3(0f, 0.04f, 0f), 0.62f, 0.08f, FloorPalette.Steel);
        // Reaches 0.09 against the steel disc's 0.08, so the narrower dark disc shows with a steel
        // rim round it.
        m.Cylinder(top + new Vector3(0f, 0.05f, 0f), 0.52f, 0.08f, FloorPalette.Seam);
        float spin = 90f * FloorGrid.Hash(r, c, 60);
        // Three bars through the centre, 60 degrees apart, read as six blades.
        foreach (float a in new[] { 0f, 60f, 120f })
            m.Box(top + new Vector3(0f, 0.1f, 0f), new Vector3(0.95f, 0.02f, 0.14f), MathEx.Euler(0f, spin + a, 0f), FloorPalette.DarkSteel);
        m.Cylinder(top + new Vector3(0f, 0.11f, 0f), 0.1f, 0.04f, FloorPalette.Steel);
        // Vents and light need an open tile to the south (the next row); otherwise the machine
        // ends with its fan.
        if (!p.Grid.IsOpen(r + 1, c)) return;
        var face = FloorWalls.FacePoint(p.Grid, r, c, Facing.South) + new Vector3(0f, 0f, 0.15f);
        for (int i = 0; i < 3; i++)
            FloorWalls.FaceBox(m, face, Facing.South, 1.1f, h * 0.35f + i * 0.16f, 0.06f, 0.03f, FloorPalette.Seam);
        var light = FloorGrid.Hash(r, c, 61) < 0.5f ? p.TealLights : p.WarmLights;
        FloorWalls.FaceBox(light, face, Facing.South, 0.12f, h * 0.75f, 0.08f, 0.03f, Color.white);
    }
}
