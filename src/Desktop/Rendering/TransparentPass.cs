using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Transparent mesh renderers after all opaque ones, far to near, blended, testing depth but not writing it, so
/// each shows what lies behind it.
/// </summary>
public sealed class TransparentPass
{
    private readonly SurfacePainter _painter;
    private readonly List<(float Depth, Engine.MeshRenderer Renderer)> _queue = new();

    public TransparentPass(SurfacePainter painter) => _painter = painter;

    public void Draw(VisibleSet visible, Engine.Camera camera)
    {
        if (visible.Transparent.Count == 0) return;
        _queue.Clear();
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        foreach (var r in visible.Transparent) _queue.Add((SurfacePainter.ViewDepth(r, eye, forward), r));
        _queue.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in _queue) _painter.Paint(renderer, SurfacePainter.MaterialOf(renderer)!);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
