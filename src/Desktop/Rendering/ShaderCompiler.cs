using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>Compiles our GLSL shaders; a shader the driver refuses is reported in one line and left out by its user.</summary>
public static class ShaderCompiler
{
    /// <summary>The compiled shader, or null after one warning naming <paramref name="what"/> (the driver's log is above it).</summary>
    public static Shader? TryCompile(string what, string vertexSource, string fragmentSource)
    {
        var shader = LoadShaderFromMemory(vertexSource, fragmentSource);
        if (IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return shader;
        Console.Error.WriteLine($"warning: the {what} did not compile; {FallbackOf(what)}");
        return null;
    }

    /// <summary>Raylib's own shader (colour times vertex colour, unlit), which belongs to Raylib and is never unloaded.</summary>
    public static unsafe Shader Default => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    public static void Unload(Shader shader)
    {
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) UnloadShader(shader);
    }

    private static string FallbackOf(string what) => what switch
    {
        LitShader.Name => "drawing with Raylib's plain unlit shader",
        DepthShader.Name => "drawing without shadows",
        OutlineShader.Name => "drawing outlined models without silhouettes",
        _ => "leaving it out",
    };
}
