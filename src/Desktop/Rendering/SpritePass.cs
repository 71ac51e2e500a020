using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Visible sprite renderers after the opaque surfaces: unlit, seen from both sides, far to near, blended, testing depth
/// without writing it. Each is a rectangle in its object's local x-y plane (image top at local +y).
/// </summary>
public sealed class SpritePass
{
    private readonly SpriteTextures _textures;
    private readonly FarToNearQueue<Engine.SpriteRenderer> _queue = new();

    public SpritePass(SpriteTextures textures) => _textures = textures;

    public void Draw(VisibleSet visible, Engine.Camera camera)
    {
        if (visible.Sprites.Count == 0) return;
        _queue.Fill(visible.Sprites, camera);

        DrawCalls.FlushBatch();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (_, sprite) in _queue.Items) Quad(sprite);
        DrawCalls.FlushBatch();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Quad(Engine.SpriteRenderer sprite)
    {
        var t = sprite.transform;
        var half = sprite.size * 0.5f;
        var c = RaylibSpace.Color(sprite.color);
        Rlgl.SetTexture(_textures.IdFor(sprite.sprite));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(t, -half.X, half.Y, 0f, 0f);
        Corner(t, -half.X, -half.Y, 0f, 1f);
        Corner(t, half.X, -half.Y, 1f, 1f);
        Corner(t, half.X, half.Y, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Engine.Transform t, float x, float y, float u, float v)
    {
        var p = t.TransformPoint(new Vector3(x, y, 0f));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
