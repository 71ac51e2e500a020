/*
 * Compiles the GLSL pair once, looks up where its uniforms live, and from then on only pushes
 * values into them. Each frame runs in two steps: FrameLighting.Gather condenses the world's
 * lights, fog and camera into plain fields, then LitShader.SetFrame uploads those fields.
 * SetShadows and SetEmission upload their own values separately. Uniforms keep their last value
 * until overwritten, so a setting carries over to later draws. If compiling fails, the class holds
 * the default shader instead and its setters return without uploading anything.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Our surface shader: the material colour times the vertex colour, lit by ambient light (a touch brighter on faces
/// that look up), one directional key light (shadowed through a shadow map, see <see cref="SetShadows"/>) and up to <see cref="MaxPointLights"/> point lights, plus emission, then
/// blended into linear distance fog. The attribute and matrix names are Raylib's defaults, so DrawMesh fills them.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// Must equal MAX_POINT_LIGHTS in the fragment source. It also sizes FrameLighting's arrays and
    /// is the element count of each array upload, so changing one side alone breaks the match.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// Uniform names here and in the fragment source are repeated as strings in the constructor, so
    /// rename both together. The shadow offset is applied in world space, after matModel and before
    /// lightClip, which is why its size is given in world units.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightClip;
        uniform float shadowNormalOffset;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragShadow;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            // Looked up a little off the surface, so a face never shadows itself (no acne, no bias to tune per scene).
            fragShadow = lightClip * vec4(fragPosition + fragNormal * shadowNormalOffset, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient is scaled by 1.0 on a face looking up, 0.8 on a vertical one and 0.6 on one looking
    /// down. A point light fades with the square of the remaining range: at half its range it gives
    /// 0.25. With shadowMode 2 the filter takes four taps per axis weighted 1-f, 1, 1, f, which add
    /// up to 3, so total is 9. With mode 1 there are two taps per axis, weighted 1-f and f, and
    /// total is 1. Points outside the shadow map count as lit.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        #define MAX_POINT_LIGHTS 4
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragShadow;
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
        uniform sampler2D shadowMap;
        uniform int shadowMode;
        uniform float shadowMapSize;
        uniform float shadowBias;
        out vec4 finalColor;

        float Lit(ivec2 texel, float depth)
        {
            ivec2 last = ivec2(int(shadowMapSize) - 1);
            return depth - shadowBias <= texelFetch(shadowMap, clamp(texel, ivec2(0), last), 0).r ? 1.0 : 0.0;
        }

        // 1 in full light, 0 in full shadow. Soft: a 3x3 texel box filter whose edge taps are weighted by the
        // position within the texel, so the penumbra is smooth instead of stepped.
        float KeyLightReach()
        {
            if (shadowMode == 0) return 1.0;
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.y <= 0.0 || p.x >= 1.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            vec2 uv = p.xy * shadowMapSize - 0.5;
            ivec2 base = ivec2(floor(uv));
            vec2 f = uv - floor(uv);
            int reach = shadowMode == 2 ? 1 : 0;
            float sum = 0.0, total = 0.0;
            for (int y = -reach; y <= reach + 1; y++)
            {
                float wy = y == -reach ? 1.0 - f.y : y == reach + 1 ? f.y : 1.0;
                for (int x = -reach; x <= reach + 1; x++)
                {
                    float wx = x == -reach ? 1.0 - f.x : x == reach + 1 ? f.x : 1.0;
                    sum += wx * wy * Lit(base + ivec2(x, y), p.z);
                    total += wx * wy;
                }
            }
            return sum / total;
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = ambient * (0.8 + 0.2 * n.y);
            float facing = max(dot(n, -keyDirection), 0.0);
            if (facing > 0.0) light += keyColor * facing * KeyLightReach();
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

    /// <summary>
    /// Uniform locations, looked up once in the constructor so that per-draw setters need no search
    /// by name. They belong to this compiled program and mean nothing for another shader.
    /// </summary>
    private readonly int _emission, _ambient, _keyDirection, _keyColor, _pointCount, _pointPosition, _pointColor, _pointRange;
    private readonly int _viewPosition, _fogColor, _fogRange;
    private readonly int _lightClip, _shadowNormalOffset, _shadowMode, _shadowMapSize, _shadowBias;

    public LitShader()
    {
        // A null result means compiling failed. Shader then still holds something that can be
        // drawn with, and Fallback tells the setters to stay away from it.
        var compiled = ShaderCompiler.TryCompile(Name, VertexSource, FragmentSource);
        Fallback = compiled is null;
        Shader = compiled ?? ShaderCompiler.Default;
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
        _lightClip = Location("lightClip");
        _shadowNormalOffset = Location("shadowNormalOffset");
        _shadowMode = Location("shadowMode");
        _shadowMapSize = Location("shadowMapSize");
        _shadowBias = Location("shadowBias");
        // The statement below writes through the Locs pointer, so on the fallback it would change
        // the location table of the default shader, which is not this class's own.
        if (Fallback) return;
        // DrawMesh binds the texture of material map 1 to this sampler; the painter puts the shadow map there.
        unsafe { Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("shadowMap"); }
        // Starts in mode 0, where KeyLightReach returns 1 before it touches the shadow map, so
        // drawing works before the first real SetShadows call.
        SetShadows(null, 0);
    }

    public const string Name = "surface shader";

    /// <summary>True when our shader did not compile and Raylib's plain one draws instead (every setting is then ignored).</summary>
    public bool Fallback { get; }

    /// <summary>Material map slot whose texture the shader reads as its shadow map.</summary>
    public const MaterialMapIndex ShadowMapSlot = MaterialMapIndex.Metalness;

    /// <summary>
    /// Per-frame shadow settings: the light's view the map was drawn from, or null for no shadows; soft filters
    /// over 3×3 texels, hard over one.
    /// </summary>
    public void SetShadows(Engine.ShadowProjection? projection, int mapSize, bool soft = true)
    {
        if (Fallback) return;
        // 0 is unshadowed, 1 hard, 2 soft, the numbers the fragment source tests. A missing
        // projection or a map size of zero or less gives 0 whatever soft says.
        int mode = projection is null || mapSize <= 0 ? 0 : soft ? 2 : 1;
        SetShaderValue(Shader, _shadowMode, mode, ShaderUniformDataType.Int);
        // The mode is uploaded before this exit on purpose: without a projection the old matrix
        // and sizes stay in the shader, but mode 0 keeps them from being used.
        if (projection is not { } p) return;
        SetShaderValueMatrix(Shader, _lightClip, RaylibSpace.Matrix(p.WorldToClip));
        SetShaderValue(Shader, _shadowMapSize, (float)mapSize, ShaderUniformDataType.Float);
        // One and a half shadow texels along the normal: a TexelSize of 0.02 moves the lookup
        // point 0.03 world units off the surface.
        SetShaderValue(Shader, _shadowNormalOffset, p.TexelSize * 1.5f, ShaderUniformDataType.Float);
        // A few centimetres of depth, in the map's 0-1 depth units.
        SetShaderValue(Shader, _shadowBias, 0.03f / p.DepthRange, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    public void SetEmission(Vector3 rgb)
    {
        // Added after lighting and before fog, so it shows on unlit faces yet still fades with
        // distance. The value stays for later draws, so a surface without emission needs zero set
        // again.
        if (!Fallback) SetShaderValue(Shader, _emission, rgb, ShaderUniformDataType.Vec3);
    }

    /// <summary>Per-frame values: where the eye is, the ambient and key light, and the fog (end ≤ start: no fog).</summary>
    public void SetFrame(FrameLighting f)
    {
        if (Fallback) return;
        SetShaderValue(Shader, _viewPosition, f.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, f.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _keyDirection, f.KeyDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _keyColor, f.KeyColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, f.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogRange, f.FogRange, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, _pointCount, f.PointCount, ShaderUniformDataType.Int);
        // With no point lights the shader's loop breaks at its first step, so whatever the arrays
        // held before is never read.
        if (f.PointCount == 0) return;
        // Whole arrays go up even when fewer lights are in use. Slots from PointCount onward may
        // hold lights of an earlier frame, and pointCount keeps the shader off them.
        SetShaderValueV(Shader, _pointPosition, f.PointPositions, ShaderUniformDataType.Vec3, MaxPointLights);
        SetShaderValueV(Shader, _pointColor, f.PointColors, ShaderUniformDataType.Vec3, MaxPointLights);
        SetShaderValueV(Shader, _pointRange, f.PointRanges, ShaderUniformDataType.Float, MaxPointLights);
    }

    public void Dispose() => ShaderCompiler.Unload(Shader);

    /// <summary>
    /// Raylib returns -1 for a name that is not an active uniform, which includes one the GLSL
    /// compiler dropped as unused.
    /// </summary>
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
        // Zero for both ends fails the shader's test that the end lies beyond the start, and that
        // is how fog is switched off.
        FogRange = env.Fog ? new Vector2(env.FogStartDistance, env.FogEndDistance) : Vector2.Zero;
        // The object can be reused from frame to frame, so the key light and count are reset
        // first. Without a directional light the black colour adds nothing, and the downward
        // direction is just a valid unit vector.
        KeyColor = Vector3.Zero;
        KeyDirection = -Vector3.UnitY;
        KeyShadows = Engine.LightShadows.None;
        PointCount = 0;
        // Below zero, so that a directional light of intensity 0 is still accepted as the key
        // light.
        float keyIntensity = -1f;
        // Squared camera distances, index for index with PointPositions, PointColors and
        // PointRanges. Only slots below PointCount hold meaningful values.
        Span<float> nearest = stackalloc float[LitShader.MaxPointLights];
        foreach (var light in registry.Lights)
        {
            if (light.type == Engine.LightType.Directional)
            {
                // On equal intensity the light met first stays, so registry order decides ties.
                if (light.intensity <= keyIntensity) continue;
                keyIntensity = light.intensity;
                // Unit length is needed because the shader uses the dot product with the normal
                // directly as the facing factor.
                KeyDirection = Vector3.Normalize(light.direction);
                KeyColor = RaylibSpace.Rgb(light.color, light.intensity);
                KeyShadows = light.shadows;
                continue;
            }
            // Any light that is not directional is handled as a point light from here on.
            var at = light.transform.position;
            float d = Vector3.DistanceSquared(at, ViewPosition);
            bool free = PointCount < LitShader.MaxPointLights;
            // Free slots fill first; after that the farthest kept light is the one at risk. With
            // squared distances 4, 25, 9, 16 held, a light at 10 takes slot 1 from the 25, while
            // one at 30 is dropped.
            int slot = free ? PointCount++ : Farthest(nearest);
            if (free || d < nearest[slot])
            {
                nearest[slot] = d;
                PointPositions[slot] = at;
                PointColors[slot] = RaylibSpace.Rgb(light.color, light.intensity);
                // The shader divides by the range, so it is kept above zero.
                PointRanges[slot] = MathF.Max(light.range, 0.01f);
            }
        }
    }

    /// <summary>
    /// Index of the largest distance among the filled slots, the lowest index on a tie. Gather
    /// calls it only once all slots are taken, so slot 0 is valid.
    /// </summary>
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
    /// <summary>
    /// Not uploaded by SetFrame; it records which kind of shadows the chosen key light asks for.
    /// </summary>
    public Engine.LightShadows KeyShadows;
    public Vector3 FogColor;
    public Vector2 FogRange;
    public int PointCount;
    /// <summary>
    /// Allocated once at full length and overwritten in place, which suits the fixed-count uploads
    /// and avoids garbage each frame.
    /// </summary>
    public readonly Vector3[] PointPositions = new Vector3[LitShader.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[LitShader.MaxPointLights];
    public readonly float[] PointRanges = new float[LitShader.MaxPointLights];
}
