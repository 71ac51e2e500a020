using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Counts the draw calls of a frame as the passes make them: each mesh drawn on its own, and each flush of Raylib's
/// batch of shapes, sprites and glyphs. The frame figures read and reset the count once per frame.
/// </summary>
public static class DrawCalls
{
    private static int s_count;

    /// <summary>One mesh handed to the graphics driver.</summary>
    public static void Mesh() => s_count++;

    /// <summary>Draws what Raylib's batch holds, as one draw call.</summary>
    public static void FlushBatch()
    {
        Rlgl.DrawRenderBatchActive();
        s_count++;
    }

    /// <summary>The calls counted since the last take, and a fresh count.</summary>
    public static int Take()
    {
        int count = s_count;
        s_count = 0;
        return count;
    }
}
