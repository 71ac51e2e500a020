namespace Game.Content.Prefabs.Zombies;

/// <summary>How a kind moves, which picks its clips: upright shamble, low on all fours, or a spider-legged boss.</summary>
public enum ZombieGait
{
    Upright,
    Crawl,
    Insect,
}

/// <summary>Extra parts that make a kind recognisable beyond its proportions and colours.</summary>
[Flags]
public enum ZombieFeature
{
    None = 0,

    /// <summary>A glowing acid sac on the throat and chest that pulses by the skin's two blend shapes.</summary>
    AcidSac = 1,

    /// <summary>Toxic spots with drips running down from them.</summary>
    Spots = 2,

    /// <summary>A swollen belly glowing from inside, with cracks.</summary>
    GlowCore = 4,

    /// <summary>A glowing seam down the middle, where it splits in two.</summary>
    Seam = 8,

    /// <summary>A golden aura (hidden) that shows while it flees.</summary>
    GoldGlow = 16,

    /// <summary>A round fat belly without a glow.</summary>
    Belly = 32,

    /// <summary>Horns of chitin on the head and spikes on the back.</summary>
    Chitin = 64,
}

/// <summary>
/// One kind's look: proportions relative to the shared humanoid skeleton, posture, colours and features.
/// <see cref="Size"/> scales every length of the skeleton, <see cref="Bulk"/> every girth, <see cref="ArmLength"/> the
/// arms alone; <see cref="Hunch"/> bends the spine forward, in degrees. <see cref="Height"/> and <see cref="Radius"/>
/// are the mover's capsule.
/// </summary>
public sealed record ZombieLook(
    string Id,
    ZombieGait Gait,
    float Height,
    float Radius,
    float Size,
    float Bulk,
    float ArmLength,
    float Hunch,
    Color Skin,
    Color Shirt,
    Color Trousers,
    Color Accent,
    ZombieFeature Features = ZombieFeature.None,
    bool Ranged = false)
{
    public bool Has(ZombieFeature feature) => (Features & feature) == feature;
}
