namespace Game.Enemies;

/// <summary>
/// Movement and path finding. There is no navigation mesh: every move is a step of the mover along the enemy's
/// facing, and every frame the facing turns toward a wanted direction. Short ray casts from just above the feet
/// find obstacles; a chaser whose straight line is blocked picks the best free direction of a fixed fan.
/// </summary>
public sealed partial class EnemyController
{
    /// <summary>Height in units of the probe origin above the enemy's feet.</summary>
    private const float ProbeHeight = 1f / 3f;

    /// <summary>Length in units of the short obstacle probe of the patrol and flee steps.</summary>
    private const float StepProbe = 1f;

    /// <summary>Distance in units at which a patrol target counts as reached.</summary>
    private const float ArrivalDistance = 0.5f;

    /// <summary>Seconds a flee anchor lasts before it is renewed.</summary>
    private const float FleeRenewTime = 5f;

    /// <summary>Score cost in units of one degree of turn in the path search.</summary>
    private const float TurnCost = 0.1f;

    /// <summary>Share of the mover's radius the chase probe's sphere takes: a touch narrower, so a wall the body leans on is still seen.</summary>
    private const float BodyProbeShare = 0.9f;

    /// <summary>Height in units the chase probe's sphere keeps above the floor.</summary>
    private const float FloorClearance = 0.05f;

    private Vector3 ProbeOrigin => transform.position + new Vector3(0f, ProbeHeight, 0f);

    private Vector3[] _fan = Array.Empty<Vector3>();
    private bool[] _blocked = Array.Empty<bool>();
    private Vector3[] _free = Array.Empty<Vector3>();
    private RaycastHit[] _clear = Array.Empty<RaycastHit>();

    /// <summary>Patrol walk step (one frame in <see cref="EnemyState.Patrol"/>).</summary>
    public void MoveDestination()
    {
        var d = MathEx.NormalizedOrZero(_targetPosition - transform.position);
        if (CheckForObstacle(d, StepProbe))
        {
            SetRandomTargetPosition();
            return;
        }
        _characterController?.Move(transform.forward * (_moveSpeed * Time.deltaTime));
        TurnToward(d);
        if (Vector3.Distance(transform.position, _targetPosition) < ArrivalDistance) EnemyState = EnemyState.Idle;
    }

    /// <summary>Flee step (one frame in <see cref="EnemyState.Run"/>): runs away from the anchor in <see cref="EnemySettings._targetPosition"/>.</summary>
    public void RunAwayFromPlayer()
    {
        var away = transform.position - _targetPosition;
        var d = MathEx.NormalizedOrZero(new Vector3(away.X, 0f, away.Z));
        _runTimer += Time.deltaTime;
        // The new anchor takes effect from the next frame; this frame goes on with the same direction.
        if (CheckForObstacle(d, StepProbe))
        {
            _runTimer = 0f;
            SetRandomTargetPosition();
        }
        if (_runTimer >= FleeRenewTime)
        {
            _runTimer = 0f;
            if (_canEscape || !IsAvoide()) AwayfromPlayer();
            else SetRandomTargetPosition();
            return;
        }
        _characterController?.Move(transform.forward * (_runSpeed * Time.deltaTime));
        TurnToward(d);
        if (!_canEscape && IsAvoide())
        {
            EnemyState = EnemyState.Patrol;
            SetRandomTargetPosition();
        }
    }

    /// <summary>Chase step (one frame in <see cref="EnemyState.Chase"/>): runs at the player, around obstacles, and attacks in range.</summary>
    public void ChasePlayer()
    {
        var player = Player;
        if (player is null) return;
        var d = MathEx.NormalizedOrZero(player.position - transform.position);
        if (HasObstacle(d)) d = FindBestPath();
        chosenDirection = d;
        _characterController?.SimpleMove(transform.forward * _runSpeed);
        TurnToward(chosenDirection);
        if (!SameFloor() || IsAvoide())
        {
            EnemyState = EnemyState.Patrol;
            SetRandomTargetPosition();
            return;
        }
        if (!InRange()) return;
        if (_isExplode)
        {
            _attacking = true;
            Attack();
            DieExplosion();
        }
        else if (_isRange)
        {
            EnemyState = EnemyState.InRange;
        }
        else
        {
            EnemyState = EnemyState.Attack;
        }
    }

