namespace Game.Bosses;

// Turning toward the character and choosing a free way to walk.
public abstract partial class BossSettings
{
    /// <summary>Length in units of each probe of the free-direction search.</summary>
    public const float ProbeLength = 2f;

    /// <summary>Probes of the search, one every 10 degrees round the vertical.</summary>
    private const int Probes = 36;

    /// <summary>Turns toward the character (height included), by the turning factor times the frame time.</summary>
    public void LookAtPlayer()
    {
        if (Target is not { } player) return;
        var to = player.position - transform.position;
        if (to.LengthSquared() < 1e-8f) return;
        TurnToward(Vector3.Normalize(to));
    }

    /// <summary>
    /// <paramref name="currentDirection"/> when its first <see cref="ProbeLength"/> units are clear; otherwise the
    /// first clear turn of it by 10, 20 … 350 degrees; when every probe hits, the one whose hit is farthest (the
    /// earliest on ties), and <paramref name="currentDirection"/> itself when every hit is at distance 0.
    /// </summary>
    public Vector3 FindBestEscapeDirection(Vector3 currentDirection)
    {
        var result = currentDirection;
        float best = 0f;
        var origin = transform.position;
        for (int i = 0; i < Probes; i++)
        {
            var candidate = Vector3.Transform(currentDirection, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 10f * Mathf.Deg2Rad));
            if (!Physics.Raycast(origin, candidate, out var hit, ProbeLength, LayerMask.DefaultRaycastLayers)) return candidate;
            if (hit.distance > best)
            {
                best = hit.distance;
                result = candidate;
            }
        }
        return result;
    }

    protected void TurnToward(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        transform.rotation = MathEx.Slerp(transform.rotation, MathEx.LookRotation(direction), _rotationSpeed * Time.deltaTime);
    }

    /// <summary>
    /// One step of walking at the character: remembers where it is, walks along the facing and turns toward the
    /// free direction nearest the straight way. Returns where the character stood.
    /// </summary>
    protected Vector3 ChaseStep(Transform player)
    {
        var targetPosition = player.position;
        var to = targetPosition - transform.position;
        var d = to.LengthSquared() < 1e-8f ? transform.forward : Vector3.Normalize(to);
        var w = FindBestEscapeDirection(d);
        _characterController?.Move(transform.forward * (_moveSpeed * Time.deltaTime));
        TurnToward(w);
        return targetPosition;
    }
}
