using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Transparent mesh renderers after all opaque ones, far to near, blended, testing depth but not writing it, so
/// each shows what lies behind it.
/// </summary>
public sealed class TransparentPass
{
    private readonly SurfacePainter _painter;
    private readonly List<(float Depth, Engine.MeshRenderer Renderer, Engine.Material Material)> _queue = new();

    public TransparentPass(SurfacePainter painter) => _painter = painter;

    public void Draw(Engine.RenderRegistry registry, Engine.Camera camera)
    {
        _queue.Clear();
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        foreach (var r in registry.Renderers)
        {
            if (r is not Engine.MeshRenderer mr) continue;
            var m = SurfacePainter.MaterialOf(mr);
            if (m is null || !m.transparent) continue;
            _queue.Add((SurfacePainter.ViewDepth(mr, eye, forward), mr, m));
        }
        if (_queue.Count == 0) return;
        _queue.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer, material) in _queue) _painter.Paint(renderer, material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
