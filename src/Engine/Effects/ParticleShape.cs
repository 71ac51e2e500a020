namespace Engine;

/// <summary>Where new particles appear and which way they fly, in the system's own axes.</summary>
public enum ParticleShapeType
{
    /// <summary>At the centre, in every direction.</summary>
    Point,

    /// <summary>Inside a ball of <see cref="ParticleShape.radius"/>, flying outward from the centre.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleShape.radius"/>, flying along +z within <see cref="ParticleShape.angle"/> degrees.</summary>
    Cone,

    /// <summary>Inside a box of <see cref="ParticleShape.boxSize"/>, flying along +z.</summary>
    Box,
}

/// <summary>The emission shape of a particle system; <see cref="rotation"/> (Euler degrees) turns the whole shape.</summary>
[Serializable]
public sealed class ParticleShape
{
    public ParticleShapeType type = ParticleShapeType.Cone;

    /// <summary>Radius in units of the sphere, or of the cone's base disc.</summary>
    public float radius = 1f;

    /// <summary>Half-angle of the cone in degrees, 0 (a beam) to 90 (a hemisphere).</summary>
    public float angle = 25f;

    public Vector3 boxSize = Vector3.One;

    public Vector3 rotation;

    /// <summary>A start position and a unit direction for one new particle, in the system's own axes.</summary>
    internal void Sample(RandomSource random, in Quaternion turn, out Vector3 position, out Vector3 direction)
    {
        switch (type)
        {
            case ParticleShapeType.Sphere:
                position = random.InsideUnitSphere() * radius;
                float len = position.Length();
                direction = len > 1e-5f ? position / len : random.OnUnitSphere();
                break;
            case ParticleShapeType.Cone:
                SampleCone(random, out position, out direction);
                break;
            case ParticleShapeType.Box:
                position = new Vector3(
                    random.Range(-0.5f, 0.5f) * boxSize.X,
                    random.Range(-0.5f, 0.5f) * boxSize.Y,
                    random.Range(-0.5f, 0.5f) * boxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = random.OnUnitSphere();
                break;
        }
        if (turn != Quaternion.Identity)
        {
            position = Vector3.Transform(position, turn);
            direction = Vector3.Transform(direction, turn);
        }
    }

    private void SampleCone(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        var disc = random.InsideUnitCircle();
        position = new Vector3(disc.X * radius, disc.Y * radius, 0f);
        // Uniform over the cap of directions within the half-angle.
        float cosMax = MathF.Cos(Mathf.Clamp(angle, 0f, 90f) * Mathf.Deg2Rad);
        float cos = 1f - random.Value() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = random.Range(0f, MathF.PI * 2f);
        direction = new Vector3(MathF.Cos(phi) * sin, MathF.Sin(phi) * sin, cos);
    }
}
