namespace Game.Content.FloorBuilding;

/// <summary>
/// Walls and low blocks: merged boxes (one collider each) with a steel cap, and on every face that looks onto open
/// floor a dark skirting, a teal light strip, pilasters, pipes and warm lamps. Structures south of open floor are cut
/// down (see <see cref="HeightAt"/>), so the fixed-heading camera, which looks north, always sees the character.
/// </summary>
internal static class FloorWalls
{
    public const float DefaultHeight = 3.2f;
    public const float LowHeight = 1f;
    public const float ParapetHeight = 1.1f;

    /// <summary>
    /// How much taller a structure may be per tile it stands south of open floor: the camera's line of sight to a
    /// character's chest rises a little over one unit per unit toward the camera.
    /// </summary>
    public const float CutawayStep = 2.2f;

    private const float CapThickness = 0.1f;
    private const float RailThickness = 0.4f;
    private const float LowInset = 0.15f;

    /// <summary>The faces the camera can see, in the order a lamp prefers them.</summary>
    private static readonly Facing[] s_seen = { Facing.South, Facing.East, Facing.West };

    /// <summary>
    /// Height of the structure on a tile in units (0 for tiles that are neither walls nor low blocks). A structure
    /// with open floor to its north would stand between the camera and a character there, so it is cut: to parapet
    /// height right next to that floor, and by <see cref="CutawayStep"/> more for each solid tile in between.
    /// </summary>
    public static float HeightAt(FloorGrid grid, int r, int c)
    {
        var e = grid.EntryAt(r, c);
        if (e is null) return 0f;
        float h;
        if (grid.IsLow(r, c)) h = FloorKinds.Height(grid.Map.File, e, LowHeight);
        else if (grid.IsWall(r, c)) h = e.Kind == FloorKinds.Wall ? FloorKinds.Height(grid.Map.File, e, DefaultHeight) : DefaultHeight;
        else return 0f;
        return Cutaway(grid, r, c, h);
    }

    /// <summary><paramref name="h"/> cut down as a structure on tile (r, c) must be for the camera to see over it.</summary>
    public static float Cutaway(FloorGrid grid, int r, int c, float h)
    {
        for (int k = 1; r - k >= 0; k++)
        {
            if (grid.IsOpen(r - k, c)) return MathF.Min(h, ParapetHeight + CutawayStep * (k - 1));
            if (!grid.IsWall(r - k, c) && !grid.IsLow(r - k, c)) break;
        }
        return h;
    }

    public static void Build(FloorPieces p)
    {
        var grid = p.Grid;
        float[,] heights = new float[grid.Rows, grid.Columns];
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++) heights[r, c] = HeightAt(grid, r, c);

