using Game.Core;
using Game.Player;

namespace Game.Benchmarks;

/// <summary>
/// Refills the character's health whenever a crowd's bites have taken half of it, so a benchmark never ends in a
/// death however many zombies bite.
/// </summary>
public sealed class HealthKeeper : Behaviour
{
    private PlayerHealthController? _health;

    protected override void LateUpdate()
    {
        _health ??= DPManager.Instance!.Player!.GetComponent<PlayerHealthController>();
        if (_health && _health!.CurrentHealth < _health.maxHealth * 0.5f) _health.FillHealth();
    }
}
