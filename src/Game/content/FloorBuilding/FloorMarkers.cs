/*
 * Turns the map's legend entries into marker objects in two passes. Build first walks the grid
 * tile by tile for the kinds that stand on one spot, then walks the legend for refill zones,
 * triggers and barriers, which get one object per connected region. Both passes record their
 * objects through FloorPieces.Marker, which also collects them in p.Markers. Floor decoration goes
 * into the shared GroundMesh and TealLights batches, so Build has to run before
 * FloorPieces.AttachMeshes turns those into renderers. The ammunition crate and the barrier gate
 * instead fill batches of their own, attached to their own objects.
 */
using Game.Floors;

namespace Game.Content.FloorBuilding;

/// <summary>
/// The places a map names for the rest of the game, each an object under the floor root carrying a
/// <see cref="FloorMarker"/> with the legend's words: the player start, stations, elevator cars, quest givers,
/// spawn points, chests, shootable objects and cave mouths as bare spots (with a floor marking where one helps the
/// eye); refill zones, ammunition boxes and tutorial triggers as real trigger volumes; stair barriers as solid gates.
/// Areas (refill, trigger, barrier) are one object per connected group of tiles, covering its bounding rectangle.
/// </summary>
internal static class FloorMarkers
{
    /// <summary>
    /// Barrier uses this for its solid collider too, so a change here alters what a gate blocks as
    /// well as how tall the triggers are.
    /// </summary>
    public const float TriggerHeight = 3f;
    /// <summary>
    /// Full width of the square volume, not a radius: it reaches 1.6 from the crate's centre.
    /// </summary>
    public const float AmmoReach = 3.2f;

    /// <summary>
    /// Returns the player start's transform, or null when the map has no Start tile. With several,
    /// the last one in row order is returned, though all of them get markers.
    /// </summary>
    public static Transform? Build(FloorPieces p)
    {
        Transform? start = null;
        var grid = p.Grid;
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                var e = grid.EntryAt(r, c)!;
                var at = grid.Center(r, c);
                switch (e.Kind)
                {
                    case FloorKinds.Start:
                        start = p.Marker("PlayerStart", e, at, Facing.North).transform;
                        break;
                    case FloorKinds.Station:
                        // Argument 0 is the station's name and argument 1 its facing, with North
                        // as the fallback; givers read theirs the same way but fall back to South.
                        p.Marker("Station " + e.Arguments[0], e, at, FloorFacing.ParseOr(p.Map.File, e, 1, Facing.North));
                        DockPad(p.TealLights, at, 0.9f);
                        break;
                    case FloorKinds.Giver:
                        p.Marker("Giver " + e.Arguments[0], e, at, FloorFacing.ParseOr(p.Map.File, e, 1, Facing.South));
                        Ring(p.TealLights, at, 0.85f);
                        break;
                    case FloorKinds.Elevator:
                        Elevator(p, e, r, c, at);
                        break;
                    case FloorKinds.Spawn:
                        p.Marker("Spawn " + e.Arguments[0], e, at, Facing.South);
                        break;
                    case FloorKinds.Chest:
                        p.Marker("Chest " + e.Arguments[0], e, at, Facing.South);
                        break;
                    case FloorKinds.Shootable:
                        p.Marker("Shootable " + e.Arguments[0] + " " + e.Arguments[1], e, at, Facing.South);
                        break;
                    case FloorKinds.Cave:
                        p.Marker("Cave " + e.Arguments[0], e, at, Facing.South);
                        break;
                    case FloorKinds.AmmoBox:
                        AmmoBox(p, e, at);
                        break;
                }
            }