        // Height in centimetres and look are the merge key: alike neighbours become one box. Rails are built per tile.
        var blocks = TileRegions.Cover<int>(grid.Rows, grid.Columns,
            (r, c) => heights[r, c] > 0f && !grid.IsRail(r, c) ? (int)MathF.Round(heights[r, c] * 100f) * 8 + LookIndex(grid, r, c) : null);
        foreach (var (rect, key) in blocks) Body(p, rect, key / 8 / 100f);

        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                float h = heights[r, c];
                if (h <= 0f) continue;
                if (grid.IsRail(r, c))
                {
                    Rail(p, r, c, h);
                    continue;
                }
                foreach (var f in s_seen)
                {
                    var (dr, dc) = f.Step();
                    if (!grid.IsOpen(r + dr, c + dc)) continue;
                    if (h >= 2f) TallFace(p, r, c, f, h);
                    else LowFace(p, r, c, f, h);
                }
                if (grid.IsLow(r, c)) FloorLowTops.Build(p, r, c, h, FloorKinds.LowLook(p.Map.File, grid.EntryAt(r, c)!));
                else TopPanel(p, r, c, h);
                if (grid.KindAt(r, c) == FloorKinds.Lamp) Lamp(p, r, c, h);
            }
    }

    /// <summary>
    /// A merged block: walls fill their tiles; low blocks stand a little in from their edges. The top is dark, with a
    /// lighter trim along the edges the camera sees, so wide wall tops read as tops and not as floor.
    /// </summary>
    private static void Body(FloorPieces p, TileRect rect, float h)
    {
        bool tall = h >= 2f;
        var center = p.Grid.Center(rect);
        var size = FloorGrid.Size(rect) - (tall ? Vector2.Zero : new Vector2(LowInset * 2f, LowInset * 2f));
        FloorPieces.Solid(p.Structure, center + new Vector3(0f, h * 0.5f, 0f), new Vector3(size.X, h, size.Y));
        float shade = 0.94f + 0.1f * FloorGrid.Hash(rect.Row, rect.Column, 3);
        var body = FloorPalette.Shade(tall ? p.Theme.Wall : p.Theme.Steel, shade);
        p.StructureMesh.Box(center + new Vector3(0f, (h - CapThickness) * 0.5f, 0f), new Vector3(size.X, h - CapThickness, size.Y), body);
        p.StructureMesh.Box(center + new Vector3(0f, h - CapThickness * 0.5f, 0f), new Vector3(size.X + 0.06f, CapThickness, size.Y + 0.06f),
            FloorPalette.Shade(p.Theme.DarkSteel, tall ? 0.8f : 1f));
        var trim = p.Theme.Steel;
        float top = h + 0.01f;
        p.StructureMesh.Box(center + new Vector3(0f, top, -size.Y * 0.5f + 0.04f), new Vector3(size.X + 0.06f, 0.03f, 0.1f), trim);
        p.StructureMesh.Box(center + new Vector3(-size.X * 0.5f + 0.04f, top, 0f), new Vector3(0.1f, 0.03f, size.Y + 0.06f), trim);
        p.StructureMesh.Box(center + new Vector3(size.X * 0.5f - 0.04f, top, 0f), new Vector3(0.1f, 0.03f, size.Y + 0.06f), trim);
    }

    private static int LookIndex(FloorGrid grid, int r, int c) =>
        grid.IsLow(r, c) ? Array.IndexOf(FloorKinds.LowLooks, FloorKinds.LowLook(grid.Map.File, grid.EntryAt(r, c)!)) + 1 : 0;

    /// <summary>A slightly lighter panel on each tile of a wall's top, so a long top reads as built of parts.</summary>
    private static void TopPanel(FloorPieces p, int r, int c, float h)
    {
        var at = p.Grid.Center(r, c) + new Vector3(0f, h + 0.005f, 0f);
        p.StructureMesh.Box(at, new Vector3(FloorGrid.Tile - 0.5f, 0.02f, FloorGrid.Tile - 0.5f), FloorPalette.Shade(p.Theme.Wall, 0.82f));
    }

    /// <summary>
    /// Thin parapets along a low tile's drops, each with its own collider; at an opening in the floor the top is
    /// striped in hazard yellow. The teal strip sits on a parapet's inner face when the camera can see it.
    /// </summary>
    private static void Rail(FloorPieces p, int r, int c, float h)
    {
        var grid = p.Grid;
        foreach (var f in new[] { Facing.North, Facing.East, Facing.South, Facing.West })
        {
            if (!grid.IsDrop(r, c, f)) continue;
            var (dr, dc) = f.Step();
            bool stairs = grid.IsHole(r + dr, c + dc);
            var edge = FacePoint(grid, r, c, f) - f.Direction() * (RailThickness * 0.5f);
            bool alongX = f is Facing.North or Facing.South;
            var size = alongX ? new Vector3(FloorGrid.Tile, h, RailThickness) : new Vector3(RailThickness, h, FloorGrid.Tile);
            FloorPieces.Solid(p.Structure, edge + new Vector3(0f, h * 0.5f, 0f), size);
            p.StructureMesh.Box(edge + new Vector3(0f, (h - CapThickness) * 0.5f, 0f), size - new Vector3(0f, CapThickness, 0f), p.Theme.Steel);
            var capSize = size + new Vector3(alongX ? 0f : 0.06f, 0f, alongX ? 0.06f : 0f);
            capSize.Y = CapThickness;
            var cap = edge + new Vector3(0f, h - CapThickness * 0.5f, 0f);
            if (stairs) Striped(p.StructureMesh, cap, capSize, alongX);
            else p.StructureMesh.Box(cap, capSize, p.Theme.DarkSteel);

            var inner = f.Opposite();
            if (inner != Facing.North)
                FaceBox(p.TealLights, edge - f.Direction() * (RailThickness * 0.5f), inner, FloorGrid.Tile, h - 0.3f, 0.05f, 0.04f, Color.white);
        }
    }

    /// <summary>A box of alternating hazard yellow and dark pieces along x (or z).</summary>
    private static void Striped(MeshBatch m, Vector3 center, Vector3 size, bool alongX)
    {
        const int Pieces = 5;
        float length = alongX ? size.X : size.Z;
        float piece = length / Pieces;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        for (int i = 0; i < Pieces; i++)
        {
            var at = center + axis * ((i + 0.5f) * piece - length * 0.5f);
            var s = alongX ? new Vector3(piece, size.Y, size.Z) : new Vector3(size.X, size.Y, piece);
            m.Box(at, s, (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        }
    }

    /// <summary>A tall face onto open floor: skirting, teal strip, a seam under the cap, pilasters every other tile, pipes.</summary>
    private static void TallFace(FloorPieces p, int r, int c, Facing f, float h)
    {
        var face = FacePoint(p.Grid, r, c, f);
        FaceBox(p.StructureMesh, face, f, FloorGrid.Tile, 0.11f, 0.22f, 0.05f, p.Theme.DarkSteel);
        FaceBox(p.TealLights, face, f, FloorGrid.Tile, 0.42f, 0.07f, 0.06f, Color.white);
        FaceBox(p.StructureMesh, face, f, FloorGrid.Tile, h - 0.55f, 0.05f, 0.02f, p.Theme.DarkSteel);
        if (((r + c) & 1) == 0)
            FaceBox(p.StructureMesh, face, f, 0.4f, h * 0.5f, h - 0.1f, 0.14f, FloorPalette.Shade(p.Theme.Wall, 1.12f));
        else if (FloorGrid.Hash(r, c, 11) < 0.35f)
            FaceBox(p.StructureMesh, face, f, 0.9f, 1.35f, 0.55f, 0.03f, FloorPalette.Shade(p.Theme.Wall, 0.8f));

        // Pipes run along the long faces the camera looks at, in stretches of four tiles that share the choice.
        if (f == Facing.South && h >= 3f && FloorGrid.Hash(r, c >> 2, 7) < 0.55f) Pipes(p, face, h);
    }

    private static void LowFace(FloorPieces p, int r, int c, Facing f, float h)
    {
        var face = FacePoint(p.Grid, r, c, f) - f.Direction() * LowInset;
        FaceBox(p.StructureMesh, face, f, FloorGrid.Tile, 0.08f, 0.16f, 0.04f, p.Theme.DarkSteel);
        FaceBox(p.TealLights, face, f, FloorGrid.Tile, h - 0.3f, 0.05f, 0.04f, Color.white);
    }

    private static void Pipes(FloorPieces p, Vector3 face, float h)
    {
        var sideways = MathEx.Euler(0f, 0f, 90f);
        var dir = Facing.South.Direction();
        foreach (var (y, radius) in new[] { (h - 0.95f, 0.09f), (h - 1.25f, 0.065f) })
            p.StructureMesh.Cylinder(face + dir * 0.2f + new Vector3(0f, y, 0f), radius, FloorGrid.Tile, p.Theme.Steel, sideways);
        // A bracket at the tile's edge holds both pipes.
        p.StructureMesh.Box(face + dir * 0.12f + new Vector3(FloorGrid.Tile * 0.5f - 0.1f, h - 1.1f, 0f), new Vector3(0.08f, 0.5f, 0.24f), FloorPalette.Hazard);
    }

    /// <summary>A warm emergency lamp on the first face the camera sees, casting its own light on the floor before it.</summary>
    private static void Lamp(FloorPieces p, int r, int c, float h)
    {
        var f = FloorFacing.ParseOr(p.Map.File, p.Grid.EntryAt(r, c)!, 0, p.Grid.OpenSide(r, c, Facing.South, Facing.East, Facing.West, Facing.North));
        var face = FacePoint(p.Grid, r, c, f);
        float y = MathF.Min(h - 0.6f, 2.2f);
        FaceBox(p.StructureMesh, face, f, 0.95f, y, 0.36f, 0.1f, p.Theme.DarkSteel);
        FaceBox(p.WarmLights, face + f.Direction() * 0.1f, f, 0.75f, y, 0.22f, 0.08f, Color.white);
        p.PointLight("Lamp Light", face + f.Direction() * 1.2f + new Vector3(0f, y - 0.2f, 0f), p.Structure, p.Theme.Lamp, p.Theme.LampIntensity, 6.5f);
    }

    /// <summary>The middle of a tile's face on the walk surface.</summary>
    public static Vector3 FacePoint(FloorGrid grid, int r, int c, Facing f) => grid.Center(r, c) + f.Direction() * (FloorGrid.Tile * 0.5f);

    /// <summary>
    /// A box standing out of a face by <paramref name="depth"/>: <paramref name="along"/> wide along the face and
    /// <paramref name="height"/> tall, centred at height <paramref name="y"/>.
    /// </summary>
    public static void FaceBox(MeshBatch batch, Vector3 face, Facing f, float along, float y, float height, float depth, Color color)
    {
        var dir = f.Direction();
        var size = f is Facing.North or Facing.South ? new Vector3(along, height, depth) : new Vector3(depth, height, along);
        batch.Box(face + dir * (depth * 0.5f) + new Vector3(0f, y, 0f), size, color);
    }
}
