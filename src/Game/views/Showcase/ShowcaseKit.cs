namespace Game.Views.Showcase;

/// <summary>Scene-building helpers of the showcase: solid and glowing pieces, figures, and sprites drawn by code.</summary>
internal static class ShowcaseKit
{
    public static readonly Color SuitWhite = Color.FromHex("#E8ECF2");
    public static readonly Color SuitBlue = Color.FromHex("#2F6FE0");
    public static readonly Color Visor = Color.FromHex("#FF8A2A");
    public static readonly Color WalkerSkin = Color.FromHex("#7C9A6A");
    public static readonly Color WalkerRags = Color.FromHex("#4A5648");

    public static GameObject Solid(string name, Mesh mesh, Vector3 position, Color color, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(name, color);
        return go;
    }

    /// <summary>A piece that lights itself: full colour whatever the light, casting no shadow.</summary>
    public static GameObject Glow(string name, Mesh mesh, Vector3 position, Color color)
    {
        var go = Solid(name, mesh, position, color * 0.25f);
        var r = go.GetComponent<MeshRenderer>()!;
        r.sharedMaterial!.emissionColor = color;
        r.castShadows = false;
        return go;
    }

    public static Light PointLight(string name, Vector3 position, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var l = go.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = color;
        l.intensity = intensity;
        l.range = range;
        return l;
    }

    /// <summary>
    /// A chunky low-poly figure standing on <paramref name="feet"/> and facing -z (toward the camera): legs, body,
    /// arms and head as separate parts on one root, so an outline covers them all.
    /// </summary>
    public static GameObject Figure(string name, Vector3 feet, Color body, Color limbs, Color face, float scale = 1f)
    {
        var root = new GameObject(name);
        root.transform.position = feet;
        root.transform.localScale = new Vector3(scale, scale, scale);
        Part(root, "Legs", Mesh.Merge("legs",
            new MeshPart(Primitives.Box(0.26f, 0.8f, 0.3f), new Vector3(-0.17f, 0.4f, 0f), limbs),
            new MeshPart(Primitives.Box(0.26f, 0.8f, 0.3f), new Vector3(0.17f, 0.4f, 0f), limbs)));
        Part(root, "Body", Mesh.Merge("body",
            new MeshPart(Primitives.Box(0.7f, 0.7f, 0.42f), new Vector3(0f, 1.15f, 0f), body),
            new MeshPart(Primitives.Box(0.74f, 0.16f, 0.46f), new Vector3(0f, 0.86f, 0f), limbs)));
        Part(root, "Arms", Mesh.Merge("arms",
            new MeshPart(Primitives.Box(0.2f, 0.66f, 0.24f), new Vector3(-0.48f, 1.12f, -0.04f), Quaternion.Identity, Vector3.One, limbs),
            new MeshPart(Primitives.Box(0.2f, 0.66f, 0.24f), new Vector3(0.48f, 1.12f, -0.04f), Quaternion.Identity, Vector3.One, limbs)));
        Part(root, "Head", Mesh.Merge("head",
            new MeshPart(Primitives.Box(0.46f, 0.42f, 0.44f), new Vector3(0f, 1.74f, 0f), body),
            new MeshPart(Primitives.Box(0.36f, 0.14f, 0.06f), new Vector3(0f, 1.78f, -0.23f), face)));
        return root;
    }

    /// <summary>A sprite lying flat on the floor at <paramref name="position"/>.</summary>
    public static SpriteRenderer FloorSprite(string name, Sprite sprite, Vector3 position, float size, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, MathEx.Euler(90f, 0f, 0f));
        var s = go.AddComponent<SpriteRenderer>();
        s.sprite = sprite;
        s.size = new Vector2(size, size);
        s.color = color;
        return s;
    }

    /// <summary>A white ring with soft edges on a clear background: <paramref name="thickness"/> is a share of the radius.</summary>
    public static Sprite Ring(string name, int size, float thickness)
    {
        return Pixels(name, size, (x, y) =>
        {
            float r = MathF.Sqrt(x * x + y * y);
            return Math.Clamp((thickness * 0.5f - MathF.Abs(r - (1f - thickness * 0.5f))) * size * 0.5f, 0f, 1f);
        });
    }

    /// <summary>A bold exclamation mark in a disc, the quest giver's sign.</summary>
    public static Sprite Exclamation(string name, int size)
    {
        return Pixels(name, size, (x, y) =>
        {
            float disc = Math.Clamp((0.98f - MathF.Sqrt(x * x + y * y)) * size * 0.5f, 0f, 1f);
            bool bar = MathF.Abs(x) < 0.13f && y > -0.12f && y < 0.6f;
            bool dot = x * x + (y + 0.42f) * (y + 0.42f) < 0.15f * 0.15f;
            return bar || dot ? -disc : disc;
        });
    }

    private static void Part(GameObject root, string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(name, Color.white);
    }

    /// <summary>
    /// Pixels from a shape function over -1..1 (y up) giving coverage 0..1; a negative value marks a cut-out drawn
    /// dark inside the shape.
    /// </summary>
    private static Sprite Pixels(string name, int size, Func<float, float, float> coverage)
    {
        byte[] rgba = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                float x = (px + 0.5f) / size * 2f - 1f, y = 1f - (py + 0.5f) / size * 2f;
                float c = coverage(x, y);
                int i = (py * size + px) * 4;
                byte shade = c < 0 ? (byte)30 : (byte)255;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = shade;
                rgba[i + 3] = (byte)(MathF.Abs(c) * 255f);
            }
        return Sprite.FromPixels(name, size, size, rgba);
    }
}
