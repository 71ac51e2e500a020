using Engine.UI;
using Game.Player;

namespace Game.Content.Prefabs;

/// <summary>
/// Builds the floating joystick on a screen canvas: a full-screen invisible zone whose pointer-down starts a drag
/// (<see cref="MobileJoystick.ClickedJoystickZone"/>), and the ring with its knob, hidden until a touch. Build it
/// before the other widgets of the canvas, so the zone lies behind them and only a press that lands on no button
/// steers the character.
/// </summary>
public static class PlayerJoystickPrefab
{
    public const string Name = "Joystick";

    /// <summary>Ring and knob sizes in reference pixels (the canvas is 1080 high).</summary>
    public const float RingSize = 240f;
    public const float KnobSize = 104f;

    public static readonly Color RingColor = Color.white.WithAlpha(0.8f);
    public static readonly Color KnobColor = Color.FromHex("#29D3D0");

    private const int SpriteSize = 128;

    private static readonly Lazy<Sprite> s_ring = new(() => Disc("JoystickRing", rim: 0.9f, rimWidth: 0.1f, fill: 0.18f));
    private static readonly Lazy<Sprite> s_knob = new(() => Disc("JoystickKnob", rim: 0.88f, rimWidth: 0.12f, fill: 0.85f));

    /// <summary>Adds the joystick under <paramref name="canvas"/> (a screen canvas's object) and returns it.</summary>
    public static MobileJoystick Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = new GameObject(Name);
        root.SetActive(false);
        root.transform.SetParent(canvas, false);
        Stretch(root);
        var joystick = root.AddComponent<MobileJoystick>();

        var zone = new GameObject("JoystickZone");
        zone.transform.SetParent(root.transform, false);
        Stretch(zone);
        zone.AddComponent<Image>().color = Color.clear;
        zone.AddComponent<PointerDownRelay>().onPointerDown.AddPersistentListener(joystick, nameof(MobileJoystick.ClickedJoystickZone));

        var ring = Circle(root.transform, "JoystickOutline", RingSize, s_ring.Value, RingColor);
        var knob = Circle(ring.transform, "JoystickKnob", KnobSize, s_knob.Value, KnobColor);
        joystick._joystickOutline = ring;
        joystick._joystickKnob = knob;
        joystick._moveFactor = 50f;

        root.SetActive(true);
        return joystick;
    }

    private static void Stretch(GameObject go) =>
        go.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>A round widget pinned at the lower left; the joystick moves it under the finger. It never catches the pointer.</summary>
    private static RectTransform Circle(Transform parent, string name, float size, Sprite sprite, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return rect;
    }

    /// <summary>
    /// A white disc on a clear square: a soft rim of <paramref name="rimWidth"/> (radii are fractions of the
    /// half-size) ending at <paramref name="rim"/>, with the inside at <paramref name="fill"/> opacity.
    /// </summary>
    private static Sprite Disc(string name, float rim, float rimWidth, float fill)
    {
        byte[] rgba = new byte[SpriteSize * SpriteSize * 4];
        float half = SpriteSize / 2f;
        float edge = 1.5f / half; // antialiasing width: a pixel and a half
        for (int y = 0; y < SpriteSize; y++)
            for (int x = 0; x < SpriteSize; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                float r = MathF.Sqrt(dx * dx + dy * dy) / half;
                float outside = Math.Clamp((r - rim) / edge, 0f, 1f);
                float inRim = Math.Clamp((r - (rim - rimWidth)) / edge, 0f, 1f);
                float alpha = (1f - outside) * (fill + (1f - fill) * inRim);
                int i = (y * SpriteSize + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(alpha * 255f);
            }
        return Sprite.FromPixels(name, SpriteSize, SpriteSize, rgba);
    }
}
