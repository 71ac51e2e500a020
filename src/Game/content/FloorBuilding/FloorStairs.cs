namespace Game.Content.FloorBuilding;

/// <summary>
/// Stairs between floors. "stairs up" tiles form one rectangle holding a straight flight that climbs a whole floor
/// spacing toward its facing: solid steps to look at, and for walking one smooth sloped collider with a rail on
/// each side (so a mover never meets a step edge, and cannot fall off halfway up). "stairs down" tiles are the
/// opening the flight of the floor below climbs into; its rim is striped in hazard yellow.
/// </summary>
internal static class FloorStairs
{
    /// <summary>Height of one drawn step; the flight's collider is the smooth slope under their edges.</summary>
    public const float StepRise = 0.3f;
    public const float RailHeight = 1.1f;
    private const float RampThickness = 0.4f;

    public static void Build(FloorPieces p)
    {
        foreach (var e in p.Map.Legend.Values)
        {
            if (e.Kind != FloorKinds.Stairs) continue;
            if (e.Arguments[0] == FloorKinds.Up)
            {
                var facing = FloorFacing.Parse(p.Map.File, e, 1);
                foreach (var rect in TileRegions.Connected(p.Map, e.Symbol)) Flight(p, RequireFilled(p.Map, rect, e.Symbol), facing);
            }
        }
        HoleRims(p);
    }

    /// <summary>Checks, before anything is built, that every flight of <paramref name="map"/> fills its rectangle.</summary>
    public static void Check(FloorMap map)
    {
        foreach (var e in map.Legend.Values)
        {
            if (e.Kind != FloorKinds.Stairs || e.Arguments[0] != FloorKinds.Up) continue;
            foreach (var rect in TileRegions.Connected(map, e.Symbol)) RequireFilled(map, rect, e.Symbol);
        }
    }

    /// <summary>The flight's tiles must fill their rectangle; a ragged flight is a content error at the first gap.</summary>
    private static TileRect RequireFilled(FloorMap map, TileRect rect, char symbol)
    {
        for (int r = rect.Row; r <= rect.LastRow; r++)
            for (int c = rect.Column; c <= rect.LastColumn; c++)
                if (map[r, c] != symbol) throw map.ErrorAt(r, c, $"stairs '{symbol}' must fill a rectangle; this tile is '{map[r, c]}'");
        return rect;
    }

    private static void Flight(FloorPieces p, TileRect rect, Facing facing)
    {
        var size = FloorGrid.Size(rect);
        bool alongZ = facing is Facing.North or Facing.South;
        float length = alongZ ? size.Y : size.X;
        float width = alongZ ? size.X : size.Y;
        float rise = FloorBuilder.FloorSpacing;
        var turn = facing.Rotation();
        var lowEnd = p.Grid.Center(rect) - facing.Direction() * (length * 0.5f);

        // Walking: the slope from the low edge (floor level) to the high edge (the floor above), and two rails.
        var stairs = p.Child("Stairs", lowEnd);
        stairs.transform.localRotation = turn;
        stairs.tag = Tags.Ground;
        stairs.layer = LayerMask.Obstacle;
        float slope = MathF.Atan2(rise, length);
        var pitch = MathEx.Euler(-slope * Mathf.Rad2Deg, 0f, 0f);
        var up = new Vector3(0f, MathF.Cos(slope), -MathF.Sin(slope));
        var mid = new Vector3(0f, rise * 0.5f, length * 0.5f);
        float span = MathF.Sqrt(rise * rise + length * length);
        SlopedBox(stairs.transform, "Ramp", mid - up * (RampThickness * 0.5f), pitch, new Vector3(width, RampThickness, span));
        foreach (float side in new[] { -1f, 1f })
            SlopedBox(stairs.transform, "Rail", mid + up * (RailHeight * 0.5f) + new Vector3(side * (width * 0.5f - 0.1f), 0f, 0f), pitch,
                new Vector3(0.2f, RailHeight, span));

        // Looking: solid steps from the floor up, a hazard nosing on every step, stringers, rails and teal side lights.
        Vector3 W(Vector3 local) => lowEnd + Vector3.Transform(local, turn);
        int steps = Math.Max(1, (int)MathF.Round(rise / StepRise));
        float tread = length / steps, stepRise = rise / steps;
        for (int i = 0; i < steps; i++)
        {
            float top = (i + 1) * stepRise;
            var tone = FloorPalette.Shade(p.Theme.Deck, (i & 1) == 0 ? 1.08f : 1f);
            p.StructureMesh.Box(W(new Vector3(0f, top * 0.5f, (i + 0.5f) * tread)), new Vector3(width - 0.3f, top, tread), turn, tone);
            p.StructureMesh.Box(W(new Vector3(0f, top + 0.01f, i * tread + 0.04f)), new Vector3(width - 1.1f, 0.02f, 0.06f), turn, FloorPalette.Hazard);
        }
        var slopeTurn = turn * pitch;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (width * 0.5f - 0.08f);
            p.StructureMesh.Box(W(mid + new Vector3(x, 0f, 0f)), new Vector3(0.16f, 0.7f, span), slopeTurn, p.Theme.DarkSteel);
            p.StructureMesh.Box(W(mid + up * RailHeight + new Vector3(x, 0f, 0f)), new Vector3(0.1f, 0.1f, span), slopeTurn, FloorPalette.Hazard);
            p.TealLights.Box(W(mid + up * 0.4f + new Vector3(x - side * 0.09f, 0f, 0f)), new Vector3(0.03f, 0.06f, span - 0.4f), slopeTurn, Color.white);
            for (float d = 1f; d < length; d += 2f)
                p.StructureMesh.Box(W(new Vector3(x, d * rise / length + RailHeight * 0.5f, d)), new Vector3(0.08f, RailHeight, 0.08f), turn, p.Theme.Steel);
        }
    }

    private static void SlopedBox(Transform parent, string name, Vector3 localCenter, Quaternion localRotation, Vector3 size)
    {
        var go = new GameObject(name);
        go.tag = Tags.Ground;
        go.layer = LayerMask.Obstacle;
        go.transform.SetParent(parent, false);
        go.transform.SetLocalPositionAndRotation(localCenter, localRotation);
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>Hazard stripes on the open floor along every edge of an opening.</summary>
    private static void HoleRims(FloorPieces p)
    {
        var grid = p.Grid;
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                if (!grid.IsHole(r, c)) continue;
                foreach (var f in new[] { Facing.North, Facing.East, Facing.South, Facing.West })
                {
                    var (dr, dc) = f.Step();
                    if (grid.IsOpen(r + dr, c + dc) && !grid.IsHole(r + dr, c + dc))
                        HazardBand(p.GroundMesh, FloorWalls.FacePoint(grid, r, c, f) + f.Direction() * 0.2f, f, FloorGrid.Tile, 0.36f);
                }
            }
    }

    /// <summary>
    /// A flat band of alternating yellow and dark stripes lying on the floor, <paramref name="length"/> along the edge
    /// that faces <paramref name="f"/> and <paramref name="depth"/> across it.
    /// </summary>
    public static void HazardBand(MeshBatch m, Vector3 center, Facing f, float length, float depth)
    {
        const int Stripes = 6;
        float piece = length / Stripes;
        bool alongX = f is Facing.North or Facing.South;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        for (int i = 0; i < Stripes; i++)
        {
            var at = center + axis * ((i + 0.5f) * piece - length * 0.5f) + new Vector3(0f, 0.006f, 0f);
            var size = alongX ? new Vector3(piece, 0.012f, depth) : new Vector3(depth, 0.012f, piece);
            m.Box(at, size, (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        }
    }
}
