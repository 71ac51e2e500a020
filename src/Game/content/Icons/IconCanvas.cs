namespace Game.Content.Icons;

/// <summary>
/// A square picture painted by code from <see cref="IconShape"/>s: each shape is blended over what is there with
/// smooth edges; <see cref="Draw"/> first lays a dark rim around the shape, so icons read over any panel. Design units
/// run 0 to 100 across, y down.
/// </summary>
public sealed class IconCanvas
{
    public const float DesignSize = 100f;

    /// <summary>Default rim around drawn shapes, in design units.</summary>
    public const float Rim = 3.5f;

    // Premultiplied colour, 4 floats a pixel, rows from the top.
    private readonly float[] _rgba;

    public IconCanvas(int pixels)
    {
        if (pixels < 8) throw new ArgumentOutOfRangeException(nameof(pixels), pixels, "an icon needs at least 8 pixels");
        Pixels = pixels;
        _rgba = new float[pixels * pixels * 4];
    }

    public int Pixels { get; }

    private float Scale => Pixels / DesignSize;

    /// <summary>Blends a shape of one colour over the picture.</summary>
    public IconCanvas Fill(IconShape shape, Color colour)
    {
        var (min, max) = shape.Bounds;
        float s = Scale;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * s) - 1), y0 = Math.Max(0, (int)MathF.Floor(min.Y * s) - 1);
        int x1 = Math.Min(Pixels - 1, (int)MathF.Ceiling(max.X * s) + 1), y1 = Math.Min(Pixels - 1, (int)MathF.Ceiling(max.Y * s) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) / s, (y + 0.5f) / s);
                float coverage = Math.Clamp(0.5f - shape.Distance(p) * s, 0f, 1f) * colour.a;
                if (coverage > 0f) Blend(x, y, colour, coverage);
            }
        return this;
    }

    /// <summary>The shape with a dark rim of <paramref name="rim"/> units around it.</summary>
    public IconCanvas Draw(IconShape shape, Color colour, float rim = Rim)
    {
        if (rim > 0) Fill(shape.Grow(rim), IconPalette.Outline);
        return Fill(shape, colour);
    }

    /// <summary>A soft halo fading out over <paramref name="reach"/> units beyond the shape's edge.</summary>
    public IconCanvas Glow(IconShape shape, Color colour, float reach)
    {
        var (min, max) = shape.Bounds;
        float s = Scale;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - reach) * s)), y0 = Math.Max(0, (int)MathF.Floor((min.Y - reach) * s));
        int x1 = Math.Min(Pixels - 1, (int)MathF.Ceiling((max.X + reach) * s)), y1 = Math.Min(Pixels - 1, (int)MathF.Ceiling((max.Y + reach) * s));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = shape.Distance(new Vector2((x + 0.5f) / s, (y + 0.5f) / s));
                float t = d <= 0 ? 1f : Math.Max(0f, 1f - d / reach);
                if (t > 0f) Blend(x, y, colour, t * t * colour.a);
            }
        return this;
    }

    /// <summary>The picture as a sprite (8-bit straight alpha); see-through pixels carry the rim colour so edges never fringe light.</summary>
    public Sprite ToSprite(string name)
    {
        byte[] bytes = new byte[Pixels * Pixels * 4];
        var rim = IconPalette.Outline;
        for (int i = 0; i < Pixels * Pixels; i++)
        {
            float a = _rgba[i * 4 + 3];
            bool clear = a < 1e-4f;
            bytes[i * 4] = ToByte(clear ? rim.r : _rgba[i * 4] / a);
            bytes[i * 4 + 1] = ToByte(clear ? rim.g : _rgba[i * 4 + 1] / a);
            bytes[i * 4 + 2] = ToByte(clear ? rim.b : _rgba[i * 4 + 2] / a);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return Sprite.FromPixels(name, Pixels, Pixels, bytes);
    }

    /// <summary>Alpha (0 to 1) at a pixel; tests read it.</summary>
    public float AlphaAt(int x, int y) => _rgba[(y * Pixels + x) * 4 + 3];

    private void Blend(int x, int y, Color c, float coverage)
    {
        int i = (y * Pixels + x) * 4;
        float keep = 1f - coverage;
        _rgba[i] = c.r * coverage + _rgba[i] * keep;
        _rgba[i + 1] = c.g * coverage + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.b * coverage + _rgba[i + 2] * keep;
        _rgba[i + 3] = coverage + _rgba[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
