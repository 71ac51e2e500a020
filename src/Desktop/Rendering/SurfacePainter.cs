using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Desktop.Rendering;

/// <summary>Draws one mesh renderer with our shader: its first material's colour and emission, its transform.</summary>
public sealed unsafe class SurfacePainter : IDisposable
{
    private readonly MeshCache _meshes;
    private readonly LitShader _shader;
    private RlMaterial _material;

    public SurfacePainter(MeshCache meshes, LitShader shader)
    {
        _meshes = meshes;
        _shader = shader;
        _material = LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    /// <summary>Draws with the material's colour; an opaque material ignores its alpha, only transparent ones blend.</summary>
    public void Paint(Engine.MeshRenderer renderer, Engine.Material material)
    {
        var mesh = renderer.mesh;
        if (mesh is null || !_meshes.TryGet(mesh, out var gpu)) return;
        var color = material.transparent ? material.color : material.color.WithAlpha(1f);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(color);
        _shader.SetEmission(RaylibSpace.Rgb(material.emissionColor));
        DrawMesh(gpu, _material, RaylibSpace.Matrix(Engine.RenderMath.LocalToWorld(renderer.transform)));
        DrawCalls.Mesh();
    }

    /// <summary>Hands the shadow map to every following draw (0: none).</summary>
    public void SetShadowMap(uint texture, int size)
    {
        _material.Maps[(int)LitShader.ShadowMapSlot].Texture = new Texture2D { Id = texture, Width = size, Height = size, Mipmaps = 1 };
    }

    public void Dispose()
    {
        // The shader belongs to LitShader; only the material's own map array is ours to free.
        _material.Shader = default;
        MemFree(_material.Maps);
        _material.Maps = null;
    }

    /// <summary>The material a renderer is drawn with, or null when it has none (such renderers are skipped).</summary>
    public static Engine.Material? MaterialOf(Engine.Renderer renderer)
    {
        var list = renderer.MaterialsForDrawing;
        return list.Length > 0 ? list[0] : null;
    }

    /// <summary>Distance along the camera's view to the centre of what a renderer draws.</summary>
    public static float ViewDepth(Engine.Renderer renderer, Vector3 cameraPosition, Vector3 cameraForward) =>
        Vector3.Dot(renderer.bounds.center - cameraPosition, cameraForward);
}
