namespace Engine;

/// <summary>
/// The orthographic view of a directional light that a shadow map is drawn from: it covers the part of a camera's
/// view up to a distance, and reaches back toward the light so that casters outside the view still throw shadows
/// into it. The covered square keeps its size as the camera turns and moves in whole texels, so shadow edges stand
/// still instead of crawling as the camera follows the player.
/// </summary>
public readonly record struct ShadowProjection(Matrix4x4 WorldToClip, float TexelSize, float DepthRange)
{
    /// <summary>
    /// Fits the light's view to <paramref name="camera"/>'s view up to <paramref name="distance"/> units, for a square
    /// map of <paramref name="resolution"/> texels, reaching <paramref name="casterReach"/> units further toward
    /// the light. <paramref name="lightDirection"/> is the way the light travels.
    /// </summary>
    public static ShadowProjection Fit(Camera camera, Vector3 lightDirection, float distance, int resolution, float casterReach)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (resolution < 1) throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "a shadow map needs at least one texel");
        var t = camera.transform;
        float near = MathF.Max(camera.nearClipPlane, 0.01f);
        float far = MathF.Max(near + 0.01f, MathF.Min(camera.farClipPlane, distance));
        float tanY = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * Mathf.Deg2Rad * 0.5f);
        float tanX = tanY * camera.aspect;

        // The sphere around the view slice: its centre lies on the view axis, so its size does not change as the camera turns.
        float farDiagonal2 = far * far * (1f + tanX * tanX + tanY * tanY);
        float nearDiagonal2 = near * near * (1f + tanX * tanX + tanY * tanY);
        float along = Math.Clamp((farDiagonal2 - nearDiagonal2) / (2f * (far - near)), near, far);
        float radius = MathF.Sqrt(MathF.Max(farDiagonal2 - 2f * along * far + along * along, nearDiagonal2 - 2f * along * near + along * along));
        radius = MathF.Ceiling(radius * 4f) / 4f;
        var centre = t.position + t.forward * along;

        var rotation = LightRotation(lightDirection);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var c = Vector3.Transform(centre, toLight);
        float texel = 2f * radius / resolution;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;

        float zNear = c.Z - radius - MathF.Max(0f, casterReach);
        float zFar = c.Z + radius;
        float zMid = (zNear + zFar) * 0.5f, zHalf = (zFar - zNear) * 0.5f;
        var clip = toLight * Matrix4x4.CreateTranslation(-c.X, -c.Y, -zMid) * Matrix4x4.CreateScale(1f / radius, 1f / radius, 1f / zHalf);
        return new ShadowProjection(clip, texel, zFar - zNear);
    }

    /// <summary>A rotation whose forward is the light's direction (straight down light uses +z as its up).</summary>
    private static Quaternion LightRotation(Vector3 direction)
    {
        var d = MathEx.NormalizedOrZero(direction);
        if (d == Vector3.Zero) d = -Vector3.UnitY;
        var up = MathF.Abs(Vector3.Dot(d, Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return MathEx.LookRotation(d, up);
    }
}
