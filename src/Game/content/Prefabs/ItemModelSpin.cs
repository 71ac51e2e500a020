namespace Game.Content.Prefabs;

/// <summary>
/// Turns a pickup's model slowly about the vertical so the low-poly shape catches the light from every side. It turns
/// only its own object, the model holder under the pickup's root, so the root stays free for the pickup's hops and
/// flight. Game time: it stops when the game is paused.
/// </summary>
public sealed class ItemModelSpin : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 120f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + degreesPerSecond * Time.deltaTime) % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * Mathf.Deg2Rad);
    }
}
