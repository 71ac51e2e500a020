using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The one place where engine data becomes Raylib data. The engine's camera already produces OpenGL clip space
/// (x right, y up, depth -1 to 1, w = distance ahead), and its camera space is x right, y up, z forward with no
/// mirroring on the way, so positions go to the GPU untouched and +x lands on the right of the picture. Two things
/// change: matrices are transposed (the engine multiplies row vectors, Raylib column vectors), and triangles are
/// re-ordered, because an engine front face is clockwise on screen while OpenGL culls clockwise faces.
/// </summary>
public static class RaylibSpace
{
    /// <summary>An engine matrix (row-vector convention) as Raylib expects it.</summary>
    public static Matrix4x4 Matrix(Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    /// <summary>The corner order of an engine triangle (a, b, c) that OpenGL sees as front-facing.</summary>
    public static (int First, int Second, int Third) FrontFacingOrder(int a, int b, int c) => (a, c, b);

    public static RlColor Color(Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static RlColor Color(Engine.Color c, float alphaFactor) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alphaFactor));

    /// <summary>Red, green and blue as a shader vector, scaled.</summary>
    public static Vector3 Rgb(Engine.Color c, float scale = 1f) => new(c.r * scale, c.g * scale, c.b * scale);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
