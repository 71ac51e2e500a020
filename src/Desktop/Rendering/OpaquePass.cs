namespace Desktop.Rendering;

/// <summary>Every enabled mesh renderer whose material is not transparent, in any order (the depth buffer sorts them).</summary>
public sealed class OpaquePass
{
    private readonly SurfacePainter _painter;

    public OpaquePass(SurfacePainter painter) => _painter = painter;

    public void Draw(Engine.RenderRegistry registry)
    {
        foreach (var r in registry.Renderers)
        {
            if (r is not Engine.MeshRenderer mr) continue;
            var m = SurfacePainter.MaterialOf(mr);
            if (m is null || m.transparent) continue;
            _painter.Paint(mr, m);
        }
    }
}
