namespace Desktop.Rendering;

/// <summary>
/// What the shown camera can see this frame, sorted into the passes that draw it: opaque surfaces, outlined models
/// (drawn by the outline pass instead), transparent surfaces and sprites. Everything outside the view volume is
/// left out here, once, so no pass draws what cannot be seen. The lists are reused from frame to frame.
/// </summary>
public sealed class VisibleSet
{
    private readonly HashSet<Engine.Renderer> _outlined = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.MeshRenderer> _model = new();

    public List<Engine.MeshRenderer> Opaque { get; } = new();

    public List<Engine.MeshRenderer> Transparent { get; } = new();

    public List<Engine.SpriteRenderer> Sprites { get; } = new();

    /// <summary>Opaque parts of outlined models in view, with the outline that claims each.</summary>
    public List<(Engine.MeshRenderer Renderer, Engine.Outline Outline)> Outlined { get; } = new();

    /// <summary>Renderers looked at and renderers left out by the view volume in the last gather.</summary>
    public int Considered { get; private set; }

    public int Culled { get; private set; }

    /// <summary>Sorts this frame's renderers; without <paramref name="outlines"/> outlined models count as plain opaque ones.</summary>
    public void Gather(Engine.RenderRegistry registry, Engine.Camera camera, bool outlines)
    {
        Opaque.Clear();
        Transparent.Clear();
        Sprites.Clear();
        Outlined.Clear();
        _outlined.Clear();
        Considered = Culled = 0;
        var view = Engine.Frustum.Of(camera);

        if (outlines) GatherOutlined(registry, view);
        foreach (var r in registry.Renderers)
        {
            Considered++;
            if (r is Engine.MeshRenderer mr)
            {
                var m = SurfacePainter.MaterialOf(mr);
                if (m is null || mr.mesh is null) continue;
                if (!m.transparent && _outlined.Contains(mr)) continue;
                if (!view.Intersects(mr.bounds)) { Culled++; continue; }
                (m.transparent ? Transparent : Opaque).Add(mr);
            }
            else if (r is Engine.SpriteRenderer sr && sr.color.a > 0f)
            {
                if (!view.Intersects(sr.bounds)) { Culled++; continue; }
                Sprites.Add(sr);
            }
        }
    }

    private void GatherOutlined(Engine.RenderRegistry registry, Engine.Frustum view)
    {
        foreach (var outline in registry.Outlines)
        {
            if (!outline.IsShown) continue;
            _model.Clear();
            outline.CollectRenderers(_model);
            foreach (var r in _model)
            {
                if (!r.enabled || r.mesh is null || SurfacePainter.MaterialOf(r) is not { transparent: false }) continue;
                // A part inside two outlined models belongs to the outer one, met first or not.
                if (!_outlined.Add(r)) continue;
                if (view.Intersects(r.bounds)) Outlined.Add((r, outline));
            }
        }
    }
}
