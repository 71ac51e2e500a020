using System.Globalization;
using Game.Content.FloorBuilding;

namespace Game.Views.Quests;

/// <summary>
/// Where the character can stand on one floor, probed once in the physics world: a grid of square cells over the
/// floor's area, a cell open when there is ground under it and a body of <see cref="BodyRadius"/> touches no solid
/// collider there (walls, low walls, props, closed barriers; triggers answer no query, zombies and the character are left out). A path between
/// two points is searched over the open cells (eight ways, no corner cut) and then straightened where the straight
/// line stays on open cells, so the character walks round walls instead of into them.
/// </summary>
public sealed class WalkGrid
{
    /// <summary>Width in units of one cell.</summary>
    public const float Cell = 0.5f;

    /// <summary>Radius in units of the probed body: the character's, with a margin.</summary>
    public const float BodyRadius = 0.4f;

    /// <summary>Height in units of the probe's centre above the walk surface: above the slab, below a low wall's top.</summary>
    private const float ProbeLift = 0.6f;

    // Layers that never stop the character: zombies, itself, bullets, bodies, triggers, UI.
    private static readonly int s_solidLayers = ~((1 << LayerMask.Enemy) | (1 << LayerMask.Player) | (1 << LayerMask.Bullet)
        | (1 << LayerMask.Ragdoll) | (1 << LayerMask.Trigger) | (1 << LayerMask.UI) | (1 << LayerMask.Projectile) | (1 << LayerMask.IgnoreRaycast));