        // Area kinds are handled per legend symbol rather than per tile, otherwise a six-tile zone
        // would get six overlapping volumes. Other kinds yield an empty list here.
        foreach (var e in p.Map.Legend.Values)
        {
            foreach (var rect in e.Kind is FloorKinds.Refill or FloorKinds.Trigger or FloorKinds.Barrier ? TileRegions.Connected(p.Map, e.Symbol) : new())
            {
                if (e.Kind == FloorKinds.Refill) Refill(p, e, rect);
                else if (e.Kind == FloorKinds.Trigger) p.Marker("Trigger " + e.Arguments[0], e, Vector3.Zero, Facing.North, p.TriggerVolume("Trigger " + e.Arguments[0], e.Arguments[0], rect, TriggerHeight));
                else Barrier(p, e, rect);
            }
        }
        return start;
    }

    private static void Refill(FloorPieces p, LegendEntry e, TileRect rect)
    {
        var zone = p.TriggerVolume("RefillZone", Tags.Reset, rect, TriggerHeight);
        // With an existing object Marker ignores the position, so Vector3.Zero moves nothing. It
        // does set the rotation, and a facing of East or West would turn the volume's footprint
        // across its tiles.
        p.Marker("RefillZone", e, Vector3.Zero, Facing.North, zone);
        // A dashed teal frame just inside the zone's edge.
        var center = p.Grid.Center(rect);
        // Taking 0.5 off the full size puts the frame 0.25 inside the zone on every side.
        var size = FloorGrid.Size(rect) - new Vector2(0.5f, 0.5f);
        // Dashes 0.6 long start every 1 unit, and x is the dash's start, hence the + 0.3 to its
        // centre. The limit drops a dash with 0.3 or less of the side left. For a zone 4 wide,
        // size.X is 3.5 and the starts are -1.75, -0.75, 0.25 and 1.25; the last dash ends at
        // 1.85, slightly past the frame's corner at 1.75.
        for (float x = -size.X * 0.5f; x < size.X * 0.5f - 0.3f; x += 1f)
            foreach (float z in new[] { -size.Y * 0.5f, size.Y * 0.5f })
                p.TealLights.Box(center + new Vector3(x + 0.3f, 0.01f, z), new Vector3(0.6f, 0.02f, 0.1f), Color.white);
        for (float z = -size.Y * 0.5f; z < size.Y * 0.5f - 0.3f; z += 1f)
            foreach (float x in new[] { -size.X * 0.5f, size.X * 0.5f })
                p.TealLights.Box(center + new Vector3(x, 0.01f, z + 0.3f), new Vector3(0.1f, 0.02f, 0.6f), Color.white);
    }

    /// <summary>The elevator car (<see cref="FloorElevatorCar"/>), a dark car floor and a hazard band across the threshold the doors face.</summary>
    private static void Elevator(FloorPieces p, LegendEntry e, int r, int c, Vector3 at)
    {
        var facing = FloorFacing.ParseOr(p.Map.File, e, 1, Facing.South);
        // The car is built onto the marker's own object, so the marker must exist and be turned to
        // its facing first.
        FloorElevatorCar.Build(p.Marker("Elevator " + e.Arguments[0], e, at, facing).gameObject, e.Arguments[0]);
        p.GroundMesh.Box(at + new Vector3(0f, 0.004f, 0f), new Vector3(1.8f, 0.008f, 1.8f), FloorPalette.Shade(FloorPalette.Seam, 0.8f));
        FloorStairs.HazardBand(p.GroundMesh, FloorWalls.FacePoint(p.Grid, r, c, facing) + facing.Direction() * 0.3f, facing, FloorGrid.Tile, 0.5f);
    }

    /// <summary>An ammunition crate (solid) inside a wider "AmmoBox" volume that refills while the character stands by it.</summary>
    private static void AmmoBox(FloorPieces p, LegendEntry e, Vector3 at)
    {
        var box = p.Child("AmmoBox", at);
        box.tag = Tags.AmmoBox;
        box.layer = LayerMask.Trigger;
        var volume = box.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(AmmoReach, TriggerHeight, AmmoReach);
        volume.center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        // The marker goes on the trigger object itself, not on the crate, so the tag, the volume
        // and the legend's arguments are found together.
        p.Marker("AmmoBox", e, at, Facing.North, box);

        // The crate is a separate child because it needs another tag and layer than the trigger
        // round it. It sits at the box's origin, so the collider and mesh positions below are
        // relative to the tile's centre.
        var crate = p.Child("Crate", Vector3.Zero, box.transform);
        crate.tag = Tags.Obstacle;
        crate.layer = LayerMask.Obstacle;
        FloorPieces.Solid(crate, new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 0.9f));
        var m = new MeshBatch();
        m.Box(new Vector3(0f, 0.42f, 0f), new Vector3(1.2f, 0.84f, 0.8f), FloorPalette.Olive);
        // The straps are 0.02 taller and deeper than the body, so they stand 0.01 proud of it
        // instead of sharing its faces.
        foreach (float x in new[] { -0.42f, 0.42f })
            m.Box(new Vector3(x, 0.42f, 0f), new Vector3(0.12f, 0.86f, 0.82f), FloorPalette.Hazard);
        m.Box(new Vector3(0f, 0.86f, 0f), new Vector3(1.24f, 0.06f, 0.84f), FloorPalette.Shade(FloorPalette.Olive, 0.7f));
        m.Box(new Vector3(0f, 0.5f, -0.41f), new Vector3(0.5f, 0.22f, 0.02f), FloorPalette.Seam);
        m.Attach(crate.transform, "Ammo Crate", MeshBatch.Plain("Ammo Crate"));
        var glow = new MeshBatch();
        glow.Box(new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 0.04f, 0.3f), Color.white);
        glow.Attach(crate.transform, "Ammo Light", MeshBatch.Glow("Ammo Light", FloorPalette.Strip), castShadows: false);
        DockPad(p.TealLights, at, 1.5f);
    }

    /// <summary>A gate of hazard-striped bars between two posts across the tiles, blocking the stairs behind it.</summary>
    private static void Barrier(FloorPieces p, LegendEntry e, TileRect rect)
    {
        var center = p.Grid.Center(rect);
        var size = FloorGrid.Size(rect);
        var gate = p.Child("Barrier " + e.Arguments[0], center);
        gate.tag = Tags.Obstacle;
        gate.layer = LayerMask.Obstacle;
        // Solid takes a floor-space centre and subtracts the holder's position, so the gate must
        // already be placed. What remains is (0, 1.5, 0), a block filling the whole rectangle from
        // the floor up, higher than the posts, whose caps end at 2.32.
        FloorPieces.Solid(gate, center + new Vector3(0f, TriggerHeight * 0.5f, 0f), new Vector3(size.X, TriggerHeight, size.Y));
        p.Marker("Barrier " + e.Arguments[0], e, center, Facing.North, gate);

        // The gate runs along the longer side, and along x when the rectangle is square. Its mesh
        // stays on the rectangle's centre line however deep the rectangle is.
        bool alongX = size.X >= size.Y;
        float span = alongX ? size.X : size.Y;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var m = new MeshBatch();
        foreach (float s in new[] { -0.5f, 0.5f })
        {
            // Posts are 0.3 thick, so centring them at half of span - 0.3 puts their outer faces
            // flush with the ends of the span.
            m.Box(axis * (s * (span - 0.3f)) + new Vector3(0f, 1.1f, 0f), new Vector3(0.3f, 2.2f, 0.3f), FloorPalette.DarkSteel);
            m.Box(axis * (s * (span - 0.3f)) + new Vector3(0f, 2.26f, 0f), new Vector3(0.36f, 0.12f, 0.36f), FloorPalette.Hazard);
        }
        const int Stripes = 8;
        // The stripes share the space between the posts. With a span of 4, each is 3.4 / 8 = 0.425
        // long and the first is centred at -2 + 0.3 + 0.2125 = -1.4875.
        float piece = (span - 0.6f) / Stripes;
        foreach (float y in new[] { 0.55f, 1.15f, 1.75f })
            for (int i = 0; i < Stripes; i++)
            {
                var at = axis * (-span * 0.5f + 0.3f + (i + 0.5f) * piece) + new Vector3(0f, y, 0f);
                // The bars are not rotated; the length moves to the z component when the gate runs
                // along z.
                var sz = alongX ? new Vector3(piece, 0.22f, 0.12f) : new Vector3(0.12f, 0.22f, piece);
                m.Box(at, sz, (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
            }
        m.Attach(gate.transform, "Barrier Gate", MeshBatch.Plain("Barrier Gate"));
    }

    /// <summary>Teal corner brackets on the floor round a square of half-size <paramref name="half"/>.</summary>
    private static void DockPad(MeshBatch m, Vector3 at, float half)
    {
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
            {
                var corner = at + new Vector3(sx * half, 0.01f, sz * half);
                // Each arm is 0.5 long and shifted 0.22 inward, so it passes the corner by 0.03
                // and the two arms overlap there without a notch. For a half of 0.9 an arm covers
                // 0.43 to 0.93.
                m.Box(corner - new Vector3(sx * 0.22f, 0f, 0f), new Vector3(0.5f, 0.02f, 0.08f), Color.white);
                m.Box(corner - new Vector3(0f, 0f, sz * 0.22f), new Vector3(0.08f, 0.02f, 0.5f), Color.white);
            }
    }

    /// <summary>A ring of short teal dashes on the floor.</summary>
    private static void Ring(MeshBatch m, Vector3 at, float radius)
    {
        const int Dashes = 12;
        for (int i = 0; i < Dashes; i++)
        {
            float a = i * MathF.Tau / Dashes;
            // Angle 0 lies on +z, where a dash's long side already runs along the ring; turning it
            // by the same angle keeps it tangent. At i = 3, 90 degrees, it sits on +x and runs
            // along z.
            m.Box(at + new Vector3(MathF.Sin(a) * radius, 0.01f, MathF.Cos(a) * radius), new Vector3(0.32f, 0.02f, 0.08f), MathEx.Euler(0f, a * Mathf.Rad2Deg, 0f), Color.white);
        }
    }
}
