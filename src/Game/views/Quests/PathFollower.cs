namespace Game.Views.Quests;

/// <summary>
/// Steers along a way searched on a <see cref="WalkGrid"/>: each frame it gives the direction (x, z) toward the next
/// corner of the way, searches the way again every <see cref="ReplanTime"/> seconds (the target may move, the body
/// may be pushed), and heads straight at the target once at its cell.
/// </summary>
public sealed class PathFollower
{
    /// <summary>Seconds between two searches of the way.</summary>
    public const float ReplanTime = 0.5f;

    /// <summary>Distance in units at which a corner of the way counts as passed.</summary>
    public const float CornerReach = 0.3f;

    private readonly WalkGrid _grid;
    private readonly List<Vector3> _path = new();
    private int _corner;
    private float _sinceReplan = ReplanTime;

    public PathFollower(WalkGrid grid) => _grid = grid ?? throw new ArgumentNullException(nameof(grid));

    /// <summary>The next search comes at the next step (a new target).</summary>
    public void Restart() => _sinceReplan = ReplanTime;

    /// <summary>
    /// The direction to walk from <paramref name="from"/> toward <paramref name="to"/> this frame, or null when the grid
    /// holds no way there.
    /// </summary>
    public Vector2? Step(Vector3 from, Vector3 to, float deltaTime)
    {
        _sinceReplan += deltaTime;
        if (_sinceReplan >= ReplanTime)
        {
            _sinceReplan = 0f;
            _corner = 0;
            if (!_grid.FindPath(from, to, _path)) return null;
        }
        while (_corner < _path.Count - 1 && Flat(_path[_corner] - from).Length() <= CornerReach) _corner++;
        var straight = Flat(to - from);
        if (_corner >= _path.Count) return straight;
        var next = Flat(_path[_corner] - from);
        // The last corner is the target's own cell: from there on, straight at the target.
        return _corner == _path.Count - 1 && next.Length() <= CornerReach ? straight : next;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
