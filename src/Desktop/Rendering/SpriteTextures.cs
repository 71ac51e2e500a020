using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// GPU textures of the pictures that sprites and UI images show: a file is loaded from the content folder once;
/// pixels made by code are uploaded again only when the sprite's version changes. Textures get mipmaps, so an icon
/// painted at 128 pixels stays smooth when shown at 32. A file that cannot be loaded is reported once and drawn as
/// plain colour.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private readonly string _contentDir;
    private readonly Dictionary<Engine.Sprite, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SpriteTextures(string contentDir) => _contentDir = contentDir;

    /// <summary>The texture id to draw a sprite with; Raylib's white texture when there is nothing to show.</summary>
    public uint IdFor(Engine.Sprite? sprite)
    {
        if (sprite is null) return Rlgl.GetTextureIdDefault();
        if (_textures.TryGetValue(sprite, out var known) && known.Version == sprite.version)
            return known.Texture.Id == 0 ? Rlgl.GetTextureIdDefault() : known.Texture.Id;
        if (known.Texture.Id != 0) UnloadTexture(known.Texture);
        var texture = Load(sprite);
        _textures[sprite] = (texture, sprite.version);
        return texture.Id == 0 ? Rlgl.GetTextureIdDefault() : texture.Id;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
            if (texture.Id != 0) UnloadTexture(texture);
        _textures.Clear();
    }

    private Texture2D Load(Engine.Sprite sprite)
    {
        Texture2D texture;
        if (sprite.imagePath is { } relative)
        {
            string path = Path.Combine(_contentDir, relative);
            texture = File.Exists(path) ? LoadTexture(path) : default;
            if (texture.Id == 0 && _reported.Add(path)) Console.Error.WriteLine($"warning: cannot load the image {path} of sprite '{sprite.name}'");
        }
        else
        {
            fixed (byte* data = sprite.pixels)
            {
                var image = new Image { Data = data, Width = sprite.width, Height = sprite.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = LoadTextureFromImage(image);
            }
        }
        if (texture.Id == 0) return texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
