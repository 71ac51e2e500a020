namespace Game.Content.FloorBuilding;

/// <summary>
/// The floor slab: as few box colliders as cover every tile with ground (their tops are the walk surface, y 0), a
/// plate per open tile with a seam around it and a shade of its own (and what its look lays on it, see
/// <see cref="FloorDecals"/>), and the tower's outer face below the edge.
/// </summary>
internal static class FloorGround
{
    public const float SlabThickness = 0.5f;
    private const float PlateInset = 0.06f;
    private const float PlateThickness = 0.02f;
    private const float FacadeDepth = 3f;

    public static void Build(FloorPieces p)
    {
        var grid = p.Grid;
        foreach (var (rect, _) in TileRegions.Cover<byte>(grid.Rows, grid.Columns, (r, c) => grid.HasGround(r, c) ? 1 : null))
        {
            var center = grid.Center(rect);
            var size = FloorGrid.Size(rect);
            FloorPieces.Solid(p.Ground, center - new Vector3(0f, SlabThickness * 0.5f, 0f), new Vector3(size.X, SlabThickness, size.Y));
            // The slab's top lies just under the plates, so only the seams between plates show its darker colour.
            p.GroundMesh.Box(center - new Vector3(0f, (SlabThickness + PlateThickness) * 0.5f, 0f),
                new Vector3(size.X, SlabThickness - PlateThickness, size.Y), p.Theme.Seam);
        }

        var deck = p.IsRoof ? FloorPalette.RoofDeck : p.Theme.Deck;
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                if (grid.HasGround(r, c)) Facade(p, r, c);
                // The refill zone's deck takes a hint of teal: the safe ground of the floor.
                if (grid.IsOpen(r, c) && !grid.IsRamp(r, c)) Plate(p, r, c, InRefillZone(p, r, c) ? SafeDeck(deck) : deck);
                if (grid.EntryAt(r, c) is { Kind: FloorKinds.Floor, Arguments.Count: 1 } e)
                    FloorDecals.Build(p, r, c, FloorKinds.Look(p.Map.File, e, 0, FloorKinds.FloorLooks));
            }
    }

    private static Color SafeDeck(Color deck) => Color.LerpUnclamped(deck, FloorPalette.Strip, 0.07f);

    private static bool InRefillZone(FloorPieces p, int r, int c)
    {
        foreach (var rect in p.RefillZones)
            if (rect.Contains(r, c)) return true;
        return false;
    }

    private static void Plate(FloorPieces p, int r, int c, Color deck)
    {
        var m = p.GroundMesh;
        var at = p.Grid.Center(r, c) - new Vector3(0f, PlateThickness * 0.5f, 0f);
        float h = FloorGrid.Hash(r, c);
        float size = FloorGrid.Tile - PlateInset;
        var tone = FloorPalette.Shade(deck, 0.94f + 0.12f * FloorGrid.Hash(r, c, 1));
        // Mostly whole plates in slightly different shades; some split in four, now and then a ribbed service plate.
        if (h < 0.05f)
        {
            m.Box(at, new Vector3(size, PlateThickness, size), FloorPalette.Shade(deck, 0.8f));
            for (int i = -2; i <= 2; i++)
                m.Box(at + new Vector3(i * 0.32f, PlateThickness * 0.5f, 0f), new Vector3(0.07f, 0.01f, size * 0.8f), FloorPalette.Shade(deck, 1.05f));
        }
        else if (h < 0.2f)
        {
            float quarter = (FloorGrid.Tile - PlateInset * 2f) * 0.5f;
            foreach (float x in new[] { -0.5f, 0.5f })
                foreach (float z in new[] { -0.5f, 0.5f })
                    m.Box(at + new Vector3(x, 0f, z) * (quarter + PlateInset * 0.5f), new Vector3(quarter, PlateThickness, quarter), tone);
        }
        else
        {
            m.Box(at, new Vector3(size, PlateThickness, size), tone);
        }
    }

    /// <summary>Where the ground ends at the tower's edge, its face drops away below the slab.</summary>
    private static void Facade(FloorPieces p, int r, int c)
    {
        var grid = p.Grid;
        foreach (var f in new[] { Facing.South, Facing.East, Facing.West, Facing.North })
        {
            var (dr, dc) = f.Step();
            if (grid.KindAt(r + dr, c + dc) != FloorKinds.Void) continue;
            var dir = f.Direction();
            var center = grid.Center(r, c) + dir * (FloorGrid.Tile * 0.5f - 0.15f) - new Vector3(0f, SlabThickness + FacadeDepth * 0.5f, 0f);
            var along = f is Facing.North or Facing.South ? new Vector3(FloorGrid.Tile, 0f, 0f) : new Vector3(0f, 0f, FloorGrid.Tile);
            var across = new Vector3(MathF.Abs(dir.X), 0f, MathF.Abs(dir.Z)) * 0.3f;
            p.GroundMesh.Box(center, along + across + new Vector3(0f, FacadeDepth, 0f), p.Theme.DarkSteel);
            p.TealLights.Box(center + dir * 0.16f + new Vector3(0f, FacadeDepth * 0.5f - 0.6f, 0f), along + new Vector3(0f, 0.08f, 0f) + across * 0.1f, Color.white);
        }
    }
}
