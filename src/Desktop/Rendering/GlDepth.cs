using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// The one piece of OpenGL state Raylib does not expose: which way the depth test compares. Outlines need "only where
/// the surface is behind what was drawn". Looked up once from the system's OpenGL library; when it cannot be found,
/// <see cref="Available"/> is false and callers leave the effect out.
/// </summary>
public static unsafe class GlDepth
{
    private const uint Lequal = 0x0203;
    private const uint Greater = 0x0204;

    private static readonly delegate* unmanaged<uint, void> s_depthFunc = Load();

    public static bool Available => s_depthFunc is not null;

    /// <summary>Passes only fragments farther away than what the depth buffer holds (hidden ones).</summary>
    public static void BehindOnly()
    {
        if (s_depthFunc is not null) s_depthFunc(Greater);
    }

    /// <summary>Back to Raylib's own test: nearer or equal passes.</summary>
    public static void Normal()
    {
        if (s_depthFunc is not null) s_depthFunc(Lequal);
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out nint lib) && NativeLibrary.TryGetExport(lib, "glDepthFunc", out nint fn))
                return (delegate* unmanaged<uint, void>)fn;
        return null;
    }
}
