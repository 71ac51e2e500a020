namespace Engine;

/// <summary>
/// A picture for sprites and UI images: either an image file under the content folder, or pixels made by code
/// (8-bit RGBA, rows from the top). Shared by everything that shows it; <see cref="version"/> grows when the pixels
/// change, so the host re-uploads only then.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, string? imagePath, int width, int height, byte[]? pixels)
    {
        this.name = name;
        this.imagePath = imagePath;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public string name { get; }

    /// <summary>Path of the image relative to the content folder ("icons/gear.png"), or null for pixels made by code.</summary>
    public string? imagePath { get; }

    /// <summary>Width in pixels; 0 for a file until the host has read it.</summary>
    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>RGBA bytes, 4 per pixel, rows from the top; null for a file.</summary>
    public byte[]? pixels { get; private set; }

    public int version { get; private set; } = 1;

    public static Sprite FromFile(string name, string contentRelativePath)
    {
        if (string.IsNullOrWhiteSpace(contentRelativePath)) throw new ArgumentException($"sprite '{name}' needs an image path", nameof(contentRelativePath));
        return new Sprite(name, contentRelativePath, 0, 0, null);
    }

    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        CheckPixels(width, height, rgba);
        return new Sprite(name, null, width, height, (byte[])rgba.Clone());
    }

    /// <summary>Replaces the pixels of a sprite made by code.</summary>
    public void SetPixels(int newWidth, int newHeight, byte[] rgba)
    {
        if (imagePath is not null) throw new InvalidOperationException($"sprite '{name}' shows the file {imagePath}; its pixels cannot be set");
        CheckPixels(newWidth, newHeight, rgba);
        width = newWidth;
        height = newHeight;
        pixels = (byte[])rgba.Clone();
        version++;
    }

    private static void CheckPixels(int w, int h, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), $"{w}x{h}", "a sprite needs at least one pixel");
        if (rgba.Length != w * h * 4) throw new ArgumentException($"{w}x{h} pixels need {w * h * 4} bytes, not {rgba.Length}", nameof(rgba));
    }

    public override string ToString() => imagePath is null ? $"{name} ({width}x{height})" : $"{name} ({imagePath})";
}
