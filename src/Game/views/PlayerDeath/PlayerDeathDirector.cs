using Game.Core;
using Game.Player;

namespace Game.Views.PlayerDeath;

/// <summary>
/// Stands in for the zombies of <see cref="PlayerDeathScene"/>: once play has run <see cref="HurtAfter"/> seconds it
/// takes a third of the character's health, and <see cref="KillAfter"/> seconds into play it deals the fatal blow.
/// </summary>
public sealed class PlayerDeathDirector : Behaviour
{
    public const float HurtAfter = 0.5f;
    public const float KillAfter = 1.2f;

    [SerializeField] internal Transform? _player;

    private float _playTime;
    private bool _hurt;
    private bool _killed;

    protected override void Update()
    {
        if (_killed || !_player || EX_GameManager.Instance!.state != STATE.Play) return;
        var health = _player.GetComponent<PlayerHealthController>();
        if (health is null) return;
        _playTime += Time.deltaTime;
        if (!_hurt && _playTime >= HurtAfter)
        {
            _hurt = true;
            health.TakeDamage(health.maxHealth / 3f);
        }
        if (_playTime < KillAfter) return;
        _killed = true;
        health.TakeDamage(health.maxHealth);
    }
}
