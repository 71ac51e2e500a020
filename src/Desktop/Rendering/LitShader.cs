using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Our surface shader: the material colour times the vertex colour, lit by ambient light (a touch brighter on faces
/// that look up), one directional key light and up to <see cref="MaxPointLights"/> point lights, plus emission, then
/// blended into linear distance fog. The attribute and matrix names are Raylib's defaults, so DrawMesh fills them.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        #define MAX_POINT_LIGHTS 4
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 keyDirection;
        uniform vec3 keyColor;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINT_LIGHTS];
        uniform vec3 pointColor[MAX_POINT_LIGHTS];
        uniform float pointRange[MAX_POINT_LIGHTS];
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = ambient * (0.8 + 0.2 * n.y);
            light += keyColor * max(dot(n, -keyDirection), 0.0);
            for (int i = 0; i < MAX_POINT_LIGHTS; i++)
            {
                if (i >= pointCount) break;
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * fall * fall * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
            vec3 color = colDiffuse.rgb * fragColor.rgb * light + emission;
            float fog = 0.0;
            if (fogRange.y > fogRange.x)
                fog = clamp((length(fragPosition - viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a * fragColor.a);
        }
        """;

    private readonly int _emission, _ambient, _keyDirection, _keyColor, _pointCount, _pointPosition, _pointColor, _pointRange;
    private readonly int _viewPosition, _fogColor, _fogRange;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("the surface shader did not compile; see the log above");
        _emission = Location("emission");
        _ambient = Location("ambient");
        _keyDirection = Location("keyDirection");
        _keyColor = Location("keyColor");
        _pointCount = Location("pointCount");
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _pointRange = Location("pointRange");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
    }

    public Shader Shader { get; }

    public void SetEmission(Vector3 rgb) => SetShaderValue(Shader, _emission, rgb, ShaderUniformDataType.Vec3);

    /// <summary>Per-frame values: where the eye is, the ambient and key light, and the fog (end ≤ start: no fog).</summary>
    public void SetFrame(FrameLighting f)
    {
        SetShaderValue(Shader, _viewPosition, f.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, f.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _keyDirection, f.KeyDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _keyColor, f.KeyColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, f.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogRange, f.FogRange, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, _pointCount, f.PointCount, ShaderUniformDataType.Int);
        if (f.PointCount == 0) return;
        SetShaderValueV(Shader, _pointPosition, f.PointPositions, ShaderUniformDataType.Vec3, MaxPointLights);
        SetShaderValueV(Shader, _pointColor, f.PointColors, ShaderUniformDataType.Vec3, MaxPointLights);
        SetShaderValueV(Shader, _pointRange, f.PointRanges, ShaderUniformDataType.Float, MaxPointLights);
    }

    public void Dispose() => UnloadShader(Shader);

    private int Location(string name) => GetShaderLocation(Shader, name);
}

/// <summary>The lighting of one frame, gathered from the world once and handed to the shader.</summary>
public sealed class FrameLighting
{
    /// <summary>
    /// Reads the world's ambient light and fog, its brightest directional light as the key light, and the point
    /// lights nearest the camera (up to <see cref="LitShader.MaxPointLights"/>).
    /// </summary>
    public void Gather(Engine.RenderRegistry registry, Engine.Camera camera)
    {
        var env = registry.Environment;
        ViewPosition = camera.transform.position;
        Ambient = RaylibSpace.Rgb(env.AmbientLight, env.AmbientIntensity);
        FogColor = RaylibSpace.Rgb(env.FogColor);
        FogRange = env.Fog ? new Vector2(env.FogStartDistance, env.FogEndDistance) : Vector2.Zero;
        KeyColor = Vector3.Zero;
        KeyDirection = -Vector3.UnitY;
        PointCount = 0;
        float keyIntensity = -1f;
        Span<float> nearest = stackalloc float[LitShader.MaxPointLights];
        foreach (var light in registry.Lights)
        {
            if (light.type == Engine.LightType.Directional)
            {
                if (light.intensity <= keyIntensity) continue;
                keyIntensity = light.intensity;
                KeyDirection = Vector3.Normalize(light.direction);
                KeyColor = RaylibSpace.Rgb(light.color, light.intensity);
                continue;
            }
            var at = light.transform.position;
            float d = Vector3.DistanceSquared(at, ViewPosition);
            bool free = PointCount < LitShader.MaxPointLights;
            int slot = free ? PointCount++ : Farthest(nearest);
            if (free || d < nearest[slot])
            {
                nearest[slot] = d;
                PointPositions[slot] = at;
                PointColors[slot] = RaylibSpace.Rgb(light.color, light.intensity);
                PointRanges[slot] = MathF.Max(light.range, 0.01f);
            }
        }
    }

    private int Farthest(Span<float> distances)
    {
        int worst = 0;
        for (int i = 1; i < PointCount; i++)
            if (distances[i] > distances[worst]) worst = i;
        return worst;
    }

    public Vector3 ViewPosition;
    public Vector3 Ambient;
    public Vector3 KeyDirection = -Vector3.UnitY;
    public Vector3 KeyColor;
    public Vector3 FogColor;
    public Vector2 FogRange;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[LitShader.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[LitShader.MaxPointLights];
    public readonly float[] PointRanges = new float[LitShader.MaxPointLights];
}
