using Game.Enemies;

namespace Game.Weapons;

public sealed partial class PlayerWeaponController
{
    /// <summary>Most height difference in units between the character and a target on its floor (exclusive).</summary>
    public const float FloorHeight = 2f;

    private readonly Collider[] _found = new Collider[64];

    /// <summary>
    /// Picks the nearest visible candidate within the range; a candidate replaces the best so far only when strictly
    /// nearer, so among equals the first found wins. With no candidate a held target stays held.
    /// </summary>
    public void DetectTarget()
    {
        var origin = transform.position;
        int count = Physics.OverlapSphereNonAlloc(origin, _range, _found, _enemyLayer);
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            var candidate = _found[i].transform;
            _found[i] = null!;
            if (candidate.GetComponent<ISelectable>() is { IsSelectable: false }) continue;
            if (IsObstructed(candidate)) continue;
            float distance = Vector3.DistanceSquared(origin, candidate.position);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        if (best is null || best == _target) return;
        if (_target) ChangeTarget();
        TargetSelected(best);
    }

    /// <summary>True when a wall or prop lies between the character and <paramref name="target"/>, both raised by 1 unit.</summary>
    public bool IsObstructed(Transform target) => LineOfFire.IsBlocked(transform.position, target.position);

    /// <summary>True when the held target stands on the character's floor.</summary>
    public bool SameFloor() => _target is not null && MathF.Abs(_target.position.Y - transform.position.Y) < FloorHeight;

    /// <summary>Holds <paramref name="pick"/>: shows the ring and the pick's selection mark.</summary>
    public void TargetSelected(Transform pick)
    {
        target = pick;
        if (_rangeIndicator) _rangeIndicator.gameObject.SetActive(true);
        pick.GetComponent<ISelectable>()?.Selected();
    }

    /// <summary>Lets go of the held target for another one; the aim stays settled.</summary>
    public void ChangeTarget()
    {
        if (_target) _target.GetComponent<ISelectable>()?.Deselected();
        target = null;
    }

    /// <summary>Drops the held target: hides the ring, unsettles the aim and deselects it.</summary>
    public void TargetOutOfRange()
    {
        if (_target is null) return;
        if (_rangeIndicator) _rangeIndicator.gameObject.SetActive(false);
        canShoot = false;
        if (_target) _target.GetComponent<ISelectable>()?.Deselected();
        target = null;
    }
}
