using System.Globalization;
using Game.Content.Prefabs.Bosses;

namespace Game.Content.FloorBuilding;

/// <summary>
/// The map-wide rules of boss arenas: each boss stands on one tile of its map, and has its whole entrance there —
/// the doorway's force field, the closing gate, the outer and the inner volume, each one connected group of tiles —
/// and no arena part names a boss the map does not hold. A fault stops with one line naming the file and the tile.
/// </summary>
public static class BossArenaCheck
{
    public static void Check(FloorMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var bosses = new Dictionary<int, (int Row, int Column)>();
        foreach (var (r, c, e) in map.TilesOf(FloorKinds.Boss))
        {
            int id = FloorKinds.BossId(map.File, e);
            if (bosses.TryGetValue(id, out var first))
                throw map.ErrorAt(r, c, $"second boss {id} (the first is at {map.FirstRowLine + first.Row}:{first.Column + 1})");
            bosses[id] = (r, c);
        }

        var parts = new Dictionary<(int Id, string Part), char>();
        foreach (var (r, c, e) in map.TilesOf(FloorKinds.Arena))
        {
            int id = FloorKinds.BossId(map.File, e);
            if (!bosses.ContainsKey(id)) throw map.ErrorAt(r, c, $"arena {id} {e.Arguments[1]} belongs to no boss {id} of this map");
            if (parts.TryGetValue((id, e.Arguments[1]), out char symbol) && symbol != e.Symbol)
                throw map.ErrorAt(r, c, $"arena {id} {e.Arguments[1]} is given by two legend symbols, '{symbol}' and '{e.Symbol}'");
            parts[(id, e.Arguments[1])] = e.Symbol;
        }
        foreach (var ((id, part), symbol) in parts)
        {
            var regions = TileRegions.Connected(map, symbol);
            if (regions.Count > 1)
                throw map.ErrorAt(regions[1].Row, regions[1].Column, $"arena {id} {part} is in {regions.Count.ToString(CultureInfo.InvariantCulture)} pieces; it must be one group of tiles");
        }
        if (bosses.TryGetValue(BossPrefab.RangedId, out var ranged)) CheckSlots(map, ranged.Row, ranged.Column);
        foreach (var (id, at) in bosses)
            foreach (string part in FloorKinds.ArenaParts)
                if (!parts.ContainsKey((id, part)))
                    throw map.ErrorAt(at.Row, at.Column, $"boss {id} has no arena {part} (a legend line 'arena {id} {part}' and its tiles)");
    }

    /// <summary>Kinds whose tiles hold something solid (or nothing at all) where an orb slot would be.</summary>
    private static readonly HashSet<string> s_solid = new(StringComparer.Ordinal)
    {
        FloorKinds.Void, FloorKinds.Wall, FloorKinds.Lamp, FloorKinds.Low, FloorKinds.Pillar, FloorKinds.Crate,
        FloorKinds.Barrel, FloorKinds.Bed, FloorKinds.Console, FloorKinds.Barrier, FloorKinds.Stairs,
        FloorKinds.AmmoBox, FloorKinds.Elevator,
    };

    /// <summary>
    /// The ranged boss conjures its orbs into slots round its head, and an orb bursts at the first wall it touches: every
    /// slot, with the orb's radius round it, must lie over open tiles at the boss's spot.
    /// </summary>
    private static void CheckSlots(FloorMap map, int row, int column)
    {
        var grid = new FloorGrid(map);
        var e = map.EntryAt(row, column);
        var turn = FloorFacing.ParseOr(map.File, e, 1, Facing.South).Rotation();
        var at = grid.Center(row, column);
        for (int i = 0; i < BossPrefab.Slots; i++)
        {
            var slot = at + Vector3.Transform(BossPrefab.SlotPosition(i), turn);
            foreach (var (dx, dz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                var p = slot + new Vector3(dx, 0f, dz) * BossOrbPrefab.Radius;
                int c = (int)MathF.Round((p.X - grid.OriginX) / FloorGrid.Tile);
                int r = grid.Rows - 1 - (int)MathF.Round((p.Z - grid.OriginZ) / FloorGrid.Tile);
                string kind = grid.KindAt(r, c);
                if (s_solid.Contains(kind))
                    throw map.ErrorAt(row, column, $"boss {BossPrefab.RangedId} ({BossPrefab.NameOf(BossPrefab.RangedId)}): orb slot {i} lies over a {kind} tile; an orb there bursts as it is conjured");
            }
        }
    }
}
