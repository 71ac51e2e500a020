namespace Game.Content.Prefabs;

/// <summary>
/// The small 3D look of each resource, one low-poly mesh in the item's colours centred on its origin, about half a
/// unit across: a bolt with its nut, a DNA helix in the strand's colour, an acid sac with its drip tip, bent scrap
/// plates, a gold chip with pins. An identifier the game does not know gets a plain glowing orb, so new data still
/// drops something visible. <see cref="GlowOf"/> is the emission the item's material carries so it reads on dark floors.
/// </summary>
public static class ItemModels
{
    private static readonly Color Steel = Color.FromHex("#C3CCD6");
    private static readonly Color SteelDark = Color.FromHex("#7D8996");
    private static readonly Color Gunmetal = Color.FromHex("#55616E");
    private static readonly Color Rust = Color.FromHex("#B4652E");
    private static readonly Color Hazard = Color.FromHex("#F2C230");
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color GoldLight = Color.FromHex("#FFE68A");
    private static readonly Color GoldDark = Color.FromHex("#B98A12");
    private static readonly Color Sac = Color.FromHex("#B9D93F");
    private static readonly Color Acid = Color.FromHex("#D8FF5A");
    private static readonly Color Plain = Color.FromHex("#E8ECF2");

    private static readonly Dictionary<string, Color> s_dna = new(StringComparer.Ordinal)
    {
        ["DnaGreen"] = Color.FromHex("#45D16B"),
        ["DnaBlue"] = Color.FromHex("#3E9BFF"),
        ["DnaRed"] = Color.FromHex("#F0464B"),
    };

