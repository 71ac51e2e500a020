namespace Engine;

/// <summary>
/// A set of layers as a 32-bit mask. The named layers are registered here once; an unknown name is refused with
/// its name.
/// </summary>
public readonly record struct LayerMask(int value)
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Enemy = 6;
    public const int Obstacle = 7;
    public const int Player = 8;
    public const int Bullet = 9;
    public const int Ragdoll = 10;
    public const int Trigger = 11;

    /// <summary>Projectiles that only walls may stop (the boss's orbs): they touch nothing but obstacles.</summary>
    public const int Projectile = 12;

    private static readonly string?[] s_names = BuildNames();

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>Every layer except the ignore-ray-cast layer.</summary>
    public static LayerMask DefaultRaycastLayers => new(~(1 << IgnoreRaycast));

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (value & (1 << layer)) != 0;

    /// <summary>Layer index of a registered name; throws naming it when unknown.</summary>
    public static int NameToLayer(string layerName)
    {
        int i = Array.IndexOf(s_names, layerName);
        return i >= 0 ? i : throw new ArgumentException($"unknown layer '{layerName}'", nameof(layerName));
    }

    public static string LayerToName(int layer) => (uint)layer < 32 ? s_names[layer] ?? "" : "";

    /// <summary>Mask of the named layers; throws naming the first unknown one.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string n in layerNames) mask |= 1 << NameToLayer(n);
        return new LayerMask(mask);
    }

    private static string?[] BuildNames()
    {
        string?[] names = new string?[32];
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
        names[Enemy] = "Enemy";
        names[Obstacle] = "Obstacle";
        names[Player] = "Player";
        names[Bullet] = "Bullet";
        names[Ragdoll] = "RagdollLayer";
        names[Trigger] = "Trigger";
        names[Projectile] = "Projectile";
        return names;
    }
}
