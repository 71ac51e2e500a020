using Raylib_cs;
using static Raylib_cs.Raylib;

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

    public DepthShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("the shadow caster shader did not compile; see the log above");
    }

    public Shader Shader { get; }

    public void Dispose() => UnloadShader(Shader);
}
