namespace Engine;

/// <summary>
/// One live particle. <see cref="position"/> and <see cref="velocity"/> are in the system's simulation space
/// (see <see cref="ParticleSystem.GetDrawTransform"/>); <see cref="size"/> (world units, the billboard's width) and
/// <see cref="color"/> are the current values after the over-life multipliers.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;
    public Color startColor;
    public float startSize;

    /// <summary>Seconds since birth.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    /// <summary>Share of its life that has passed: 0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
