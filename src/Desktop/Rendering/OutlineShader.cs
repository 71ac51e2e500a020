using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Flat colour for outline silhouettes. Each vertex is pulled a little toward the eye, so a model standing on the
/// floor is not "hidden" by the floor around its feet, and can be pushed outward on screen along its normal by a
/// number of pixels to widen the silhouette into a rim.
/// </summary>
public sealed class OutlineShader : IDisposable
{
    /// <summary>Units toward the eye: an occluder must be at least this far in front of the model to reveal it.</summary>
    public const float Pull = 0.35f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec3 viewPosition;
        uniform float pull;
        uniform float widthPixels;
        uniform vec2 viewport;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 toEye = viewPosition - world.xyz;
            world.xyz += toEye * min(pull / max(length(toEye), 0.0001), 0.5);
            mat4 viewProjection = matProjection * matView;
            vec4 clip = viewProjection * world;
            vec2 side = (viewProjection * vec4(normalize(mat3(matNormal) * vertexNormal), 0.0)).xy;
            float len = length(side);
            if (widthPixels > 0.0 && len > 0.000001) clip.xy += side / len * widthPixels * 2.0 / viewport * clip.w;
            gl_Position = clip;
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    private readonly int _viewPosition, _pull, _width, _viewport;

    public OutlineShader()
    {
        var compiled = ShaderCompiler.TryCompile(Name, VertexSource, FragmentSource);
        Ready = compiled is not null;
        Shader = compiled ?? ShaderCompiler.Default;
        _viewPosition = GetShaderLocation(Shader, "viewPosition");
        _pull = GetShaderLocation(Shader, "pull");
        _width = GetShaderLocation(Shader, "widthPixels");
        _viewport = GetShaderLocation(Shader, "viewport");
    }

    public const string Name = "outline shader";

    public Shader Shader { get; }

    /// <summary>False when the shader did not compile: no silhouettes are drawn then.</summary>
    public bool Ready { get; }

    public void SetFrame(Vector3 eye, int width, int height)
    {
        SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _pull, Pull, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _viewport, new Vector2(width, height), ShaderUniformDataType.Vec2);
    }

    public void SetWidth(float pixels) => SetShaderValue(Shader, _width, pixels, ShaderUniformDataType.Float);

    public void Dispose() => ShaderCompiler.Unload(Shader);
}
