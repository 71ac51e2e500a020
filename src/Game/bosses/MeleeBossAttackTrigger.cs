namespace Game.Bosses;

/// <summary>
/// The volume in front of the melee boss that its strike reaches: it holds the character while the character stands
/// inside, so a strike lands only on a character in front of the boss.
/// </summary>
public sealed class MeleeBossAttackTrigger : Behaviour
{
    internal Transform? _target;

    /// <summary>The character while it stands in the volume, else none.</summary>
    public Transform? GetTarget() => _target;

    protected override void OnTriggerStay(Collider other) => _target = other.CompareTag(Tags.Player) ? other.transform : null;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) _target = null;
    }
}
