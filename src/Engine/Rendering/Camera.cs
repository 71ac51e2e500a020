namespace Engine;

public enum CameraClearFlags
{
    /// <summary>Behind all geometry: the world's sky colour.</summary>
    Skybox,

    /// <summary>Behind all geometry: <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,
}

/// <summary>
/// A perspective view from the object's position along its forward. The shown camera is <see cref="main"/>.
/// Matrices use the engine's convention: row vectors, camera space x right, y up, z forward; clip space has
/// w = depth along forward and z from -1 at the near plane to +1 at the far plane. Screen points are pixels, x from
/// the left, y up from the bottom edge, z the depth in units in front of the camera.
/// </summary>
public sealed class Camera : Behaviour, IRegistered
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Priority: among shown candidates the highest depth wins, and among equals the one activated last.</summary>
    public float depth;

    private RenderListing _listing;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Order of activation within the world (larger is later).</summary>
    internal long ActivationStamp { get; set; }

    /// <summary>The camera the host shows in the current world, or null when no camera is on.</summary>
    public static Camera? main => World.Current.Render.MainCamera;

    public int pixelWidth => Math.Max(1, World.Current.Screen.Width);

    public int pixelHeight => Math.Max(1, World.Current.Screen.Height);

    /// <summary>Width over height of the screen.</summary>
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>World to camera space.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    /// <summary>Camera space to clip space for the current screen's aspect.</summary>
    public Matrix4x4 projectionMatrix => Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>
    /// Perspective projection in the engine's convention; guards keep a broken setting (zero or negative planes, a
    /// field of view outside 1° to 179°) from producing a singular matrix.
    /// </summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspectRatio, float near, float far)
    {
        float fov = Math.Clamp(float.IsNaN(fovDegrees) ? 60f : fovDegrees, 1f, 179f);
        float n = near > 1e-4f ? near : 1e-4f;
        float f = far > n + 1e-3f ? far : n + 1e-3f;
        float a = aspectRatio > 1e-4f ? aspectRatio : 1f;
        float sy = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            sy / a, 0, 0, 0,
            0, sy, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>Pixel position of a world point; z is its depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position) => ToScreen(WorldToClipMatrix, pixelWidth, pixelHeight, position);

    /// <summary>Position of a world point in the view, 0 to 1 from the bottom-left corner; z as for screen points.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position) => ToViewport(WorldToClipMatrix, position);

    /// <summary>World space to clip space: what <see cref="WorldToScreenPoint"/> applies, for callers that project many points at once.</summary>
    internal Matrix4x4 WorldToClipMatrix => worldToCameraMatrix * projectionMatrix;

    /// <summary><see cref="WorldToScreenPoint"/> with the matrix and the screen size read once by the caller (same arithmetic, same result).</summary>
    internal static Vector3 ToScreen(in Matrix4x4 worldToClip, int pixelWidth, int pixelHeight, Vector3 position)
    {
        var v = ToViewport(worldToClip, position);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    private static Vector3 ToViewport(in Matrix4x4 worldToClip, Vector3 position)
    {
        var c = Vector4.Transform(new Vector4(position, 1f), worldToClip);
        float w = MathF.Abs(c.W) < 1e-6f ? 1e-6f : c.W;
        return new Vector3(c.X / w * 0.5f + 0.5f, c.Y / w * 0.5f + 0.5f, c.W);
    }

    /// <summary>The ray from the near plane through a pixel (x from the left, y up from the bottom).</summary>
    public Ray ScreenPointToRay(Vector3 pixel) => ViewportPointToRay(new Vector3(pixel.X / pixelWidth, pixel.Y / pixelHeight, 0));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var local = ViewDirection(viewport.X, viewport.Y);
        var dir = Vector3.Transform(local, transform.rotation);
        var origin = transform.position + dir * (nearClipPlane / local.Z);
        return new Ray(origin, dir);
    }

    /// <summary>The world point at a pixel, <paramref name="pixel"/>.z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 pixel)
    {
        var local = ViewDirection(pixel.X / pixelWidth, pixel.Y / pixelHeight);
        return transform.position + Vector3.Transform(local * (pixel.Z / local.Z), transform.rotation);
    }

    /// <summary>Camera-space direction through a viewport point, with z = 1.</summary>
    private Vector3 ViewDirection(float vx, float vy)
    {
        var p = projectionMatrix;
        return new Vector3((vx * 2f - 1f) / p.M11, (vy * 2f - 1f) / p.M22, 1f);
    }

    protected override void OnEnable() => _listing.Enlist(this);

    protected override void OnDisable() => _listing.Withdraw(this);
}
