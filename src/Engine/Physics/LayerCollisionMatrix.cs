namespace Engine;

/// <summary>
/// Which pairs of layers make contacts (mover and body collisions, trigger contacts). Symmetric. Queries do not
/// read it: they take a layer mask instead. By default every pair touches except: bullets touch neither the
/// player, ragdoll bones, other bullets nor trigger volumes; ragdoll bones touch only obstacles and the default
/// layer; projectiles touch only obstacles.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] _touches = new int[32];

    public LayerCollisionMatrix()
    {
        Array.Fill(_touches, -1);
        foreach (int other in new[] { LayerMask.Player, LayerMask.Ragdoll, LayerMask.Bullet, LayerMask.Trigger })
            Ignore(LayerMask.Bullet, other, true);
        OnlyTouch(LayerMask.Ragdoll, (1 << LayerMask.Obstacle) | (1 << LayerMask.Default));
        OnlyTouch(LayerMask.Projectile, 1 << LayerMask.Obstacle);
    }

    /// <summary>True when colliders on layers <paramref name="a"/> and <paramref name="b"/> (0 to 31) make contacts.</summary>
    public bool Touches(int a, int b) => (_touches[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>Mask of the layers that touch <paramref name="layer"/>.</summary>
    public int TouchMask(int layer) => _touches[layer & 31];

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts between two layers.</summary>
    public void Ignore(int a, int b, bool ignore)
    {
        if ((uint)a >= 32 || (uint)b >= 32)
        {
            Debug.LogError($"IgnoreLayerCollision: layers are 0 to 31, got {a} and {b}");
            return;
        }
        if (ignore)
        {
            _touches[a] &= ~(1 << b);
            _touches[b] &= ~(1 << a);
        }
        else
        {
            _touches[a] |= 1 << b;
            _touches[b] |= 1 << a;
        }
    }

    private void OnlyTouch(int layer, int mask)
    {
        for (int other = 0; other < 32; other++) Ignore(layer, other, (mask & (1 << other)) == 0);
    }
}
