using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Writes depth only: what shadow casters need when they are drawn from the light.</summary>
public sealed class DepthShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        void main() { }
        """;

    public const string Name = "shadow caster shader";

    public DepthShader()
    {
        var compiled = ShaderCompiler.TryCompile(Name, VertexSource, FragmentSource);
        Ready = compiled is not null;
        Shader = compiled ?? ShaderCompiler.Default;
    }

    public Shader Shader { get; }

    /// <summary>False when the shader did not compile: nothing casts shadows then.</summary>
    public bool Ready { get; }

    public void Dispose() => ShaderCompiler.Unload(Shader);
}
