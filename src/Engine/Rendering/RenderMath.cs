namespace Engine;

/// <summary>Matrices of the engine's convention: row vectors (<c>Vector3.Transform(v, m)</c>), x right, y up, z forward.</summary>
public static class RenderMath
{
    /// <summary>Local-to-world matrix of a transform: its world scale, then rotation, then position.</summary>
    public static Matrix4x4 LocalToWorld(Transform t) =>
        Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
}
