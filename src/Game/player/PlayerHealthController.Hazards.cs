namespace Game.Player;

// Acid pools, and the silhouette that shows the character through walls.
public sealed partial class PlayerHealthController
{
    /// <summary>Seconds on the acid timer that make the next contact with a pool hurt.</summary>
    public const float AcidInterval = 2f;

    /// <summary>Damage of one acid-pool burn.</summary>
    public const float AcidDamage = 1f;

    /// <summary>Length of the silhouette ray in units.</summary>
    private const float SilhouetteRayLength = 1000f;

    /// <summary>The silhouette ray aims this far above the character's feet.</summary>
    private const float SilhouetteAimRaise = 1f / 3f;

    private static readonly int s_silhouetteMask = (1 << LayerMask.Player) | (1 << LayerMask.Obstacle);

    /// <summary>
    /// Counts towards the next acid burn wherever the character is, so after two seconds away from acid the first
    /// contact with a pool hurts at once; then the silhouette.
    /// </summary>
    protected override void Update()
    {
        _acidTimer += Time.deltaTime;
        UpdateSilhouette();
    }

    /// <summary>
    /// Inside a pool the timer also grows by the physics step, so with the frame's share the burn repeats about every
    /// second.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.AcidPool)) return;
        _acidTimer += Time.fixedDeltaTime;
        if (_acidTimer < AcidInterval) return;
        _acidTimer = 0f;
        TakeDamage(AcidDamage);
    }

    /// <summary>
    /// A ray from the camera to the character: when something else stands in the way the outlines draw the
    /// silhouette through it; when it reaches the character they are erased. A ray that hits nothing changes nothing.
    /// </summary>
    private void UpdateSilhouette()
    {
        var camera = Camera.main;
        if (!camera || _outlines.Length == 0) return;
        var origin = camera.transform.position;
        var direction = transform.position + Vector3.UnitY * SilhouetteAimRaise - origin;
        if (direction.LengthSquared() < 1e-12f) return;
        if (!Physics.Raycast(origin, Vector3.Normalize(direction), out var hit, SilhouetteRayLength, s_silhouetteMask)) return;
        bool erase = hit.collider.gameObject == gameObject;
        foreach (var outline in _outlines)
            if (outline) outline.eraseMode = erase;
    }
}
