using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>Saves the frame drawn so far as a PNG (the game's screenshots and the renderer benchmarks' captures).</summary>
public static class ScreenCapture
{
    /// <summary>Writes the screen to <paramref name="path"/>; false when the file could not be written.</summary>
    public static bool Save(string path)
    {
        // Text and shapes wait in Raylib's batch until the frame ends; the picture must include them.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        return ok;
    }
}
