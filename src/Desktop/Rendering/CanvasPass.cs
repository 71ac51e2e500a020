using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Engine.UI.Image;
using Text = Engine.UI.Text;

namespace Desktop.Rendering;

/// <summary>
/// Draws the UI over the 3D view, in the order of the engine's <see cref="UiDrawList"/>: world-space canvases
/// (projected through the camera), then screen canvases by sorting order; images as triangles through the UI shader
/// (rounded corners, fills, pictures), texts with their shadow and outline, each cut to its scroll view's mask with
/// the scissor. The engine's pixels have y up, Raylib's y down; the flip happens here.
/// </summary>
public sealed class CanvasPass : IDisposable
{
    private readonly TextPainter _text;
    private readonly SpriteTextures _textures;
    private readonly UiShader _shader = new();
    private readonly UiDrawList _list = new();
    private readonly List<UiVertex> _vertices = new();
    private Engine.UI.Rect? _scissor;

    /// <param name="text">Draws the labels.</param>
    /// <param name="textures">Shared with the sprite pass, so each picture is uploaded once.</param>
    public CanvasPass(TextPainter text, SpriteTextures textures)
    {
        _text = text;
        _textures = textures;
    }

    public void Draw(Engine.World world)
    {
        _list.Build(world.Render);
        var items = _list.Items;
        if (items.Length == 0) return;
        int height = world.Screen.Height;

        DrawCalls.FlushBatch();
        // Images are emitted in the engine's winding; the UI has no back faces.
        Rlgl.DisableBackfaceCulling();
        _shader.Begin();
        foreach (ref readonly var item in items)
        {
            Clip(item, height);
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(item, image, height);
                    break;
                case Text text:
                    DrawText(item, text, height);
                    break;
            }
        }
        Clip(default, height);
        _shader.End();
        DrawCalls.FlushBatch();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _shader.Dispose();
    }

    /// <summary>Switches the scissor when the item's mask differs from the current one.</summary>
    private void Clip(in UiDrawItem item, int height)
    {
        Engine.UI.Rect? wanted = item.Clipped ? item.Clip : null;
        if (wanted == _scissor) return;
        if (_scissor is not null) EndScissorMode();
        _scissor = wanted;
        if (wanted is { } r)
        {
            int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(height - r.yMax);
            int w = (int)MathF.Ceiling(r.xMax) - x, h = (int)MathF.Ceiling(height - r.y) - y;
            BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
        }
    }

    private void DrawImage(in UiDrawItem item, Image image, int height)
    {
        if (item.Color.a <= 0f) return;
        _vertices.Clear();
        ImageGeometry.Build(item, image, _vertices);
        if (_vertices.Count == 0) return;
        var colour = RaylibSpace.Color(item.Color);
        // Quads, as Raylib's own textured shapes and text use: the batch keeps one mode and only splits on textures.
        // Each triangle is a quad with its last corner doubled.
        Rlgl.SetTexture(_textures.IdFor(image.sprite));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 0; i + 2 < _vertices.Count; i += 3)
        {
            Emit(_vertices[i], height);
            Emit(_vertices[i + 1], height);
            Emit(_vertices[i + 2], height);
            Emit(_vertices[i + 2], height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in UiVertex v, int height)
    {
        if (v.Radius > 0f)
        {
            Rlgl.TexCoord2f(v.Radius, v.Radius);
            Rlgl.Normal3f(v.Mask.X, v.Mask.Y, -UiShader.MaskScale);
        }
        else
        {
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Normal3f(0f, 0f, 1f);
        }
        Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
    }

    private void DrawText(in UiDrawItem item, Text t, int height)
    {
        float ppu = item.PixelsPerUnit;
        float width = Vector2.Distance(item.BottomLeft, item.BottomRight);
        float tall = Vector2.Distance(item.BottomLeft, item.TopLeft);
        if (ppu <= 0f) return;
        var edge = item.BottomRight - item.BottomLeft;
        // Raylib turns clockwise for positive degrees with y down, the engine counter-clockwise with y up.
        float degrees = -MathF.Atan2(edge.Y, edge.X) * (180f / MathF.PI);
        var topLeft = new Vector2(item.TopLeft.X, height - item.TopLeft.Y);
        float alpha = item.Color.a;
        var look = new TextLook(
            t.fontSize * ppu,
            t.fontStyle,
            t.HorizontalFraction,
            t.VerticalFraction,
            t.wrap,
            t.lineSpacing,
            RaylibSpace.Color(item.Color),
            t.outline ? RaylibSpace.Color(t.outlineColor, alpha) : default,
            t.outlineWidth * ppu,
            t.shadow ? RaylibSpace.Color(t.shadowColor, alpha) : default,
            new Vector2(t.shadowOffset.X, -t.shadowOffset.Y) * ppu);
        _text.DrawBlock(t.text, topLeft, new Vector2(width, tall), degrees, look);
    }
}
