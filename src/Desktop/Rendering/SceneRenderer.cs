using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of a world: the key light's shadow map, then the shown camera's view (cleared to its background;
/// opaque surfaces, outlined models, sprites, transparent surfaces, particles — lit, shadowed and fogged by our
/// shader; only what the view volume holds), then the screen-space UI, then the host's banner and frame figures. Each pass is its own
/// class.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly SurfacePainter _painter;
    private readonly ShadowPass _shadows;
    private readonly VisibleSet _visible = new();
    private readonly OpaquePass _opaque;
    private readonly OutlinePass _outlines;
    private readonly SpritePass _sprites;
    private readonly SpriteTextures _spriteTextures;
    private readonly TransparentPass _transparent;
    private readonly ParticlePass _particles = new();
    private readonly CanvasPass _canvas;
    private readonly FrameLighting _lighting = new();

    public SceneRenderer(FontLibrary fonts, string contentDir)
    {
        _painter = new SurfacePainter(_meshes, _shader);
        _shadows = new ShadowPass(_meshes);
        _opaque = new OpaquePass(_painter);
        _outlines = new OutlinePass(_painter);
        _spriteTextures = new SpriteTextures(contentDir);
        _sprites = new SpritePass(_spriteTextures);
        _transparent = new TransparentPass(_painter);
        Text = new TextPainter(fonts);
        _canvas = new CanvasPass(Text, _spriteTextures);
        Banner = new BannerOverlay(Text);
        Figures = new FiguresOverlay(Text);
        if (!OutlinePass.Supported) Console.Error.WriteLine("warning: the depth test cannot be reversed here; outlined models show no silhouette");
    }

    public TextPainter Text { get; }

    public BannerOverlay Banner { get; }

    /// <summary>The frame figures over the picture, while the host shows them.</summary>
    public FiguresOverlay Figures { get; }

    /// <summary>What the last frame drew, for benchmarks and the curious.</summary>
    public FrameStats Stats => new(_visible.Considered, _visible.Culled, _shadows.Drawn, _particles.Drawn);

    /// <summary>Draws everything between BeginDrawing and EndDrawing, which the caller owns.</summary>
    public void Draw(Engine.World world, float realSeconds)
    {
        int width = world.Screen.Width, height = world.Screen.Height;
        var registry = world.Render;
        var camera = registry.MainCamera;
        if (camera is null) ClearBackground(RaylibSpace.Color(Engine.Color.black));
        else DrawView(world, camera);
        _canvas.Draw(world);
        Banner.Draw(width, height, realSeconds);
        Figures.Draw(width, height);
        _meshes.EndFrame();
    }

    private void DrawView(Engine.World world, Engine.Camera camera)
    {
        var registry = world.Render;
        _lighting.Gather(registry, camera);
        var shadow = _shadows.Draw(registry, camera, _lighting);
        _painter.SetShadowMap(shadow is null ? 0 : _shadows.Map.Texture, _shadows.Map.Size);
        _shader.SetShadows(shadow, _shadows.Map.Size, _lighting.KeyShadows == Engine.LightShadows.Soft);
        _visible.Gather(registry, camera, outlines: _outlines.Ready);

        ClearBackground(RaylibSpace.Color(camera.clearFlags == Engine.CameraClearFlags.SolidColor ? camera.backgroundColor : registry.Environment.SkyColor));
        Begin3D(camera);
        _shader.SetFrame(_lighting);
        _opaque.Draw(_visible);
        _outlines.Draw(_visible, camera);
        _sprites.Draw(_visible, camera);
        _transparent.Draw(_visible, camera);
        _particles.Draw(world, camera);
        End3D();
    }

    public void Dispose()
    {
        _particles.Dispose();
        _outlines.Dispose();
        _shadows.Dispose();
        _painter.Dispose();
        _meshes.Dispose();
        _spriteTextures.Dispose();
        _canvas.Dispose();
        _shader.Dispose();
    }

    /// <summary>Hands the camera's own matrices to Raylib, so what is drawn is exactly what the engine projects.</summary>
    private static void Begin3D(Engine.Camera camera)
    {
        DrawCalls.FlushBatch();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibSpace.Matrix(camera.projectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibSpace.Matrix(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        DrawCalls.FlushBatch();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}

/// <summary>Counts of one frame: renderers looked at and skipped by the view, shadow casters and particles drawn.</summary>
public readonly record struct FrameStats(int Considered, int Culled, int ShadowCasters, int Particles);