    /// <summary>Picks a flee anchor between the enemy and the player (or beyond the player), so fleeing from it flees the player.</summary>
    public void AwayfromPlayer()
    {
        var player = Player;
        if (player is null) return;
        var position = transform.position;
        var v = MathEx.NormalizedOrZero(position - player.position);
        _targetPosition = new Vector3(position.X - v.X * _patrolRadius, position.Y, position.Z - v.Z * _patrolRadius);
    }

    /// <summary>
    /// Picks a patrol target a patrol radius away in a random direction; while fleeing, a new anchor instead: one
    /// chance in three each to keep fleeing the player, to turn toward it, or to run in a random direction.
    /// </summary>
    public void SetRandomTargetPosition()
    {
        var circle = Random.insideUnitCircle;
        var u = MathEx.NormalizedOrZero(new Vector3(circle.X, 0f, circle.Y));
        var offset = u * _patrolRadius;
        if (_enemyState == EnemyState.Run && Player is { } player)
        {
            var v = MathEx.NormalizedOrZero(transform.position - player.position);
            int c = Random.Range(0, 100);
            if (c <= 32) offset = -v * _patrolRadius;
            else if (c <= 65) offset = v * _patrolRadius;
        }
        var position = transform.position;
        _targetPosition = new Vector3(position.X + offset.X, position.Y, position.Z + offset.Z);
    }

    /// <summary>True when anything on the default ray-cast layers (the player and other enemies too) lies within <paramref name="distance"/> units along <paramref name="direction"/>.</summary>
    public bool CheckForObstacle(Vector3 direction, float distance) => Physics.Raycast(ProbeOrigin, direction, distance);

    /// <summary>
    /// True when something on <see cref="obstacleLayer"/> lies within <see cref="checkRadius"/> units along
    /// <paramref name="direction"/>. The probe is a sphere nearly as wide as the body (a ray without a mover), so a
    /// gap the body cannot pass, between a wall and another zombie say, counts as blocked and the chaser goes round.
    /// </summary>
    public bool HasObstacle(Vector3 direction)
    {
        var probe = ChaseProbe();
        return HasObstacle(probe, direction);
    }

    /// <summary>
    /// The free direction of a fan of <see cref="checkPoints"/> world-fixed directions (from +z, turning toward +x)
    /// that scores best; the earlier one wins a tie. With every direction blocked, the current facing. The fan is
    /// worked out once per count, and the player, position, facing and probe are read once per search.
    /// </summary>
    public Vector3 FindBestPath()
    {
        var fan = Fan();
        var player = Player;
        var position = transform.position;
        var forward = transform.forward;
        var probe = ChaseProbe();
        bool[] blocked = Blocked(fan, probe);
        if (player is null) return forward;
        // The clear length of every free direction, asked for all of them at once.
        int free = 0;
        for (int i = 0; i < fan.Length; i++)
            if (!blocked[i]) _free[free++] = fan[i];
        Physics.RaycastFan(position, _free.AsSpan(0, free), checkRadius, obstacleLayer, _clear);
        float bestScore = float.NegativeInfinity;
        var best = Vector3.Zero;
        for (int i = 0, k = 0; i < fan.Length; i++)
        {
            if (blocked[i]) continue;
            var direction = fan[i];
            ref readonly var hit = ref _clear[k++];
            float clear = hit.collider is not null ? Vector3.Distance(position, hit.point) : checkRadius;
            float score = Score(direction, position, forward, player.position, clear);
            if (score > bestScore)
            {
                bestScore = score;
                best = direction;
            }
        }
        return best.LengthSquared() < 1e-10f ? forward : best;
    }

