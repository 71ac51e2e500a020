/*
 * Walks the grid once and, for each tile whose kind is a prop, adds its boxes and cylinders to the
 * floor's shared mesh batches and a collider to a shared group. Clutter goes to PropsMesh and
 * Props, consoles and pillars to StructureMesh and Structure; a piece must keep its mesh and
 * collider in the same pair, or hiding the clutter would leave one without the other. Both groups
 * sit at the floor root's origin, so positions here are in floor space. Variation comes from
 * FloorGrid.Hash on row, column and a salt number, not from a running random state. As with the
 * markers, this has to run before AttachMeshes.
 */
namespace Game.Content.FloorBuilding;

/// <summary>
/// Things standing on floor tiles. Crates, barrels, beds, market stalls, hive growth and wrecked machinery are the
/// floor's clutter (its props group, which the floor manager may hide); consoles, pillars and sealed doors belong to
/// the structure and stay. Each is solid, with one box
/// collider around it, and varies a little per tile so no two look stamped. Pillars are cut down like walls when open
/// floor lies north of them.
/// </summary>
internal static class FloorProps
{
    public static void Build(FloorPieces p)
    {
        var grid = p.Grid;
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                var e = grid.EntryAt(r, c)!;
                var at = grid.Center(r, c);
                switch (e.Kind)
                {
                    case FloorKinds.Crate: Crates(p, r, c, at); break;
                    case FloorKinds.Barrel: Barrels(p, r, c, at); break;
                    case FloorKinds.Bed: Bed(p, r, c, at); break;
                    // The facing is argument 0 if the legend gives one; otherwise OpenSide picks
                    // from the sides in the order listed, South first. A sealed door reads
                    // argument 1 instead, since its argument 0 is the label.
                    case FloorKinds.Stall: FloorStall.Build(p, r, c, at, FloorFacing.ParseOr(p.Map.File, e, 0, grid.OpenSide(r, c, Facing.South, Facing.East, Facing.West, Facing.North))); break;
                    case FloorKinds.Growth: FloorGrowth.Build(p, r, c, at); break;
                    case FloorKinds.Wreck: FloorWreck.Build(p, r, c, at); break;
                    case FloorKinds.Sealed: FloorSealedDoor.Build(p, e, at, FloorFacing.ParseOr(p.Map.File, e, 1, grid.OpenSide(r, c, Facing.South, Facing.East, Facing.West, Facing.North))); break;
                    case FloorKinds.Console: Console(p, r, c, at, FloorFacing.ParseOr(p.Map.File, e, 0, grid.OpenSide(r, c, Facing.South, Facing.East, Facing.West, Facing.North))); break;
                    // The legend's height, or the walls' default, goes through Cutaway first, so
                    // Pillar receives the final height and needs no knowledge of its neighbours.
                    case FloorKinds.Pillar: Pillar(p, at, FloorWalls.Cutaway(grid, r, c, FloorKinds.Height(p.Map.File, e, FloorWalls.DefaultHeight))); break;
                }
            }
    }

    private static void Crates(FloorPieces p, int r, int c, Vector3 at)
    {
        // This one value decides the colour, the turn and whether a second crate is stacked, so
        // they vary together. At 0.2 there is a single Crate-coloured box turned -2.4 degrees; at
        // 0.8 a CrateBlue one turned 2.4 degrees with a small crate on top turned 28.
        float h = FloorGrid.Hash(r, c, 21);
        var wood = h < 0.5f ? FloorPalette.Crate : FloorPalette.CrateBlue;
        var offset = new Vector3((FloorGrid.Hash(r, c, 22) - 0.5f) * 0.3f, 0f, (FloorGrid.Hash(r, c, 23) - 0.5f) * 0.3f);
        float big = 1.15f + 0.2f * FloorGrid.Hash(r, c, 24);
        // Tracks the height of the stack, so the collider below covers one crate or two.
        float top = big;
        Crate(p.PropsMesh, at + offset + new Vector3(0f, big * 0.5f, 0f), big, wood, 8f * (h - 0.5f));
        if (h > 0.3f)
        {
            float small = 0.75f;
            Crate(p.PropsMesh, at + offset + new Vector3(0f, big + small * 0.5f, 0f), small, FloorPalette.Shade(wood, 1.1f), 35f * h);
            top += small;
        }
        // The collider is not turned with the crates; the extra 0.1 of width takes up the lower
        // crate's slight yaw. With big at 1.25 and a second crate, top is 2 and the centre lies at
        // 1.
        FloorPieces.Solid(p.Props, at + offset + new Vector3(0f, top * 0.5f, 0f), new Vector3(big + 0.1f, top, big + 0.1f));
    }

    /// <summary>A crate: the box, darker straps round it and a lighter lid.</summary>
    private static void Crate(MeshBatch m, Vector3 center, float size, Color wood, float yaw)
    {
        var turn = MathEx.Euler(0f, yaw, 0f);
        m.Box(center, new Vector3(size, size, size), turn, wood);
        var strap = FloorPalette.Shade(wood, 0.65f);
        // The strap's offset is along the crate's own x, so it must be turned too, or the straps
        // would slide off a yawed crate. The lid's offset is purely vertical and needs no turning.
        foreach (float s in new[] { -0.3f, 0.3f })
            m.Box(center + Vector3.Transform(new Vector3(s * size, 0f, 0f), turn), new Vector3(0.1f, size + 0.02f, size + 0.02f), turn, strap);
        // Half of the lid's 0.03 sinks into the box, leaving its top 0.015 above it, just over the
        // straps, which rise 0.01.
        m.Box(center + new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 0.8f, 0.03f, size * 0.8f), turn, FloorPalette.Shade(wood, 1.2f));
    }

    private static void Barrels(FloorPieces p, int r, int c, Vector3 at)
    {
        var bands = new[] { FloorPalette.Hazard, FloorPalette.Strip, FloorPalette.Lamp };
        for (int i = 0; i < 3; i++)
        {
            // The hash does not depend on i, so the three barrels turn as one group and stay 120
            // degrees apart, their centres about 0.78 from each other. A hash per barrel could
            // push them into one another.
            float angle = (i * 120f + 40f * FloorGrid.Hash(r, c, 31)) * Mathf.Deg2Rad;
            var pos = at + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.45f;
            var body = FloorPalette.Shade(FloorPalette.Steel, 0.85f + 0.3f * FloorGrid.Hash(r, c, 32 + i));
            p.PropsMesh.Cylinder(pos + new Vector3(0f, 0.5f, 0f), 0.36f, 1f, body);
            // Consecutive indices give the three barrels three different bands, and the tile's
            // position shifts which comes first. At row 2, column 3 the order is Lamp, Hazard,
            // Strip.
            p.PropsMesh.Cylinder(pos + new Vector3(0f, 0.72f, 0f), 0.375f, 0.12f, bands[(r + c + i) % bands.Length]);
            p.PropsMesh.Cylinder(pos + new Vector3(0f, 1.01f, 0f), 0.3f, 0.02f, FloorPalette.Shade(body, 0.7f));
        }
        FloorPieces.Solid(p.Props, at + new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1.6f));
    }

    /// <summary>A ward bed along the map's columns: steel frame, mattress, pillow and a teal blanket.</summary>
    private static void Bed(FloorPieces p, int r, int c, Vector3 at)
    {
        var m = p.PropsMesh;
        // Beds take no facing: the pillow and headboard are at +z. The layers overlap slightly in
        // height, such as legs ending at 0.44 in a frame that starts at 0.42, so no gaps show
        // between them.
        foreach (float x in new[] { -0.42f, 0.42f })
            foreach (float z in new[] { -0.85f, 0.85f })
                m.Box(at + new Vector3(x, 0.22f, z), new Vector3(0.08f, 0.44f, 0.08f), FloorPalette.DarkSteel);
        m.Box(at + new Vector3(0f, 0.47f, 0f), new Vector3(1f, 0.1f, 1.9f), FloorPalette.Steel);
        m.Box(at + new Vector3(0f, 0.6f, 0f), new Vector3(0.92f, 0.16f, 1.8f), FloorPalette.Linen);
        m.Box(at + new Vector3(0f, 0.72f, 0.62f), new Vector3(0.7f, 0.1f, 0.38f), Color.white);
        var blanket = FloorGrid.Hash(r, c, 41) < 0.5f ? Color.FromHex("#2E8C8A") : Color.FromHex("#3C6E9E");
        m.Box(at + new Vector3(0f, 0.69f, -0.3f), new Vector3(0.96f, 0.06f, 1.1f), blanket);
        m.Box(at + new Vector3(0f, 0.75f, 0.93f), new Vector3(1f, 0.5f, 0.06f), FloorPalette.Steel);
        FloorPieces.Solid(p.Props, at + new Vector3(0f, 0.4f, 0f), new Vector3(1.1f, 0.8f, 2f));
    }

    /// <summary>A console desk whose screen faces <paramref name="facing"/>, where its operator would stand.</summary>
    private static void Console(FloorPieces p, int r, int c, Vector3 at, Facing facing)
    {
        var turn = facing.Rotation();
        // Maps a point in the console's own space, where +z is the operator's side, to floor
        // space.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        var m = p.StructureMesh;
        m.Box(P(0f, 0.45f, -0.1f), new Vector3(1.6f, 0.9f, 0.7f), turn, FloorPalette.Steel);
        m.Box(P(0f, 0.93f, -0.05f), new Vector3(1.7f, 0.08f, 0.85f), turn, FloorPalette.Wall);
        // The order matters: the pitch is applied in the console's own space, then the facing.
        // Swapped, a console facing East or West would roll sideways instead of tilting its
        // screen.
        var tilt = turn * MathEx.Euler(-35f, 0f, 0f);
        m.Box(P(0f, 1.25f, -0.3f), new Vector3(1.5f, 0.6f, 0.1f), tilt, FloorPalette.DarkSteel);
        p.TealLights.Box(P(0f, 1.26f, -0.24f), new Vector3(1.3f, 0.46f, 0.03f), tilt, Color.white);
        // Rows of readout on the screen: dark lines of different lengths just in front of the glow.
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var outward = Vector3.Transform(Vector3.UnitZ, tilt);
        for (int i = 0; i < 3; i++)
        {
            float width = 0.5f + 0.6f * FloorGrid.Hash(r, c, 70 + i);
            // The glow's surface is 0.015 from its centre, so 0.02 outward puts the 0.01 thick
            // line right on it. The sideways shift aligns the rows at local x = 0.55 whatever
            // their width: a width of 0.5 moves by 0.3, and 0.3 + 0.25 = 0.55.
            var line = P(0f, 1.26f, -0.24f) + up * (0.12f - i * 0.12f) + outward * 0.02f + Vector3.Transform(new Vector3((1.1f - width) * 0.5f, 0f, 0f), tilt);
            m.Box(line, new Vector3(width, 0.04f, 0.01f), tilt, FloorPalette.Shade(FloorPalette.Strip, 0.35f));
        }
        // A row of small keys in the lamps' warm colour, and one hazard-striped side panel.
        for (int i = 0; i < 4; i++)
            p.WarmLights.Box(P(-0.5f + i * 0.33f, 0.98f, 0.18f), new Vector3(0.16f, 0.03f, 0.1f), turn, Color.white);
        m.Box(P(0.81f, 0.45f, -0.1f), new Vector3(0.02f, 0.7f, 0.5f), turn, FloorPalette.Hazard);
        // Colliders on the shared group cannot be turned one by one, so the wide side is swapped
        // between x and z by facing.
        FloorPieces.Solid(p.Structure, at + new Vector3(0f, 0.6f, 0f), facing is Facing.North or Facing.South ? new Vector3(1.8f, 1.2f, 1f) : new Vector3(1f, 1.2f, 1.8f));
    }

    private static void Pillar(FloorPieces p, Vector3 at, float h)
    {
        var m = p.StructureMesh;
        // The shaft, cap, light band and collider follow h, so a cut-down pillar keeps its cap and
        // blocks only as high as it looks; the base trim stays at a fixed height. The collider is
        // as wide as the 0.8 base, not the 0.7 shaft.
        m.Box(at + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.7f, h, 0.7f), FloorPalette.Steel);
        m.Box(at + new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 0.4f, 0.8f), FloorPalette.Hazard);
        m.Box(at + new Vector3(0f, 0.42f, 0f), new Vector3(0.78f, 0.05f, 0.78f), FloorPalette.Seam);
        m.Box(at + new Vector3(0f, h - 0.06f, 0f), new Vector3(0.84f, 0.16f, 0.84f), FloorPalette.DarkSteel);
        p.TealLights.Box(at + new Vector3(0f, h * 0.6f, 0f), new Vector3(0.74f, 0.08f, 0.74f), Color.white);
        FloorPieces.Solid(p.Structure, at + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.8f, h, 0.8f));
    }
}
