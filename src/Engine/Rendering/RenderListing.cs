namespace Engine;

/// <summary>
/// The registry a drawn component (renderer, light, camera, outline, canvas) is listed in: it joins the current
/// world's <see cref="RenderRegistry"/> in OnEnable and leaves that same registry in OnDisable, even when another
/// world has become current in between.
/// </summary>
internal struct RenderListing
{
    private RenderRegistry? _registry;

    /// <summary>Lists <paramref name="item"/> in the current world's registry; called from its OnEnable.</summary>
    public void Enlist(IRegistered item)
    {
        _registry = World.Current.Render;
        _registry.Add(item);
    }

    /// <summary>Takes <paramref name="item"/> out of the registry it was listed in; called from its OnDisable.</summary>
    public void Withdraw(IRegistered item)
    {
        _registry?.Remove(item);
        _registry = null;
    }
}