    /// <summary>
    /// Score of one chase direction, higher is better: the probe end nearest the player wins, each degree of turn
    /// from the facing costs a tenth of a unit, and an obstacle along the unraised ray adds how much of it is blocked.
    /// </summary>
    public float EvaluatePath(Vector3 direction)
    {
        var player = Player;
        if (player is null) return float.NegativeInfinity;
        return Score(direction, transform.position, transform.forward, player.position);
    }

    private float Score(Vector3 direction, Vector3 position, Vector3 forward, Vector3 playerPosition)
    {
        float clear = Physics.Raycast(position, direction, out var hit, checkRadius, obstacleLayer) ? Vector3.Distance(position, hit.point) : checkRadius;
        return Score(direction, position, forward, playerPosition, clear);
    }

    /// <summary>The score of a direction whose ray is free for <paramref name="clear"/> units.</summary>
    private float Score(Vector3 direction, Vector3 position, Vector3 forward, Vector3 playerPosition, float clear)
    {
        float far = Vector3.Distance(position + direction * checkRadius, playerPosition);
        float angle = MathEx.Angle(direction, forward);
        return checkRadius - clear - far - TurnCost * angle;
    }

    /// <summary>Where the chase probe starts and how wide it is (0: a plain ray from <see cref="ProbeOrigin"/>).</summary>
    private (Vector3 Origin, float Radius) ChaseProbe()
    {
        float radius = _characterController ? _characterController.radius * BodyProbeShare : 0f;
        if (radius <= 0f) return (ProbeOrigin, 0f);
        // Held clear of the floor the body stands on.
        return (transform.position + new Vector3(0f, MathF.Max(ProbeHeight, radius + FloorClearance), 0f), radius);
    }

    private bool HasObstacle((Vector3 Origin, float Radius) probe, Vector3 direction) =>
        probe.Radius <= 0f
            ? Physics.Raycast(probe.Origin, direction, checkRadius, obstacleLayer)
            : Physics.SphereCast(probe.Origin, probe.Radius, direction, out _, checkRadius, obstacleLayer);

    /// <summary>
    /// For each direction of the fan, whether <see cref="HasObstacle(ValueTuple{Vector3, float}, Vector3)"/> finds
    /// something along it; a sphere probe asks for the whole fan at once.
    /// </summary>
    private bool[] Blocked(Vector3[] fan, (Vector3 Origin, float Radius) probe)
    {
        if (_blocked.Length != fan.Length)
        {
            _blocked = new bool[fan.Length];
            _free = new Vector3[fan.Length];
            _clear = new RaycastHit[fan.Length];
        }
        if (probe.Radius > 0f)
        {
            Physics.SphereCastFan(probe.Origin, probe.Radius, fan, checkRadius, obstacleLayer, _blocked);
            return _blocked;
        }
        for (int i = 0; i < fan.Length; i++) _blocked[i] = HasObstacle(probe, fan[i]);
        return _blocked;
    }

    /// <summary>The <see cref="checkPoints"/> directions of the fan, made again only when the count changes.</summary>
    private Vector3[] Fan()
    {
        int count = Math.Max(0, checkPoints);
        if (_fan.Length == count) return _fan;
        _fan = new Vector3[count];
        for (int i = 0; i < count; i++) _fan[i] = MathEx.RotateAboutUp(Vector3.UnitZ, (float)i / checkPoints * 360f);
        return _fan;
    }

    /// <summary>Turns the facing toward <paramref name="direction"/> by <see cref="EnemySettings._rotationSpeed"/> × frame time; a zero direction keeps it.</summary>
    private void TurnToward(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        var t = transform;
        t.rotation = MathEx.Slerp(t.rotation, MathEx.LookRotation(direction), _rotationSpeed * Time.deltaTime);
    }
}
