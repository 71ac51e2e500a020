namespace Game.Floors;

/// <summary>
/// Follows <see cref="target"/> by a fixed share of the remaining distance every physics step:
/// <see cref="smoothedSpeed"/> clamped to 0..1 (12.5 % by default; above 1 it snaps, below 0 it stays).
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;

    public float smoothedSpeed = 0.125f;

    protected override void FixedUpdate()
    {
        if (!target) return;
        var t = transform;
        var here = t.position;
        t.position = here + (target.position - here) * Mathf.Clamp01(smoothedSpeed);
    }
}
