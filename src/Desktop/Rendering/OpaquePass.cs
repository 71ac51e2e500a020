namespace Desktop.Rendering;

/// <summary>Every visible opaque mesh renderer, in any order (the depth buffer sorts them).</summary>
public sealed class OpaquePass
{
    private readonly SurfacePainter _painter;

    public OpaquePass(SurfacePainter painter) => _painter = painter;

    public void Draw(VisibleSet visible)
    {
        foreach (var r in visible.Opaque) _painter.Paint(r, SurfacePainter.MaterialOf(r)!);
    }
}
