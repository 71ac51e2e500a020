namespace Engine;

/// <summary>
/// Marks a model (this object's mesh renderers and those of its children) to be shown as a tinted silhouette, with a
/// rim <see cref="width"/> pixels wide, wherever something else hides it; where it can be seen it is drawn as usual.
/// Nothing is drawn while the component is disabled or in <see cref="eraseMode"/>.
/// </summary>
public sealed class Outline : Behaviour, IRegistered
{
    public Color color = new(0.16f, 0.83f, 0.82f);

    /// <summary>Width of the rim around the silhouette in pixels.</summary>
    public float width = 3f;

    /// <summary>Draws no silhouette while set, without switching the component off.</summary>
    public bool eraseMode;

    private RenderListing _listing;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>True when the host should draw the silhouette this frame.</summary>
    public bool IsShown => !eraseMode && color.a > 0f;

    /// <summary>Adds the mesh renderers of this object and its active children to <paramref name="into"/> (no allocation once grown).</summary>
    public void CollectRenderers(List<MeshRenderer> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        transform.CollectInChildren(into, includeInactive: false);
    }

    protected override void OnEnable() => _listing.Enlist(this);

    protected override void OnDisable() => _listing.Withdraw(this);
}
