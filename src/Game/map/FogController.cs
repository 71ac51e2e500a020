using Game.Core;

namespace Game.Map;

/// <summary>
/// Keeps a fog layer at the height below the character it had when play began, so it follows the character from floor
/// to floor; small differences (under 0.01) are left alone so the layer does not creep.
/// </summary>
public sealed class FogController : Behaviour
{
    /// <summary>The character's height minus the fog's, taken when the fog is first active.</summary>
    public float offsetY;

    private Transform? _player;

    protected override void Start()
    {
        _player = DPManager.Instance is { } dp ? dp.Player : null;
        if (_player is not null) offsetY = _player.position.Y - transform.position.Y;
    }

    protected override void Update()
    {
        if (_player is null || !_player) return;
        float target = _player.position.Y - offsetY;
        var at = transform.position;
        if (MathF.Abs(at.Y - target) >= 0.01f) transform.position = new Vector3(at.X, target, at.Z);
    }
}