    private static readonly (int Dx, int Dz)[] s_steps = { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) };

    private readonly bool[] _open;
    private readonly Collider[] _hits = new Collider[1];

    /// <param name="min">South-west corner (x, z) of the area.</param>
    /// <param name="max">North-east corner (x, z) of the area.</param>
    /// <param name="height">Height of the floor's walk surface.</param>
    public WalkGrid(Vector2 min, Vector2 max, float height)
    {
        Min = min;
        Height = height;
        Columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / Cell));
        Rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / Cell));
        _open = new bool[Columns * Rows];
        Physics.SyncTransforms();
        for (int z = 0; z < Rows; z++)
            for (int x = 0; x < Columns; x++)
                _open[z * Columns + x] = Probe(CenterOf(x, z));
    }

    /// <summary>The walk grid of built floor <paramref name="number"/>, over the tiles its map lays out.</summary>
    public static WalkGrid OnFloor(int number)
    {
        string file = "floor" + number.ToString(CultureInfo.InvariantCulture) + ".map";
        var grid = new FloorGrid(FloorBuilder.Load(Path.Combine(Tower.MapsDirectory, file)));
        float half = FloorGrid.Tile * 0.5f;
        var min = new Vector2(grid.OriginX - half, grid.OriginZ - half);
        return new WalkGrid(min, min + new Vector2(grid.Columns, grid.Rows) * FloorGrid.Tile, FloorBuilder.HeightOf(number));
    }

    public Vector2 Min { get; }

    public float Height { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>True when the cell holding <paramref name="point"/> is open.</summary>
    public bool IsOpen(Vector3 point) => CellOf(point) is { } cell && Open(cell.X, cell.Z);

    /// <summary>
    /// Fills <paramref name="path"/> with the corners of a way from <paramref name="from"/> to <paramref name="to"/>,
    /// ending at <paramref name="to"/>'s open cell (or the nearest open one); false, with the path empty, when none is.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (Nearest(from) is not { } start || Nearest(to) is not { } goal) return false;
        int n = _open.Length;
        float[] cost = new float[n];
        int[] came = new int[n];
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(came, -1);
        int startIndex = start.Z * Columns + start.X, goalIndex = goal.Z * Columns + goal.X;
        var frontier = new PriorityQueue<int, float>();
        cost[startIndex] = 0f;
        frontier.Enqueue(startIndex, 0f);
        while (frontier.TryDequeue(out int at, out _))
        {
            if (at == goalIndex) break;
            int ax = at % Columns, az = at / Columns;
            foreach (var (dx, dz) in s_steps)
            {
                int bx = ax + dx, bz = az + dz;
                if (!Open(bx, bz)) continue;
                // A diagonal step needs both sides open, or the body would clip the corner.
                if (dx != 0 && dz != 0 && (!Open(ax + dx, az) || !Open(ax, az + dz))) continue;
                int b = bz * Columns + bx;
                float c = cost[at] + (dx != 0 && dz != 0 ? 1.4142f : 1f);
                if (c >= cost[b]) continue;
                cost[b] = c;
                came[b] = at;
                frontier.Enqueue(b, c + Distance(bx, bz, goal.X, goal.Z));
            }
        }
        if (goalIndex != startIndex && came[goalIndex] < 0) return false;
        var cells = new List<int>();
        for (int at = goalIndex; at >= 0; at = at == startIndex ? -1 : came[at]) cells.Add(at);
        cells.Reverse();
        Straighten(cells, path);
        return true;
    }

    // Keeps only the cells where the way must turn: from each kept cell, the farthest later one in a straight open line.
    private void Straighten(List<int> cells, List<Vector3> path)
    {
        int i = 0;
        while (i < cells.Count - 1)
        {
            int next = i + 1;
            for (int j = cells.Count - 1; j > i + 1; j--)
            {
                if (!ClearLine(cells[i], cells[j])) continue;
                next = j;
                break;
            }
            path.Add(CenterOf(cells[next] % Columns, cells[next] / Columns));
            i = next;
        }
    }

    // Samples the segment every quarter cell; each sample's cell and its body's reach must be open.
    private bool ClearLine(int a, int b)
    {
        var from = CenterOf(a % Columns, a / Columns);
        var to = CenterOf(b % Columns, b / Columns);
        float length = Vector3.Distance(from, to);
        int samples = Math.Max(1, (int)MathF.Ceiling(length / (Cell * 0.25f)));
        for (int s = 1; s < samples; s++)
        {
            var p = Vector3.Lerp(from, to, s / (float)samples);
            if (!IsOpen(p)) return false;
            // The corners of a diagonal: a body sliding past them keeps its radius away.
            foreach (var (dx, dz) in s_steps)
                if (!IsOpen(p + new Vector3(dx, 0f, dz) * (BodyRadius * 0.7f))) return false;
        }
        return true;
    }

    // The open cell nearest the point (the cell itself when open), searched in growing rings.
    private (int X, int Z)? Nearest(Vector3 point)
    {
        int cx = (int)MathF.Floor((point.X - Min.X) / Cell), cz = (int)MathF.Floor((point.Z - Min.Y) / Cell);
        for (int ring = 0; ring < 8; ring++)
        {
            (int X, int Z)? best = null;
            float bestDistance = float.MaxValue;
            for (int z = cz - ring; z <= cz + ring; z++)
                for (int x = cx - ring; x <= cx + ring; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring || !Open(x, z)) continue;
                    float d = Vector3.DistanceSquared(CenterOf(x, z), point with { Y = Height });
                    if (d >= bestDistance) continue;
                    bestDistance = d;
                    best = (x, z);
                }
            if (best is not null) return best;
        }
        return null;
    }

    private (int X, int Z)? CellOf(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - Min.X) / Cell), z = (int)MathF.Floor((point.Z - Min.Y) / Cell);
        return x >= 0 && x < Columns && z >= 0 && z < Rows ? (x, z) : null;
    }

    private bool Open(int x, int z) => x >= 0 && x < Columns && z >= 0 && z < Rows && _open[z * Columns + x];

    private Vector3 CenterOf(int x, int z) => new(Min.X + (x + 0.5f) * Cell, Height, Min.Y + (z + 0.5f) * Cell);

    private static float Distance(int ax, int az, int bx, int bz)
    {
        int dx = Math.Abs(ax - bx), dz = Math.Abs(az - bz);
        return Math.Max(dx, dz) + 0.4142f * Math.Min(dx, dz);
    }

    private bool Probe(Vector3 at)
    {
        // Ground under the cell: a hole (the stairs down) is no place to walk.
        var centre = at + new Vector3(0f, ProbeLift, 0f);
        return Physics.Raycast(centre, -Vector3.UnitY, ProbeLift + 0.3f, s_solidLayers)
            && Physics.OverlapSphereNonAlloc(centre, BodyRadius, _hits, s_solidLayers) == 0;
    }
}
