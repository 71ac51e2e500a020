using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Desktop.Rendering;

/// <summary>
/// Outlined models, after the other opaque surfaces and before them nothing of the model is in the depth buffer, so
/// the model never hides parts of itself. First where something hides the model: its widened back faces in the
/// outline colour (the rim), then its front faces in a darker shade of it (the body), both testing "behind only"
/// without writing depth. Then the model itself, lit as usual, which covers the silhouette wherever it is seen.
/// </summary>
public sealed unsafe class OutlinePass : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly SurfacePainter _painter;
    private readonly OutlineMeshes _meshes = new();
    private readonly OutlineShader _shader = new();
    private RlMaterial _material;

    public OutlinePass(SurfacePainter painter)
    {
        _painter = painter;
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>False when the depth comparison cannot be changed on this system; models are then drawn without silhouettes.</summary>
    public static bool Supported => GlDepth.Available;

    /// <summary>True when silhouettes can be drawn here: the depth test can be reversed and the shader compiled.</summary>
    public bool Ready => Supported && _shader.Ready;

    /// <summary>The shade of the silhouette's body for an outline colour: darker and a little see-through.</summary>
    public static Engine.Color BodyOf(Engine.Color c) => new(c.r * 0.45f, c.g * 0.45f, c.b * 0.45f, c.a * 0.8f);

    /// <summary>Draws the outlined parts the visible set holds (it holds none unless <see cref="Ready"/>).</summary>
    public void Draw(VisibleSet visible, Engine.Camera camera)
    {
        var parts = visible.Outlined;
        if (parts.Count == 0) return;
        DrawCalls.FlushBatch();
        _shader.SetFrame(camera.transform.position, GetRenderWidth(), GetRenderHeight());
        Rlgl.DisableDepthMask();
        GlDepth.BehindOnly();
        Rlgl.SetCullFace(CullFront);
        foreach (var (r, o) in parts) Silhouette(r, o.color, o.width);
        Rlgl.SetCullFace(CullBack);
        foreach (var (r, o) in parts) Silhouette(r, BodyOf(o.color), 0f);
        GlDepth.Normal();
        Rlgl.EnableDepthMask();
        foreach (var (r, _) in parts) _painter.Paint(r, SurfacePainter.MaterialOf(r)!);
    }

    public void Dispose()
    {
        _material.Shader = default;
        MemFree(_material.Maps);
        _material.Maps = null;
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void Silhouette(Engine.MeshRenderer renderer, Engine.Color color, float width)
    {
        if (!_meshes.TryGet(renderer.mesh!, out var gpu)) return;
        _shader.SetWidth(width);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(color);
        DrawMesh(gpu, _material, RaylibSpace.Matrix(Engine.RenderMath.LocalToWorld(renderer.transform)));
        DrawCalls.Mesh();
    }
}
