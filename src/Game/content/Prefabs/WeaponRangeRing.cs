namespace Game.Content.Prefabs;

/// <summary>
/// The range ring drawn on the ground around the character while it holds a target: a thin flat teal band of radius
/// 1 at unit scale, so its local scale is the range in units.
/// </summary>
public static class WeaponRangeRing
{
    /// <summary>Height above the feet, enough to stay clear of the floor's surface.</summary>
    public const float Lift = 0.03f;

    private const float Inner = 0.94f;
    private const int Segments = 64;
    private static readonly Color Teal = Color.FromHex("#29D3D0");

    public static GameObject Build()
    {
        var ring = GameObject.CreateTemplate("Range Ring");
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.mesh = Band(Inner, 1f, Segments);
        renderer.sharedMaterial = new Material("Range Ring", Teal.WithAlpha(0.75f)) { emissionColor = Teal * 0.8f, transparent = true };
        return ring;
    }

    /// <summary>A flat ring in the x-z plane facing up, between <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public static Mesh Band(float inner, float outer, int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = 2f * MathF.PI * i / segments, a1 = 2f * MathF.PI * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            b.AddFlatQuad(d0 * inner, d0 * outer, d1 * outer, d1 * inner, Vector3.UnitY);
        }
        return b.ToMesh("range ring");
    }
}
