using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Transparent mesh renderers after all opaque ones, far to near, blended, testing depth but not writing it, so
/// each shows what lies behind it.
/// </summary>
public sealed class TransparentPass
{
    private readonly SurfacePainter _painter;
    private readonly FarToNearQueue<Engine.MeshRenderer> _queue = new();

    public TransparentPass(SurfacePainter painter) => _painter = painter;

    public void Draw(VisibleSet visible, Engine.Camera camera)
    {
        if (visible.Transparent.Count == 0) return;
        _queue.Fill(visible.Transparent, camera);
        DrawCalls.FlushBatch();
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in _queue.Items) _painter.Paint(renderer, SurfacePainter.MaterialOf(renderer)!);
        DrawCalls.FlushBatch();
        Rlgl.EnableDepthMask();
    }
}
