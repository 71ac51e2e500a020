using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop.Hosting;

/// <summary>
/// Orientation check: the camera looks along +z; a red block stands on +x, a blue one on -x, a green one on +y and
/// a white one straight ahead. On screen red must be right, blue left and green up. An orange ring drawn by code
/// floats at the upper left as a sprite.
/// </summary>
public static class AxesScene
{
    public static readonly Color PlusX = new(0.95f, 0.15f, 0.12f);
    public static readonly Color MinusX = new(0.15f, 0.3f, 0.95f);
    public static readonly Color PlusY = new(0.2f, 0.85f, 0.25f);
    public static readonly Color Ring = new(1f, 0.55f, 0.1f);

    public static void Build()
    {
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(0, 0, -8);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.08f, 0.09f, 0.11f);

        var sun = new GameObject("Light");
        sun.transform.rotation = MathEx.Euler(40, 30, 0);
        sun.AddComponent<Light>().intensity = 0.8f;
        World.Current.Render.Environment.AmbientIntensity = 0.5f;

        Block("+X", new Vector3(3, 0, 0), PlusX);
        Block("-X", new Vector3(-3, 0, 0), MinusX);
        Block("+Y", new Vector3(0, 2.5f, 0), PlusY);
        Block("+Z", new Vector3(0, 0, 4), Color.white);

        var marker = new GameObject("Ring Sprite");
        marker.transform.position = new Vector3(-3f, 2.5f, 0f);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.sprite = RingSprite(64);
        sprite.size = new Vector2(1.6f, 1.6f);
        sprite.color = Ring;

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("Legend");
        label.transform.SetParent(canvas.transform, false);
        label.AddComponent<RectTransform>().Place(new(0, 0), new(1, 0), new(0.5f, 0), new(0, 30), new(0, 60));
        var text = label.AddComponent<Text>();
        text.text = "red +x (right)   green +y (up)   blue -x (left)   white +z (ahead)";
        text.fontSize = 40;
        text.alignment = TextAnchor.LowerCenter;
        text.outline = true;
    }

    /// <summary>A white ring with soft edges on a clear background, <paramref name="size"/> pixels square.</summary>
    private static Sprite RingSprite(int size)
    {
        byte[] rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
                float alpha = Math.Clamp(1f - MathF.Abs(r - 0.75f) * 8f, 0f, 1f);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(alpha * 255);
            }
        return Sprite.FromPixels("ring", size, size, rgba);
    }

    private static void Block(string name, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(1.4f, 1.4f, 1.4f);
        r.sharedMaterial = new Material(name, color) { emissionColor = color * 0.25f };
    }
}
