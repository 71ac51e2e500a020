using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// The UI's shader: texture times vertex colour, with the rounded-corner coverage worked out per pixel, so corners are
/// smooth at any size without multisampling. A rounded rectangle's vertex carries its corner offsets in the normal as
/// (qx, qy, -<see cref="MaskScale"/>) — Raylib normalises normals, and the ratio of the parts survives that — and its
/// radius in the texture coordinate (it draws with the plain white texture). Text and everything else carry a normal
/// pointing at the viewer, which leaves them untouched. If the shader does not compile the UI is drawn with Raylib's
/// default shader (square corners), after one log line.
/// </summary>
public sealed class UiShader : IDisposable
{
    public const float MaskScale = 65536f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragMask;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragMask = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragMask;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float coverage = 1.0;
            if (fragMask.z < 0.0)
            {
                vec2 q = fragMask.xy / -fragMask.z * 65536.0;
                float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - fragTexCoord.x;
                coverage = clamp(0.5 - d, 0.0, 1.0);
            }
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(c.rgb, c.a * coverage);
        }
        """;

    private readonly Shader _shader;
    private readonly bool _valid;

    public UiShader()
    {
        _shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        _valid = IsShaderValid(_shader);
        if (!_valid) Console.Error.WriteLine("warning: the UI shader did not compile; drawing the UI with square corners");
    }

    public void Begin()
    {
        if (_valid) BeginShaderMode(_shader);
    }

    public void End()
    {
        if (_valid) EndShaderMode();
    }

    public void Dispose()
    {
        if (_valid) UnloadShader(_shader);
    }
}
