using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of a world: the shown camera's view (cleared to its background, opaque surfaces, sprites,
/// then transparent surfaces, lit and fogged by our shader), then the screen-space UI, then the host's banner. Each pass is
/// its own class so later passes (shadows, particles, outlines) slot in between.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly SurfacePainter _painter;
    private readonly OpaquePass _opaque;
    private readonly SpritePass _sprites;
    private readonly SpriteTextures _spriteTextures;
    private readonly TransparentPass _transparent;
    private readonly CanvasPass _canvas;
    private readonly FrameLighting _lighting = new();

    public SceneRenderer(FontLibrary fonts, string contentDir)
    {
        _painter = new SurfacePainter(_meshes, _shader);
        _opaque = new OpaquePass(_painter);
        _spriteTextures = new SpriteTextures(contentDir);
        _sprites = new SpritePass(_spriteTextures);
        _transparent = new TransparentPass(_painter);
        Text = new TextPainter(fonts);
        _canvas = new CanvasPass(Text, contentDir);
        Banner = new BannerOverlay(Text);
    }

    public TextPainter Text { get; }

    public BannerOverlay Banner { get; }

    /// <summary>Draws everything between BeginDrawing and EndDrawing, which the caller owns.</summary>
    public void Draw(Engine.World world, float realSeconds)
    {
        int width = world.Screen.Width, height = world.Screen.Height;
        var registry = world.Render;
        var camera = registry.MainCamera;
        if (camera is null) ClearBackground(RaylibSpace.Color(Engine.Color.black));
        else
        {
            ClearBackground(RaylibSpace.Color(camera.clearFlags == Engine.CameraClearFlags.SolidColor ? camera.backgroundColor : registry.Environment.SkyColor));
            Begin3D(camera);
            _lighting.Gather(registry, camera);
            _shader.SetFrame(_lighting);
            _opaque.Draw(registry);
            _sprites.Draw(registry, camera);
            _transparent.Draw(registry, camera);
            End3D();
        }
        _canvas.Draw(world);
        Banner.Draw(width, height, realSeconds);
        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _painter.Dispose();
        _meshes.Dispose();
        _spriteTextures.Dispose();
        _canvas.Dispose();
        _shader.Dispose();
    }

    /// <summary>Hands the camera's own matrices to Raylib, so what is drawn is exactly what the engine projects.</summary>
    private static void Begin3D(Engine.Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
