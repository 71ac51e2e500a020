namespace Engine;

/// <summary>
/// How a mover moves: in pieces no longer than its radius, each followed by pushing the capsule (grown by the
/// skin) out of whatever it overlaps. Horizontal moves treat surfaces steeper than the slope limit as walls and
/// slide along them; a grounded mover blocked by such a surface tries the same move lifted by the step offset
/// and keeps it when it got farther (a step); a grounded mover that walks off a slope or a step down is put back
/// on the ground if it lies within the step offset below.
/// </summary>
public sealed partial class CharacterController
{
    private const int ResolveIterations = 4;

    /// <summary>Contacts whose normal leans less than this far up or down count as sides.</summary>
    private const float SideNormal = 0.1f;

    private Vector3 _offsetA;
    private Vector3 _offsetB;
    private float _contactRadius;
    private float _piece;
    private float _walkable;
    private int _obstacleCount;
    private float _stepHeight;
    private bool _stepBlocked;
    private bool _landed;

    private Vector3 MoveFrom(Vector3 start, Vector3 motion)
    {
        var world = Owner!;
        RefreshShape();
        ref readonly var shape = ref Shape;
        _offsetA = shape.A - start;
        _offsetB = shape.B - start;
        float skin = MathF.Max(skinWidth, 0f);
        _contactRadius = shape.Radius + skin;
        _piece = MathF.Max(shape.Radius, 0.01f);
        _walkable = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);

        bool wasGrounded = isGrounded;
        var across = new Vector3(motion.X, 0f, motion.Z);
        bool moving = across.LengthSquared() > 1e-12f;
        float rise = MathF.Max(motion.Y, 0f), fall = MathF.Max(-motion.Y, 0f);
        float step = MathF.Max(stepOffset, 0f);
        _stepHeight = step;

        var pad = new Vector3(skin + 0.05f);
        var reachMin = Vector3.Min(shape.Min, shape.Min + across) - pad - new Vector3(0f, fall + step, 0f);
        var reachMax = Vector3.Max(shape.Max, shape.Max + across) + pad + new Vector3(0f, rise + step, 0f);
        _obstacleCount = world.CollectMoverObstacles(this, reachMin, reachMax);

        _flags = CollisionFlags.None;
        var pos = start;
        if (rise > 0f) pos = Slide(pos, new Vector3(0f, rise, 0f), false);
        if (moving)
        {
            _stepBlocked = false;
            var before = _flags;
            var plain = Slide(pos, across, true);
            var plainFlags = _flags;
            if (wasGrounded && step > 0f && _stepBlocked)
            {
                _flags = before;
                var lifted = Slide(pos, new Vector3(0f, step, 0f), false);
                var over = Slide(lifted, across, true);
                _landed = false;
                var landed = Slide(over, new Vector3(0f, pos.Y - lifted.Y, 0f), false);
                var dir = Vector3.Normalize(across);
                // A step counts only if it ends on ground (a walkable face or a rim) farther along: a steep slope is
                // no staircase.
                if (_landed && Vector3.Dot(landed - pos, dir) > Vector3.Dot(plain - pos, dir) + 1e-4f) plain = landed;
                else _flags = plainFlags;
            }
            pos = plain;
        }
        if (fall > 0f) pos = Slide(pos, new Vector3(0f, -fall, 0f), false);
        if (wasGrounded && moving && rise == 0f && step > 0f && !isGrounded)
        {
            var flags = _flags;
            _landed = false;
            var snapped = Slide(pos, new Vector3(0f, -step, 0f), false);
            if (_landed) pos = snapped;
            else _flags = flags;
        }
        return pos;
    }

    private Vector3 Slide(Vector3 pos, Vector3 delta, bool horizontal)
    {
        float length = delta.Length();
        if (length < 1e-7f) return pos;
        int pieces = Math.Max(1, (int)MathF.Ceiling(length / _piece));
        var piece = delta / pieces;
        for (int i = 0; i < pieces; i++)
        {
            pos += piece;
            pos = Resolve(pos, horizontal);
        }
        return pos;
    }

    /// <summary>Pushes the capsule at <paramref name="pos"/> out of the obstacles, a few rounds, noting what it touched.</summary>
    private Vector3 Resolve(Vector3 pos, bool horizontal)
    {
        var obstacles = Owner!.MoverObstacles;
        for (int iteration = 0; iteration < ResolveIterations; iteration++)
        {
            bool pushed = false;
            for (int k = 0; k < _obstacleCount; k++)
            {
                ref readonly var o = ref obstacles[k];
                var capsule = WorldShape.Rounded(pos + _offsetA, pos + _offsetB, _contactRadius);
                if (!capsule.AabbOverlaps(o)) continue;
                float depth = Contact.RoundedContact(capsule, o, out var n, out var point, out bool edge);
                if (depth <= 1e-5f) continue;
                _flags |= n.Y > SideNormal ? CollisionFlags.Below : n.Y < -SideNormal ? CollisionFlags.Above : CollisionFlags.Sides;
                if (n.Y > SideNormal && (edge || n.Y >= _walkable)) _landed = true;
                var push = n * depth;
                if (horizontal && n.Y < _walkable)
                {
                    // Too steep to walk on: push back level so the mover slides along it instead of riding up. If
                    // the touch is low enough it may be a step to climb.
                    float feet = pos.Y + _offsetA.Y - (_contactRadius - MathF.Max(skinWidth, 0f));
                    if (point.Y <= feet + _stepHeight + 1e-3f) _stepBlocked = true;
                    var flat = new Vector3(n.X, 0f, n.Z);
                    float flatLength = flat.Length();
                    if (flatLength > 0.1f) push = flat / flatLength * (depth / flatLength);
                }
                pos += push;
                pushed = true;
            }
            if (!pushed) break;
        }
        return pos;
    }
}
