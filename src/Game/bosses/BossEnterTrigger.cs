using Game.Core;

namespace Game.Bosses;

/// <summary>
/// The entrance of a boss arena, closed in two stages as the character walks in. Each pass through the outer
/// volume at the doorway flips the force field there (off on odd passes, back on on even ones; it never blocks
/// the way). The inner volume, a few steps inside, drops the arena's wall behind the character once and for good
/// and tells the game the character entered the arena; after that the outer volume changes nothing.
/// </summary>
public sealed class BossEnterTrigger : Behaviour
{
    [SerializeField] internal GameObject? _enemyWall;
    [SerializeField] internal GameObject? _bossAreaWall;

    internal bool _bossEnterTrigger;
    internal bool _secondEnterTrigger;

    /// <summary>True once the arena is closed behind the character.</summary>
    public bool Closed => _secondEnterTrigger;

    /// <summary>The outer volume was entered: flips the doorway's force field, until the arena is closed.</summary>
    public void TriggerBossEnter()
    {
        if (_secondEnterTrigger) return;
        _bossEnterTrigger = !_bossEnterTrigger;
        if (_enemyWall) _enemyWall.SetActive(!_bossEnterTrigger);
    }

    /// <summary>The inner volume was entered: closes the arena behind the character, once.</summary>
    public void SecondTrigger()
    {
        if (_secondEnterTrigger) return;
        _secondEnterTrigger = true;
        if (_bossAreaWall) _bossAreaWall.SetActive(true);
        EventManager.RaiseOnPlayerEnterBossArea();
    }
}