    /// <summary>The item's mesh (a new one each call, so every world owns its own).</summary>
    public static Mesh MeshOf(string itemId)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        if (s_dna.TryGetValue(itemId, out var strand)) return Helix(itemId, strand);
        return itemId switch
        {
            "BoltNuts" => BoltAndNut(),
            "AcidGland" => AcidGland(),
            "ScrapMetal" => ScrapMetal(),
            "GoldChip" => GoldChip(),
            _ => Orb(itemId),
        };
    }

    /// <summary>The emission colour of the item's material: its main colour, dimmed.</summary>
    public static Color GlowOf(string itemId)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        if (s_dna.TryGetValue(itemId, out var strand)) return strand * 0.45f;
        return itemId switch
        {
            "BoltNuts" => Steel * 0.3f,
            "AcidGland" => Acid * 0.5f,
            "ScrapMetal" => Steel * 0.2f,
            "GoldChip" => Gold * 0.4f,
            _ => Plain * 0.5f,
        };
    }

    /// <summary>A bolt standing on its hex head with a nut screwed half-way up the thread.</summary>
    private static Mesh BoltAndNut() => Mesh.Merge("item BoltNuts",
        new MeshPart(Primitives.Cylinder(0.15f, 0.09f, 6), new Vector3(0f, -0.17f, 0f), Steel),
        new MeshPart(Primitives.Cylinder(0.055f, 0.36f, 8), new Vector3(0f, 0.03f, 0f), SteelDark),
        new MeshPart(Primitives.Cylinder(0.13f, 0.1f, 6), new Vector3(0f, 0.06f, 0f), MathEx.Euler(0f, 30f, 0f), Vector3.One, Steel),
        new MeshPart(Primitives.Cylinder(0.06f, 0.02f, 8), new Vector3(0f, 0.215f, 0f), Steel));

    /// <summary>Two strands of beads winding about the vertical, joined by pale rungs.</summary>
    private static Mesh Helix(string itemId, Color strand)
    {
        const int Rungs = 7;
        const float Height = 0.5f, Radius = 0.12f;
        var pale = Color.Lerp(strand, Color.white, 0.55f);
        var dark = new Color(strand.r * 0.7f, strand.g * 0.7f, strand.b * 0.7f);
        var bead = Primitives.Sphere(0.055f, 8, 5);
        var rung = Primitives.Box(2f * Radius, 0.025f, 0.025f);
        var parts = new List<MeshPart>();
        for (int i = 0; i < Rungs; i++)
        {
            float angle = i * 52f;
            float y = -Height * 0.5f + i * Height / (Rungs - 1);
            float rad = angle * Mathf.Deg2Rad;
            var side = new Vector3(MathF.Cos(rad) * Radius, 0f, MathF.Sin(rad) * Radius);
            parts.Add(new MeshPart(bead, new Vector3(0f, y, 0f) + side, strand));
            parts.Add(new MeshPart(bead, new Vector3(0f, y, 0f) - side, dark));
            parts.Add(new MeshPart(rung, new Vector3(0f, y, 0f), MathEx.Euler(0f, -angle, 0f), Vector3.One, pale));
        }
        return Mesh.Merge("item " + itemId, parts.ToArray());
    }

    /// <summary>A round sac tapering to a drip tip, with darker bubbles on its skin.</summary>
    private static Mesh AcidGland()
    {
        var bubble = Primitives.Sphere(0.045f, 6, 4);
        var dim = new Color(Sac.r * 0.65f, Sac.g * 0.65f, Sac.b * 0.65f);
        return Mesh.Merge("item AcidGland",
            new MeshPart(Primitives.Sphere(0.17f, 12, 8), new Vector3(0f, -0.06f, 0f), Sac),
            new MeshPart(Primitives.Cone(0.13f, 0.24f, 12), new Vector3(0f, 0.16f, 0f), Sac),
            new MeshPart(Primitives.Sphere(0.1f, 10, 6), new Vector3(0.04f, -0.03f, -0.1f), Acid),
            new MeshPart(bubble, new Vector3(-0.12f, -0.08f, -0.09f), dim),
            new MeshPart(bubble, new Vector3(0.13f, -0.12f, 0.04f), dim),
            new MeshPart(bubble, new Vector3(-0.05f, -0.2f, 0.08f), dim));
    }

    /// <summary>Two torn plates leaning on each other, a hazard stripe on one and rust on the other.</summary>
    private static Mesh ScrapMetal() => Mesh.Merge("item ScrapMetal",
        new MeshPart(Primitives.Box(0.42f, 0.05f, 0.3f), new Vector3(0f, -0.08f, 0f), MathEx.Euler(12f, 20f, -18f), Vector3.One, Gunmetal),
        new MeshPart(Primitives.Box(0.16f, 0.055f, 0.31f), new Vector3(0.1f, -0.05f, 0f), MathEx.Euler(12f, 20f, -18f), Vector3.One, Hazard),
        new MeshPart(Primitives.Box(0.32f, 0.05f, 0.26f), new Vector3(-0.04f, 0.08f, 0.02f), MathEx.Euler(-28f, -35f, 40f), Vector3.One, SteelDark),
        new MeshPart(Primitives.Box(0.12f, 0.055f, 0.12f), new Vector3(-0.1f, 0.02f, 0.05f), MathEx.Euler(-28f, -35f, 40f), Vector3.One, Rust),
        new MeshPart(Primitives.Cylinder(0.025f, 0.3f, 6), new Vector3(0.05f, 0.05f, -0.1f), MathEx.Euler(0f, 0f, 60f), Vector3.One, Steel));

    /// <summary>A flat gold chip lying face up, a dark core and four pins along each edge.</summary>
    private static Mesh GoldChip()
    {
        var parts = new List<MeshPart>
        {
            new(Primitives.Box(0.34f, 0.07f, 0.34f), Vector3.Zero, Gold),
            new(Primitives.Box(0.18f, 0.08f, 0.18f), new Vector3(0f, 0.01f, 0f), GoldDark),
            new(Primitives.Box(0.08f, 0.085f, 0.08f), new Vector3(0f, 0.015f, 0f), GoldLight),
        };
        var pin = Primitives.Box(0.04f, 0.03f, 0.07f);
        for (int i = 0; i < 4; i++)
        {
            float along = -0.12f + i * 0.08f;
            parts.Add(new MeshPart(pin, new Vector3(along, -0.01f, 0.2f), GoldLight));
            parts.Add(new MeshPart(pin, new Vector3(along, -0.01f, -0.2f), GoldLight));
            parts.Add(new MeshPart(pin, new Vector3(0.2f, -0.01f, along), MathEx.Euler(0f, 90f, 0f), Vector3.One, GoldLight));
            parts.Add(new MeshPart(pin, new Vector3(-0.2f, -0.01f, along), MathEx.Euler(0f, 90f, 0f), Vector3.One, GoldLight));
        }
        return Mesh.Merge("item GoldChip", parts.ToArray());
    }

    private static Mesh Orb(string itemId) => Mesh.Merge("item " + itemId,
        new MeshPart(Primitives.Sphere(0.16f, 12, 8), Vector3.Zero, Plain),
        new MeshPart(Primitives.Cylinder(0.22f, 0.03f, 16), Vector3.Zero, SteelDark));
}
