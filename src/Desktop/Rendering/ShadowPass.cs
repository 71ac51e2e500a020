using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Desktop.Rendering;

/// <summary>
/// Draws the depth of every opaque shadow caster as the key light sees it into the shadow map, over the part of the
/// scene the camera shows (see <see cref="Engine.ShadowProjection"/>). Casters outside the light's view are skipped.
/// Runs before the camera's view is drawn; the surface shader then reads the map.
/// </summary>
public sealed unsafe class ShadowPass : IDisposable
{
    public const int MapSize = 2048;

    /// <summary>Shadows are drawn up to this far from the camera: well past the floor the game's camera shows.</summary>
    public const float Distance = 32f;

    /// <summary>Casters this far beyond the covered area toward the light still throw shadows into it.</summary>
    public const float CasterReach = 25f;

    private readonly MeshCache _meshes;
    private readonly DepthShader _shader = new();
    private readonly ShadowMap _map = new(MapSize);
    private RlMaterial _material;
    private bool _reported;

    public ShadowPass(MeshCache meshes)
    {
        _meshes = meshes;
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public ShadowMap Map => _map;

    /// <summary>Casters drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws the map for this frame's key light; null when nothing casts shadows (no shadowing light, or no map).</summary>
    public Engine.ShadowProjection? Draw(Engine.RenderRegistry registry, Engine.Camera camera, FrameLighting lighting)
    {
        Drawn = 0;
        if (lighting.KeyShadows == Engine.LightShadows.None || lighting.KeyColor == System.Numerics.Vector3.Zero) return null;
        if (!_shader.Ready) return null;
        if (!_map.Ready)
        {
            if (!_reported) Console.Error.WriteLine("warning: the graphics driver refused the shadow map; drawing without shadows");
            _reported = true;
            return null;
        }
        var projection = Engine.ShadowProjection.Fit(camera, lighting.KeyDirection, Distance, MapSize, CasterReach);
        var view = new Engine.Frustum(projection.WorldToClip);

        DrawCalls.FlushBatch();
        Rlgl.EnableFramebuffer(_map.Framebuffer);
        Rlgl.Viewport(0, 0, MapSize, MapSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibSpace.Matrix(projection.WorldToClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        foreach (var r in registry.Renderers)
        {
            if (r is not Engine.MeshRenderer mr || !mr.castShadows || mr.mesh is null) continue;
            if (SurfacePainter.MaterialOf(mr) is not { transparent: false }) continue;
            if (!view.Intersects(mr.bounds) || !_meshes.TryGet(mr.mesh, out var gpu)) continue;
            DrawMesh(gpu, _material, RaylibSpace.Matrix(Engine.RenderMath.LocalToWorld(mr.transform)));
            DrawCalls.Mesh();
            Drawn++;
        }
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        return projection;
    }

    public void Dispose()
    {
        _material.Shader = default;
        MemFree(_material.Maps);
        _material.Maps = null;
        _map.Dispose();
        _shader.Dispose();
    }
}
