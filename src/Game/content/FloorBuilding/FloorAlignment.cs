using System.Globalization;

namespace Game.Content.FloorBuilding;

/// <summary>
/// Checks that stacked floors meet: every elevator car stands under a car of the floor above (one straight shaft, the
/// ride being a straight move), every tile of a flight of stairs up lies under the opening of the floor above, and
/// every tile of that opening lies over the flight. A fault stops with one line naming the lower floor's map, row
/// and column.
/// </summary>
internal static class FloorAlignment
{
    // Tile centres closer than this are the same place.
    private const float Tolerance = 0.01f;

    /// <summary>Checks <paramref name="below"/> against <paramref name="above"/>, the floor one spacing higher.</summary>
    public static void Check(FloorMap below, FloorMap above)
    {
        var lower = new FloorGrid(below);
        var upper = new FloorGrid(above);
        string aboveName = FloorBuilder.NumberOf(above).ToString(CultureInfo.InvariantCulture);

        foreach (var (r, c, _) in below.TilesOf(FloorKinds.Elevator))
            if (!Has(upper, lower.Center(r, c), (ur, uc) => upper.KindAt(ur, uc) == FloorKinds.Elevator))
                throw below.ErrorAt(r, c, $"this elevator car is not under a car of floor {aboveName} ({above.File}): the shaft must run straight");

        foreach (var (r, c, _) in below.TilesOf(FloorKinds.Stairs))
            if (lower.IsRamp(r, c) && !Has(upper, lower.Center(r, c), upper.IsHole))
                throw below.ErrorAt(r, c, $"these stairs up are not under the stairs down of floor {aboveName} ({above.File})");

        foreach (var (r, c, _) in above.TilesOf(FloorKinds.Stairs))
        {
            if (!upper.IsHole(r, c) || Has(lower, upper.Center(r, c), lower.IsRamp)) continue;
            var (lr, lc) = TileAt(lower, upper.Center(r, c));
            string where = $"the stairs down of floor {aboveName} ({above.File}:{above.FirstRowLine + r}:{c + 1}) open over no stairs up";
            throw lower.Inside(lr, lc) ? below.ErrorAt(lr, lc, where) : ContentException.In(below.File, "map", where);
        }
    }

    private static bool Has(FloorGrid grid, Vector3 at, Func<int, int, bool> kind)
    {
        var (r, c) = TileAt(grid, at);
        return grid.Inside(r, c) && Vector3.DistanceSquared(grid.Center(r, c), at) < Tolerance * Tolerance && kind(r, c);
    }

    private static (int Row, int Column) TileAt(FloorGrid grid, Vector3 at)
    {
        int c = (int)MathF.Round((at.X - grid.OriginX) / FloorGrid.Tile);
        int r = grid.Rows - 1 - (int)MathF.Round((at.Z - grid.OriginZ) / FloorGrid.Tile);
        return (r, c);
    }
}
